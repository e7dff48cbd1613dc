namespace CanvasCoin.Engine;

/// <summary>
/// A backend whose input can be written ahead, frame by frame, by a script instead of a person: the
/// headless backend always, the window backend when wrapped in a <see cref="ScriptedInputPlatform"/>.
/// </summary>
public interface IInputScript
{
    /// <summary>Queues a change of input for the next frame that starts; one entry per frame.</summary>
    void Enqueue(Action<InputState> change);

    /// <summary>Frames of queued input not yet played.</summary>
    int PendingInput { get; }
}
