using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// One level of the catalogue. The level objects are the direct children of the level manager's object,
/// in play order, so a level's place among its siblings is also its place in the list.
/// </summary>
public sealed class Level : Component
{
    /// <summary>Shown on the level's button and reported with its results (the component's own name is unused).</summary>
    public new string name = "";

    public string id = "";

    public string sceneName = "";

    public int index => transform.GetSiblingIndex();
}
