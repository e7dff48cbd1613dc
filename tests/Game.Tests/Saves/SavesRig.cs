using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// A gallery room built from a small level description with its saved-game component and the toast
/// service, no HUD; visits are off. Preferences live in memory unless a storage is given.
/// </summary>
internal sealed class SavesRig : IDisposable
{
    public readonly HeadlessHost h;
    public LevelController level = null!;
    public SavesLevel1 saves = null!;
    public NotificationsService toasts = null!;

    public SavesRig(int frames = 3, IPreferenceStorage? storage = null, Action? preferences = null, Func<HeadlessPlatform, IPlatform>? backend = null)
    {
        h = new HeadlessHost(preferences: storage, backend: backend);
        preferences?.Invoke();
        h.Build(() =>
        {
            toasts = ToastBuilder.Build();
            level = RoomBuilder.Build(Data(frames));
            saves = SavesBuilder.Build(null);
        });
        h.Step();
    }

    public static LevelData Data(int frames)
    {
        var data = new LevelData
        {
            buyerCount = 1,
            scheduler = new SchedulerData { intervalMin = 1e6f, intervalMax = 1e6f, targetMin = 5000, targetMax = 5000 },
        };
        for (int i = 0; i < frames; i++)
            data.frames.Add(new FrameData { title = "画" + i, x = -18 + 36f * i / Math.Max(1, frames - 1), visitorX = 0 });
        return data;
    }

    public Picture Frame(int i) => level.pictureLinks[i];

    /// <summary>Clicks save and steps until the save has been written or has failed, waiting in real time for the workers and the disk.</summary>
    public void Save()
    {
        saves.Saves();
        StepUntilReally(() => !saves.IsSaving);
    }

    /// <summary>Steps until the condition holds, for work done on other threads: within seconds of real time, not of game time.</summary>
    public void StepUntilReally(Func<bool> condition, double seconds = 30) =>
        Assert.True(h.StepUntilReally(condition, seconds), $"still waiting after {seconds} s");

    public static Player_AI Painter => Player_AI.Instance!;

    public static bool Shows(Picture p) => p.pictureHorizontalRenderer!.gameObject.activeSelf || p.pictureVerticalRenderer!.gameObject.activeSelf;

    public static string Saved(int frame) => PlayerPrefs.GetString(SaveKeys.Picture(frame), "<absent>");

    /// <summary>A painting-sized picture: gradients, a blot and some grain, so it compresses no better than a real one.</summary>
    public static Texture2D Painting(int seed, int width = SavesLevel1.PictureWidth, int height = SavesLevel1.PictureHeight)
    {
        var t = new Texture2D(width, height, TextureFormat.RGB24);
        var px = t.RawData;
        var random = new Random(seed);
        int cx = random.Next(width), cy = random.Next(height), r = height / 4;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 3;
                bool blot = (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;
                px[i] = (byte)(blot ? 40 : 255 * x / width);
                px[i + 1] = (byte)(blot ? 90 + seed % 100 : 255 * y / height);
                px[i + 2] = (byte)((x / 7 + y / 5 + seed * 31 + random.Next(24)) % 256);
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// The same picture after a trip through JPEG: the mean difference per channel stays small (the
    /// grain costs a few levels), where any other picture differs by tens.
    /// </summary>
    public static bool LooksAlike(Texture2D a, Texture2D b)
    {
        Assert.Equal((a.width, a.height), (b.width, b.height));
        var (pa, pb) = (a.GetRgba(), b.GetRgba());
        long sum = 0;
        for (int i = 0; i < pa.Length; i++)
            sum += Math.Abs(pa[i] - pb[i]);
        return sum / (double)pa.Length < 8;
    }

    public void Dispose() => h.Dispose();
}
