using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Marks a panel that the Escape key closes. Of the open ones, the panel with the highest
/// <see cref="order"/> goes first (builders use their canvas's sorting order, so the one drawn on top wins).
/// </summary>
public sealed class EscapeClosable : Component
{
    public int order;

    /// <summary>When set, the panel counts as open while this fade is; otherwise while its object is active.</summary>
    public Fade? fade;

    /// <summary>What closing it means: usually the same call as the panel's own back or close button.</summary>
    public UiEvent onEscape { get; } = new();

    public bool IsOpen => isActiveAndEnabled && (fade is null || fade.active);
}
