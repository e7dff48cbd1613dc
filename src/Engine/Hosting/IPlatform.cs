namespace CanvasCoin.Engine;

/// <summary>
/// What the frame loop needs from a backend: input, a place to draw the frame, sound, text metrics,
/// a capture of the last drawn frame, and a few desktop services.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Fills the input of the new frame and returns the real seconds since the last one.</summary>
    double BeginFrame(InputState input);

    /// <summary>Draws the frame's primitives on the virtual screen and shows it.</summary>
    void Present(DrawList frame);

    /// <summary>The window was asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>False while the window does not have the keyboard focus.</summary>
    bool HasFocus { get; }

    IAudioDevice Audio { get; }

    ITextMeasurer Text { get; }

    /// <summary>
    /// Copies an area of the last presented virtual screen (y up) as RGBA rows, bottom row first.
    /// False when this backend cannot capture.
    /// </summary>
    bool TryCapture(RectInt area, out byte[] rgba);

    /// <summary>Opens a link with the desktop's opener; false when it could not be started.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a folder of the player's in the desktop's file browser; false when it could not be started.</summary>
    bool OpenFolder(string path) => false;

    /// <summary>
    /// True when a texture that <see cref="Texture2D.DropsPixelsOnceUploaded"/> gives its CPU pixels up once
    /// it has been drawn whole (a GPU keeps them); false where pixels stay on the CPU, as without a GPU.
    /// </summary>
    bool FreesUploadedPixels => false;
}
