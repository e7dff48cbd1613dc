using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The painter's name and rank in a line, written again only when the figure moves. On the title it
/// follows the mode row, shown only while the tastes mode is chosen; a level's stays while it lasts.
/// </summary>
public sealed class ReputationBadge : Component
{
    public Text? line;

    /// <summary>The line hides while the classic mode is chosen.</summary>
    public bool followsMode;

    /// <summary>The letters' size; a longer rank in one language is set smaller, down to <see cref="MinSize"/>.</summary>
    public float size = GalleryStyle.SmallSize;

    public const float MinSize = 22f;

    private int _shown = -1;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (line is null)
            return;
        if (followsMode)
            line.enabled = GameModes.Current == GameMode.Tastes;
        int figure = Reputation.Figure;
        if (figure == _shown)
            return;
        _shown = figure;
        FitText.Line(line, Reputation.Line(), size, MinSize);
    }
}
