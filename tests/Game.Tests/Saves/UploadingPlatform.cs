using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Saves;

/// <summary>
/// The headless backend with a stand-in for a GPU: a texture that allows it gives its CPU pixels up once
/// it has been drawn in <see cref="UploadFrames"/> frames, as the window sends a big picture up over a
/// few frames and then lets its pixels go.
/// </summary>
internal sealed class UploadingPlatform(HeadlessPlatform inner) : IPlatform
{
    public const int UploadFrames = 4;

    private readonly Dictionary<Texture2D, int> _framesDrawn = new();

    public bool CloseRequested => inner.CloseRequested;

    public bool HasFocus => inner.HasFocus;

    public IAudioDevice Audio => inner.Audio;

    public ITextMeasurer Text => inner.Text;

    public bool FreesUploadedPixels => true;

    public double BeginFrame(InputState input) => inner.BeginFrame(input);

    public void Present(DrawList frame)
    {
        var drawn = new HashSet<Texture2D>();
        foreach (var command in frame.Items)
            if (command.Texture is { DropsPixelsOnceUploaded: true } texture && drawn.Add(texture)
                && (_framesDrawn[texture] = _framesDrawn.GetValueOrDefault(texture) + 1) >= UploadFrames)
                texture.DropPixelsIfAllowed();
        inner.Present(frame);
    }

    public bool TryCapture(RectInt area, out byte[] rgba) => inner.TryCapture(area, out rgba);

    public bool OpenUrl(string url) => inner.OpenUrl(url);

    public void Dispose() => inner.Dispose();
}
