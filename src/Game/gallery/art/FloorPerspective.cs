using System.Numerics;

namespace CanvasCoin.Game;

/// <summary>
/// How the floor narrows toward the back wall: its edges run from the back corners
/// (±<see cref="backHalfWidth"/> at <see cref="backY"/>) to ±<see cref="frontHalfWidth"/> at
/// <see cref="frontY"/>, all in world units. Lines across the floor keep their screen y; lines into
/// the room meet at one vanishing point above the middle.
/// </summary>
public readonly record struct FloorPerspective(float backY, float frontY, float backHalfWidth, float frontHalfWidth)
{
    /// <summary>The gallery room as the camera frames it: back wall from x −20 to 20, floor line at y 1.</summary>
    public static readonly FloorPerspective Gallery = new(1f, -13.5f, 20f, 27f);

    /// <summary>0 at the back wall, 1 at the front edge.</summary>
    public float Depth(float y) => (backY - y) / (backY - frontY);

    public float HalfWidthAt(float y) => backHalfWidth + (frontHalfWidth - backHalfWidth) * Depth(y);

    /// <summary>A floor point from a side fraction (−1 left edge, 1 right edge) and a depth fraction.</summary>
    public Vector2 Point(float side, float depth)
    {
        float y = backY + (frontY - backY) * depth;
        return new Vector2(side * (backHalfWidth + (frontHalfWidth - backHalfWidth) * depth), y);
    }

    /// <summary>
    /// Depth fraction of the k-th of n rows of equal length on the real floor: rows nearer the
    /// camera look longer, as they would in perspective.
    /// </summary>
    public float RowDepth(float k, int n)
    {
        float ratio = frontHalfWidth / backHalfWidth;
        float distance = 1f + (1f / ratio - 1f) * (k / n);
        return (1f / distance - 1f) / (ratio - 1f);
    }
}
