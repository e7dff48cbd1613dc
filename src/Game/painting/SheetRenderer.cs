using System.Numerics;
using CanvasCoin.Engine;

namespace TobrinController;

/// <summary>
/// A sheet of paper showing its material's main texture, optionally mounted on a board. Paint that is
/// still see-through shows the paper, never the room behind it.
/// </summary>
public sealed class SheetRenderer : Renderer
{
    /// <summary>World units (width, height), centred on the object.</summary>
    public Vector2 size { get; set; } = new(4f, 3f);

    /// <summary>
    /// When set, the sheet covers this rectangle of the virtual screen wherever the camera looks, so
    /// that each screen pixel lands on one texture pixel: what a sheet painted with the pointer needs.
    /// </summary>
    public Rect? screenArea { get; set; }

    public Color paper { get; set; } = Color.white;

    /// <summary>Width of the board showing round the sheet, in world units; 0 for a bare sheet.</summary>
    public float board { get; set; }

    public Color boardColor { get; set; } = Color.Hex("#8A5A3B");

    public override void Draw(DrawList list, Camera camera)
    {
        var area = screenArea ?? OnScreen(camera);
        if (board > 0)
        {
            float b = board * camera.PixelsPerUnit;
            list.Rect(new Rect(area.x - b, area.y - b, area.width + 2 * b, area.height + 2 * b), Lit(boardColor));
        }
        list.Rect(area, Lit(paper * material.color));
        if (material.mainTexture is { } texture)
            list.Texture(texture, area, Lit(material.color));
    }

    private Rect OnScreen(Camera camera)
    {
        var centre = camera.WorldToScreen(transform.position);
        var pixels = size * camera.PixelsPerUnit;
        return new Rect(centre.X - pixels.X / 2, centre.Y - pixels.Y / 2, pixels.X, pixels.Y);
    }
}
