using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The painted surface of a picture: <see cref="Material.mainTexture"/> stretched over a rectangle of
/// <see cref="size"/> centred on the object and tinted by <see cref="Material.color"/>; a blank canvas
/// while there is no texture.
/// </summary>
public sealed class PictureSurfaceRenderer : Renderer
{
    /// <summary>World units (width, height): taller than wide for portrait, wider for landscape.</summary>
    public Vector2 size { get; set; } = new(3f, 4f);

    /// <summary>
    /// Height of the object above the floor it stands on, in world units, so it sorts with what holds it:
    /// a little more than the picture's height on an easel or in a carrier's hands, 0 on the wall.
    /// </summary>
    public float depthOffset { get; set; }

    /// <summary>Thickness of the stretcher seen under and beside a loose canvas, in world units; 0 for none.</summary>
    public float edge { get; set; }

    /// <summary>
    /// Shows the texture turned a quarter turn, for a portrait opening: paintings are captured in landscape,
    /// and hanging one upright turns it, as the sale dialog and the cards show it.
    /// </summary>
    public bool quarterTurn { get; set; }

    public override float DepthY => transform.position.Y - depthOffset;

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        float hw = size.X / 2, hh = size.Y / 2;
        if (edge > 0)
        {
            pen.Box(-hw + edge, -hh - edge, 2 * hw, edge, GalleryPalette.Shade(GalleryPalette.Linen, 0.78f));
            pen.Box(hw, -hh - edge, edge, 2 * hh, GalleryPalette.Shade(GalleryPalette.Linen, 0.86f));
        }
        var texture = material.mainTexture;
        if (texture is null)
            pen.Box(-hw, -hh, 2 * hw, 2 * hh, GalleryPalette.Canvas * material.color);
        else if (quarterTurn)
            pen.TurnedTexture(texture, -hw, -hh, 2 * hw, 2 * hh, material.color);
        else
            pen.Texture(texture, -hw, -hh, 2 * hw, 2 * hh, material.color);
    }
}
