using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// Pauses a level when its window loses the keyboard focus (the player went to another window), through
/// the level UI's pause menu, which stays up until the player resumes. Once per loss of focus; not while
/// the loading panel covers a change of scene (it pauses when the panel is gone, if the focus has not
/// come back), not while the pause menu is up already, and not while the computer plays the demo.
/// </summary>
public sealed class FocusPause : Component
{
    public LevelUI? ui;

    private bool _pausedForThisLoss;

    protected override void Update()
    {
        if (Host.Platform.HasFocus)
        {
            _pausedForThisLoss = false;
            return;
        }
        if (_pausedForThisLoss || Loading.IsShown || !IsAliveRef(ui))
            return;
        _pausedForThisLoss = true;
        if (ui!._pausePanel is { activeSelf: true } || IsAliveRef(GameObject.FindObjectOfType<DemoPlayer>()))
            return;
        ui.ShowPauseMenu();
    }
}
