using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Hud;

/// <summary>
/// The first level as the game builds it, with the toasts, the confirm dialog and an error-sound player
/// beside it, and no visitors unless a test sends one: the scheduler's pauses are pushed out of reach.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    private LevelRig(HeadlessHost h, AudioSource errors)
    {
        H = h;
        ErrorPlayer = errors;
    }

    public HeadlessHost H { get; }

    public AudioSource ErrorPlayer { get; }

    public InterfaceController Hud => InterfaceController.Instance!;

    public LevelController Level => LevelController.Instance!;

    public Player_AI Painter => Player_AI.Instance!;

    public Draw Canvas => Draw.Instance!;

    public BuyersController Scheduler => BuyersController.Instance!;

    public Picture Easel => Level.mainPictureLink!;

    public Picture Frame(int index) => Level.pictureLinks[index];

    /// <param name="picturesDirectory">Where exported paintings go; none keeps none.</param>
    /// <param name="language">The stored language setting; none leaves the default.</param>
    /// <param name="dataDirectory">The run's data folder, with an art book recording into it; none keeps none.</param>
    /// <param name="mode">The stored game mode.</param>
    /// <param name="level">Which level of the catalogue, from 0; -1 for the tutorial.</param>
    public static LevelRig Open(string? picturesDirectory = null, string? language = null, string? dataDirectory = null,
        GameMode mode = GameMode.Classic, int level = 0)
    {
        var h = new HeadlessHost(seed: 4, dataDirectory: dataDirectory);
        if (language is not null)
            PlayerPrefs.SetString(LanguageSetting.Key, language);
        GameModes.Set(mode);
        var context = GameContext.Load(new GameOptions { Offline = true, PicturesDirectory = picturesDirectory }, h.Host.Log);
        var data = level < 0 ? context.Levels.Tutorial : context.Levels.Levels[level];
        data.scheduler.intervalMin = data.scheduler.intervalMax = 100000f;
        AudioSource errors = null!;
        h.Build(() =>
        {
            ToastBuilder.Build();
            new GameObject("ScreenShot").AddComponent<ScreenShot>(s => s.folder = picturesDirectory);
            DialogBuilder.Build();
            var sounds = new GameObject("SoundFX");
            errors = sounds.AddComponent<AudioSource>();
            sounds.AddComponent<SoundFX>(s => s.errorSound = ToneClips.Tone("error", 220f, 3f));
            if (dataDirectory is not null)
                ArtBookPanelBuilder.Recorder(context.ArtBookOf(h.Host));
            LevelSceneBuilder.Build(context, data);
        });
        h.Step(2);
        return new LevelRig(h, errors);
    }

    /// <summary>Hangs a small plain texture in a frame, in the given format.</summary>
    public Texture2D Hang(Picture frame, Orientation orientation)
    {
        var texture = new Texture2D(8, 8, TextureFormat.RGB24);
        frame.SetTexture(texture);
        frame.SetOrientation(orientation);
        return texture;
    }

    /// <summary>Sends a buyer in with a price and a mood and steps until its card is up at a frame.</summary>
    public Notification Visit(int buyer, int price, BuyerMood mood)
    {
        var b = Scheduler.buyers[buyer];
        b.SetVisit(price, mood, Scheduler.leftPoint!.position);
        Assert.True(H.StepUntil(() => Card(b) is { RemainingTime: > 0f }, 60), $"buyer {buyer} never reached a picture");
        return Card(b)!;
    }

    public Notification? Card(Buyer b) => Hud.notifications.Find(n => n.buyer == b);

    public void Click(string widget) => H.Click(H.Host.Ui.FindWidgetCenter(widget));

    /// <summary>Opens the painting view as the painter's arrival at the easel does, and lets it set itself up.</summary>
    public void OpenPainting()
    {
        Hud.ShowPanelDrawing();
        H.Step(2);
    }

    /// <summary>A press and moves through sketch-unit points, a frame each, then a release.</summary>
    public void Stroke(params Vector2[] sketchPoints) =>
        H.Drag(sketchPoints.Select(ToScreen).ToList());

    /// <summary>The screen point in the middle of a whole sketch unit.</summary>
    public static Vector2 ToScreen(Vector2 sketch) => (sketch + new Vector2(0.5f, 0.5f)) * Sketch.PixelsPerUnit;

    public void Dispose() => H.Dispose();
}
