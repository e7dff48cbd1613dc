using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.SaveLoop;

/// <summary>
/// The first level on a headless host, its preferences in a real database, saved through its own save
/// button again and again until the process is killed. Save n holds the money n and the paintings
/// <see cref="SavePaintings.For"/>(n, frame); each run goes on from the money the store holds. It writes
/// "saving n" before the click and "saved n" once the store has said the save is on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: CanvasCoin.SaveLoop DATA_DIR");
            return 2;
        }
        using var h = new HeadlessHost(seed: 1, preferences: new SqlitePreferenceStorage(Path.Combine(args[0], SavePaintings.FileName)));
        var data = GameContext.Load(new GameOptions { Offline = true }, h.Host.Log).Levels.Levels[0];
        // No visitors: nothing but the saves touches the store.
        data.scheduler.intervalMin = data.scheduler.intervalMax = 1e6f;
        LevelController level = null!;
        h.Build(() =>
        {
            ToastBuilder.Build();
            level = RoomBuilder.Build(data);
            SavesBuilder.Build(null);
        });
        h.Step(2);
        var button = h.Host.Ui.FindWidgetCenter(SavesBuilder.SaveButtonName);
        for (int n = h.Host.Prefs.GetInt(SaveKeys.Money, 0) + 1; ; n++)
        {
            Player_AI.Instance!.Money = n;
            for (int i = 0; i < level.pictureLinks.Count; i++)
                level.pictureLinks[i].SetTexture(SavePaintings.For(n, i));
            Console.WriteLine($"saving {n}");
            h.Click(button);
            while (SavesLevel1.Instance!.IsSaving)
            {
                h.Step();
                Thread.Sleep(1);
            }
            if (h.Host.Prefs.WriteProblem is { } problem)
                Console.Error.WriteLine($"save {n} was not written: {problem}");
            Console.WriteLine($"saved {n}");
            foreach (var line in h.TakeLogs())
                if (line.Level == LogLevel.Error)
                    Console.Error.WriteLine(line.Message);
        }
    }
}
