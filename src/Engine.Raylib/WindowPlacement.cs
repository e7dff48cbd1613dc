namespace CanvasCoin.Engine.Raylib;

/// <summary>One monitor of the desktop: its name and its area in desktop pixels.</summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height);

/// <summary>
/// Where a window reopens: at its remembered place when that monitor is still there and the window's top
/// (where it is dragged by) is on a screen; otherwise centred, on the remembered monitor when it is
/// still there, else on the one the window opened on.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top must be on a screen for it to be reached with the pointer.</summary>
    public const int GripWidth = 100;
    public const int GripHeight = 40;

    public static (int X, int Y) Resolve(WindowPlace? wanted, int width, int height, IReadOnlyList<MonitorArea> monitors, int current)
    {
        if (monitors.Count == 0)
            return (0, 0);
        var home = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        int kept = wanted is null ? -1 : IndexOf(monitors, wanted.Monitor);
        if (kept >= 0)
        {
            long x = (long)monitors[kept].X + wanted!.X, y = (long)monitors[kept].Y + wanted.Y;
            if (Reachable(x, y, width, monitors))
                return ((int)x, (int)y);
            home = monitors[kept];
        }
        return (home.X + (home.Width - width) / 2, home.Y + (home.Height - height) / 2);
    }

    private static int IndexOf(IReadOnlyList<MonitorArea> monitors, string name)
    {
        for (int i = 0; i < monitors.Count; i++)
            if (monitors[i].Name == name)
                return i;
        return -1;
    }

    private static bool Reachable(long x, long y, int width, IReadOnlyList<MonitorArea> monitors)
    {
        long need = Math.Min(width, GripWidth);
        foreach (var m in monitors)
        {
            long across = Math.Min(x + width, (long)m.X + m.Width) - Math.Max(x, m.X);
            long down = Math.Min(y + GripHeight, (long)m.Y + m.Height) - Math.Max(y, m.Y);
            if (across >= need && down >= GripHeight)
                return true;
        }
        return false;
    }
}
