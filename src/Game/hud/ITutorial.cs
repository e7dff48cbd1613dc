using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// What a guided level offers the HUD and the painting canvas: it hears the player's actions by name,
/// and it has an arrow to point at a new notification. Levels without a guide have no such component.
/// </summary>
public interface ITutorial
{
    void Action(string name);

    /// <summary>The pointing arrow; its root carries a <see cref="Fade"/>.</summary>
    Prefab? arrowTemplate { get; }
}
