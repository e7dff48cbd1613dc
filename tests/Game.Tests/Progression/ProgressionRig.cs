using CanvasCoin.Engine;
using TobrinController;
using varnel.services;

namespace CanvasCoin.Game.Tests.Progression;

/// <summary>
/// The real title scene over the shipped level list, and level scenes that hold only the in-level menu,
/// so the menus and every change of scene can be played without the gallery. Preferences given to the
/// constructor are stored before the title is built.
/// </summary>
internal sealed class ProgressionRig : IDisposable
{
    public readonly HeadlessHost h;

    /// <summary>Every scene built, in order, the title included.</summary>
    public readonly List<string> Loaded = new();

    /// <summary>When set, each scene built holds a painter with this much money.</summary>
    public int? PainterMoney;

    public ProgressionRig(int seed = 1, Action? preferences = null, bool giveAll = false, string? dataDirectory = null)
    {
        h = new HeadlessHost(seed, dataDirectory: dataDirectory);
        preferences?.Invoke();
        var context = GameContext.Load(new GameOptions { Offline = true }, h.Host.Log);
        h.Host.Scenes.Register(GameScenes.Title, () =>
        {
            Loaded.Add(GameScenes.Title);
            TitleSceneBuilder.Build(context);
            AddPainter();
            if (giveAll)
                GameObject.FindObjectOfType<MenuController>(includeInactive: true)!.giveAll = true;
        });
        foreach (var name in SceneNames(context))
            h.Host.Scenes.Register(name, () =>
            {
                Loaded.Add(name);
                LevelMenuBuilder.Build();
                AddPainter();
            });
        h.Host.Scenes.LoadSceneNow(GameScenes.Title);
        h.Step(2);
    }

    private void AddPainter()
    {
        if (PainterMoney is { } money)
            Painter(money);
    }

    public static void Painter(int money) => new GameObject("Painter").AddComponent<Player_AI>().Money = money;

    private static IEnumerable<string> SceneNames(GameContext context) =>
        [LevelContent.TutorialSceneName, .. context.Levels.Levels.Select(l => l.sceneName)];

    public static MenuController Menu => MenuController.Instance!;

    public static ConfigurationService Configuration => ConfigurationService.GetInstance()!;

    public static AudioSource Music => AudioService.GetInstance()!._musicSource!;

    public string ActiveScene => h.Host.Scenes.GetActiveScene().name;

    public static CanvasGroup LoadingPanel => Loading.Instance!.fullscreenLoading!.GetComponent<CanvasGroup>()!;

    public void Click(string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    /// <summary>Activates a panel by its button and waits until it has faded in and takes the pointer.</summary>
    public void Open(string button, GameObject panel)
    {
        Click(button);
        Assert.True(panel.activeSelf, $"{button} did not open {panel.name}");
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.True(h.StepUntil(() => group.alpha == 1f && group.blocksRaycasts, 3), $"{panel.name} did not fade in");
    }

    /// <summary>Steps until the scene is active and its first frame has run.</summary>
    public void WaitFor(string scene, double seconds = 3)
    {
        Assert.True(h.StepUntil(() => ActiveScene == scene, seconds), $"{scene} did not load; active is {ActiveScene}");
        h.Step();
    }

    public void Dispose() => h.Dispose();
}
