using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.App;

/// <summary>The window's size out of full screen, whether it is in full screen, and where it stands out of it (none: centred).</summary>
public readonly record struct WindowState(int Width, int Height, bool Fullscreen, WindowPlace? Place = null);
