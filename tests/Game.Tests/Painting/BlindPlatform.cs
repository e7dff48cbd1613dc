/*
 * Passes platform calls on to a headless backend but reports each screen read as failed, so a test
 * can run a whole game whose captures yield no picture.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Painting;

/// <summary>The headless backend, except that it cannot read the screen back.</summary>
internal sealed class BlindPlatform : IPlatform
{
    /// <summary>
    /// Open to tests, which queue their input on it.
    /// </summary>
    public HeadlessPlatform Inner { get; } = new();

    public bool CloseRequested => Inner.CloseRequested;

    public bool HasFocus => Inner.HasFocus;

    public IAudioDevice Audio => Inner.Audio;

    public ITextMeasurer Text => Inner.Text;

    public double BeginFrame(InputState input) => Inner.BeginFrame(input);

    public void Present(DrawList frame) => Inner.Present(frame);

    public bool TryCapture(RectInt area, out byte[] rgba)
    {
        rgba = [];
        return false;
    }

    public bool OpenUrl(string url) => Inner.OpenUrl(url);

    public void Dispose() => Inner.Dispose();
}
