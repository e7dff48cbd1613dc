using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Bench;

/// <summary>
/// The busiest gallery the game makes, on any host: the title's run-long objects, then the last level
/// widened to ten frames with a picture in each and ten buyers, visits sent every fraction of a second
/// and a money target out of reach (no critic ends it). Once warmed up, buyers walk in and out, stand
/// at the pictures under their notification cards, and the cards count down and fade in and out.
/// </summary>
public sealed class BusyLevel
{
    public const int Frames = 10;
    public const int Buyers = 10;
    private const float FrameSpacing = 4f;

    private readonly LevelData _data;

    private BusyLevel(LevelController level, InterfaceController hud, LevelData data)
    {
        Level = level;
        Hud = hud;
        _data = data;
    }

    public LevelController Level { get; }

    public InterfaceController Hud { get; }

    public BuyersController Scheduler => Level.buyersController!;

    public int WalkingOrStanding => Scheduler.buyers.Count(b => b.gameObject.activeSelf);

    public int Cards => Hud.notifications.Count;

    /// <summary>Loads the level on <paramref name="host"/> and hangs <paramref name="picture"/>(i) in frame i, if given.</summary>
    public static BusyLevel Load(EngineHost host, Func<int, Texture2D>? picture = null)
    {
        var context = GameContext.Load(new GameOptions { Offline = true, NoAnalytics = true }, host.Log);
        var data = context.Levels.Levels[^1];
        Widen(data);
        host.Scenes.Register(GameScenes.Title, () => TitleSceneBuilder.Build(context));
        host.Scenes.Register(data.sceneName, () => LevelSceneBuilder.Build(context, data));
        host.Scenes.LoadSceneNow(GameScenes.Title);
        host.RunFrame();
        host.Scenes.LoadSceneNow(data.sceneName);
        host.RunFrame();
        var level = new BusyLevel(LevelController.Instance!, InterfaceController.Instance!, data);
        if (picture is not null)
            for (int i = 0; i < level.Level.pictureLinks.Count; i++)
                level.Level.pictureLinks[i].SetTexture(picture(i));
        return level;
    }

    /// <summary>A small plain picture, for frames whose pixels do not matter.</summary>
    public static Texture2D Thumbnail(int i) => new(16, 10, TextureFormat.RGB24) { name = $"picture {i}" };

    /// <summary>Runs frames until every buyer is out and most stand under a card (at most a minute of game time).</summary>
    public void WarmUp(EngineHost host)
    {
        for (int i = 0; i < 3600 && (WalkingOrStanding < Buyers || Cards < Buyers / 2); i++)
            host.RunFrame();
    }

    /// <summary>Adds <paramref name="count"/> buyers made as the level makes its pool, left inactive and never sent.</summary>
    public void AddIdleBuyers(EngineHost host, int count)
    {
        var light = GameObject.Find(RoomBuilder.LightName)?.GetComponent<Light>();
        host.Objects.RunBatch(() =>
        {
            var pool = new GameObject("Idle buyers");
            for (int i = 0; i < count; i++)
                CastBuilder.Visitor($"Idle buyer {i + 1}", pool.transform, _data, CharacterLooks.Visitors, light!);
        });
    }

    private static void Widen(LevelData data)
    {
        data.buyerCount = Buyers;
        var titles = data.frames.Select(f => f.title).ToList();
        data.frames.Clear();
        for (int i = 0; i < Frames; i++)
        {
            float x = (i - (Frames - 1) / 2f) * FrameSpacing;
            data.frames.Add(new FrameData { title = i < titles.Count ? titles[i] : $"作品 {i + 1}", x = x, visitorX = x });
        }
        data.scheduler.intervalMin = 0.3f;
        data.scheduler.intervalMax = 0.9f;
        data.scheduler.targetMin = data.scheduler.targetMax = int.MaxValue / 2;
    }
}
