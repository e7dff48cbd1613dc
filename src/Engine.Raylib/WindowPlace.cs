namespace CanvasCoin.Engine.Raylib;

/// <summary>Where a window stands out of full screen: the monitor, by name, and its top-left corner from that monitor's.</summary>
public sealed record WindowPlace(string Monitor, int X, int Y);
