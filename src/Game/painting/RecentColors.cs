using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>The last colours painted with, newest first, each once.</summary>
public sealed class RecentColors
{
    public const int Kept = 8;

    private readonly List<Color> _colors = new(Kept + 1);

    public IReadOnlyList<Color> Items => _colors;

    /// <summary>Bumped by every change, so a panel can tell when to redraw.</summary>
    public int Version { get; private set; }

    public void Use(Color c)
    {
        if (_colors.Count > 0 && Same(_colors[0], c))
            return;
        int at = _colors.FindIndex(other => Same(other, c));
        if (at >= 0)
            _colors.RemoveAt(at);
        _colors.Insert(0, c);
        if (_colors.Count > Kept)
            _colors.RemoveAt(Kept);
        Version++;
    }

    // Colours as the screen shows them: a mixer's float noise makes no second entry.
    private static bool Same(Color a, Color b) => a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8;
}
