using System.Numerics;

namespace CanvasCoin.Engine;

/// <summary>The pointer as the interface handlers see it; positions are virtual pixels, origin bottom left, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>0 left, 1 right, 2 middle, as in <see cref="Input.GetMouseButton"/>.</summary>
    public int button { get; set; }

    /// <summary>The top-most object under the pointer that takes pointer input, if any.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that received the current press.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>True between the begin and the end of a drag.</summary>
    public bool dragging { get; set; }
}
