using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>The whole game as a player starts it, from the title, for tests that play it over more than one run.</summary>
internal static class GameRun
{
    public static HeadlessHost Start(IPreferenceStorage storage, int seed, string? dataDirectory = null)
    {
        var h = new HeadlessHost(seed: seed, preferences: storage, dataDirectory: dataDirectory);
        GameScenes.Register(h.Host, new GameOptions { Offline = true, NoAnalytics = true });
        h.Step(2);
        return h;
    }

    public static void Click(HeadlessHost h, string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    /// <summary>Steps until the condition holds, within 30 s of real time: workers and the writer thread take real time, whatever the game's fixed step.</summary>
    public static void StepUntil(HeadlessHost h, Func<bool> condition, string what) =>
        Assert.True(h.StepUntilReally(condition, 30), what);

    /// <summary>From the title, a new game straight into the first level, the tutorial's offer already made.</summary>
    public static void NewGame(HeadlessHost h)
    {
        PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
        StepUntil(h, () => GameObject.Find(TitleMenuBuilder.NewGameName) is { activeInHierarchy: true }, "no title");
        Click(h, TitleMenuBuilder.NewGameName);
        WaitForLevel(h);
    }

    public static void WaitForLevel(HeadlessHost h)
    {
        StepUntil(h, () => EngineObject.IsAliveRef(LevelController.Instance) && !Loading.IsShown, "no level started");
        h.StepSeconds(0.5);
    }

    public static Picture Frame(int i) => LevelController.Instance!.pictureLinks[i];
}
