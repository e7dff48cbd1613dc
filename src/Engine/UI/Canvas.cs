namespace CanvasCoin.Engine;

/// <summary>
/// The root of an interface tree drawn over the room. Canvases are drawn in ascending
/// <see cref="sortingOrder"/> (equal orders in the order they were made), so the pointer goes to the
/// highest one first. A top-level canvas covers the whole virtual screen: its rectangle is stretched
/// to it on Awake. A canvas inside another canvas is just part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    internal bool IsRoot => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    protected override void Awake()
    {
        if (transform is RectTransform rt && IsRoot)
            rt.Stretch();
    }
}
