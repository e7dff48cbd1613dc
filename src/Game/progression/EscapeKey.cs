using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The Escape key, one per scene. It closes the top-most open thing: the confirm dialog first (it is
/// drawn over every scene; put away unanswered), then the open <see cref="EscapeClosable"/> panel with the highest order.
/// With nothing open it runs <see cref="whenNothingOpen"/> (a level opens its pause menu there).
/// While the loading panel covers a change of scene it does nothing.
/// </summary>
public sealed class EscapeKey : Component
{
    public UiEvent whenNothingOpen { get; } = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Press();
    }

    public void Press()
    {
        if (Loading.IsShown)
            return;
        var dialog = DialogWindow.Instance;
        if (IsAliveRef(dialog) && dialog!.IsOpen)
        {
            // A player backing out of a question has not answered it: nothing either button does happens.
            dialog.Dismiss();
            return;
        }
        if (TopPanel() is { } panel)
            panel.onEscape.Invoke();
        else
            whenNothingOpen.Invoke();
    }

    private static EscapeClosable? TopPanel()
    {
        EscapeClosable? top = null;
        foreach (var panel in GameObject.FindObjectsOfType<EscapeClosable>())
            if (panel.IsOpen && (top is null || panel.order > top.order))
                top = panel;
        return top;
    }
}
