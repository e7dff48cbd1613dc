namespace CanvasCoin.Engine;

/// <summary>
/// A backend without a window: a fixed time step, input from a script, silent sound, and a software
/// picture of each frame made on demand for captures.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IInputScript
{
    private readonly Queue<Action<InputState>> _script = new();
    private DrawList? _lastFrame;
    private SoftwareRasterizer? _rasterizer;
    private bool _captureValid;

    public HeadlessPlatform(double step = 1.0 / 60.0)
    {
        Step = step;
    }

    /// <summary>Seconds of real time each frame takes.</summary>
    public double Step { get; set; }

    public bool CloseRequested { get; set; }

    public bool HasFocus { get; set; } = true;

    public IAudioDevice Audio { get; } = new SilentAudioDevice();

    /// <summary>Approximate metrics unless a check sets a real font's.</summary>
    public ITextMeasurer Text { get; set; } = new ApproximateTextMeasurer();

    public List<string> OpenedUrls { get; } = new();

    /// <summary>Queues a change of input for the next frame that starts; one entry per frame.</summary>
    public void Enqueue(Action<InputState> change) => _script.Enqueue(change);

    public int PendingInput => _script.Count;

    public double BeginFrame(InputState input)
    {
        input.BeginFrame();
        if (_script.Count > 0)
            _script.Dequeue()(input);
        return Step;
    }

    public void Present(DrawList frame)
    {
        _lastFrame = frame;
        _captureValid = false;
    }

    public bool TryCapture(RectInt area, out byte[] rgba)
    {
        if (_lastFrame is null)
        {
            rgba = [];
            return false;
        }
        _rasterizer ??= new SoftwareRasterizer(Screen.VirtualWidth, Screen.VirtualHeight, Text);
        if (!_captureValid)
        {
            _rasterizer.Draw(_lastFrame);
            _captureValid = true;
        }
        rgba = _rasterizer.Copy(area);
        return true;
    }

    /// <summary>False stands for a machine with no browser to open links in.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    /// <summary>The folders the game asked to show, in order.</summary>
    public List<string> OpenedFolders { get; } = new();

    public bool OpenFolder(string path)
    {
        OpenedFolders.Add(path);
        return CanOpenUrls;
    }

    public void Dispose() { }
}
