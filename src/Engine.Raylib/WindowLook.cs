namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// What the window shows itself as when it first appears: its title, its size out of full screen, whether
/// it is full screen, and where it stood (none: centred).
/// </summary>
public sealed record WindowLook(string Title, int Width, int Height, bool Fullscreen, WindowPlace? Place = null);
