namespace CanvasCoin.Engine;

/// <summary>
/// Wraps a backend so that a script, not the person at the window, works the pointer and keyboard:
/// the backend still runs its window, clock, drawing and sound, but the input it reads goes nowhere and
/// each frame takes its input from the queue instead. Held buttons and the pointer stay between frames.
/// </summary>
public sealed class ScriptedInputPlatform : IPlatform, IInputScript
{
    private readonly IPlatform _inner;
    private readonly InputState _ignored = new();
    private readonly Queue<Action<InputState>> _script = new();

    public ScriptedInputPlatform(IPlatform inner)
    {
        _inner = inner;
    }

    public bool CloseRequested => _inner.CloseRequested;

    public bool HasFocus => _inner.HasFocus;

    public IAudioDevice Audio => _inner.Audio;

    public ITextMeasurer Text => _inner.Text;

    public int PendingInput => _script.Count;

    public void Enqueue(Action<InputState> change) => _script.Enqueue(change);

    public double BeginFrame(InputState input)
    {
        double delta = _inner.BeginFrame(_ignored);
        input.BeginFrame();
        if (_script.Count > 0)
            _script.Dequeue()(input);
        return delta;
    }

    public void Present(DrawList frame) => _inner.Present(frame);

    public bool TryCapture(RectInt area, out byte[] rgba) => _inner.TryCapture(area, out rgba);

    public bool OpenUrl(string url) => _inner.OpenUrl(url);

    public bool OpenFolder(string path) => _inner.OpenFolder(path);

    public bool FreesUploadedPixels => _inner.FreesUploadedPixels;

    public void Dispose() => _inner.Dispose();
}
