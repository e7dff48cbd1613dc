using System.Runtime.CompilerServices;
using CanvasCoin.Engine;
using TobrinController;
using static CanvasCoin.Game.Tests.Saves.GameRun;

namespace CanvasCoin.Game.Tests.Reliability;

/// <summary>A scene that has been replaced is let go of: nothing the game keeps in statics holds it, or what it holds, alive.</summary>
[Collection(AloneInTheProcess.Name)]
public sealed class SceneLifetimeTests
{
    // Taken in a method of their own, so that no local of the test keeps them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, WeakReference> Weakly(params (string Name, object? Target)[] targets)
    {
        var refs = new Dictionary<string, WeakReference>();
        foreach (var (name, target) in targets)
        {
            Assert.True(target is not null, $"{name} is not there to begin with");
            refs[name] = new WeakReference(target);
        }
        return refs;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, WeakReference> TitleObjects() => Weakly(
        ("the menu", MenuController.Instance),
        ("the title's canvas", GameObject.Find(TitleMenuBuilder.CanvasName)));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, WeakReference> LevelObjects() => Weakly(
        ("the interface", InterfaceController.Instance),
        ("the canvas", Draw.Instance),
        ("the level", LevelController.Instance),
        ("the buyers", BuyersController.Instance),
        ("the painter", Player_AI.Instance),
        ("the saves", SavesLevel1.Instance),
        ("the level's menu", LevelUI.Instance),
        ("the picture target", CurrentStatusPictureTarget.Instance),
        ("the level's end card", LevelEndCard.Instance),
        ("the easel's picture", LevelController.Instance?.mainPictureLink));

    // The level's menu is read in a method of its own too: a read of it in the test could stay on its frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ToMenu() => LevelUI.Instance!.ToMenu();

    private static void AssertLetGo(HeadlessHost h, Dictionary<string, WeakReference> refs)
    {
        h.Step(3);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.Empty(refs.Where(r => r.Value.IsAlive).Select(r => r.Key));
    }

    [Fact]
    public void The_title_is_let_go_while_a_level_plays_and_the_level_once_back_at_the_title()
    {
        using var h = Start(new MemoryPreferenceStorage(), seed: 7);
        PlayerPrefs.SetInt(MenuController.KeyTutorialOffered, 1);
        StepUntil(h, () => GameObject.Find(TitleMenuBuilder.NewGameName) is { activeInHierarchy: true }, "the title never showed");
        var title = TitleObjects();

        Click(h, TitleMenuBuilder.NewGameName);
        WaitForLevel(h);
        AssertLetGo(h, title);

        var level = LevelObjects();
        ToMenu();
        StepUntil(h, () => EngineObject.IsAliveRef(MenuController.Instance) && !Loading.IsShown, "the title never came back");
        AssertLetGo(h, level);
        Assert.Empty(h.Errors);
    }
}
