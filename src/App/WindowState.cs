namespace CanvasCoin.App;

/// <summary>The window's size out of full screen, and whether it is in full screen.</summary>
public readonly record struct WindowState(int Width, int Height, bool Fullscreen);
