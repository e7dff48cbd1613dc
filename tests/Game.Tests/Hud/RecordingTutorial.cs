/*
 * Gives a headless test an ITutorial to listen with: Join puts it in the scene, the code under
 * test calls Action, and the test reads the names back from Actions in call order.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Hud;

/// <summary>A guide that writes down every action it hears and offers a plain arrow with a fade.</summary>
internal sealed class RecordingTutorial : Component, ITutorial
{
    public const string ArrowName = "TutorialArrow";

    public List<string> Actions { get; } = new();

    public Prefab? arrowTemplate { get; } = new(ArrowName, () =>
    {
        var arrow = GameObject.CreateUI(ArrowName);
        // Without this the arrow could take clicks meant for the widget under it.
        arrow.AddComponent<Image>(i => i.raycastTarget = false);
        arrow.AddComponent<CanvasGroup>();
        arrow.AddComponent<Fade>(f => f.openOnStart = true);
        return arrow;
    });

    public void Action(string name) => Actions.Add(name);

    public static RecordingTutorial Join(HeadlessHost h)
    {
        RecordingTutorial guide = null!;
        // The guide is null until the callback has run, so Join relies on Build running it before
        // returning.
        h.Build(() => guide = new GameObject("Tutorial").AddComponent<RecordingTutorial>());
        return guide;
    }
}
