using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A frame moulding around a picture of <see cref="size"/> centred on the object, with its shadow on
/// the wall and the wire it hangs from. It draws nothing over the picture itself, so the picture's
/// surface can sit on the same object in any order.
/// </summary>
public class FrameRenderer : Renderer
{
    /// <summary>The picture the frame goes around, in world units (width, height).</summary>
    public Vector2 size { get; set; } = new(3f, 4f);

    /// <summary>Width of the moulding, in world units.</summary>
    public float border { get; set; } = 0.32f;

    public FrameStyle style { get; set; } = FrameStyle.Gilt;

    /// <summary>Draws the wire and nail above the frame; off for a frame that does not hang on a wall.</summary>
    public bool hangingWire { get; set; } = true;

    /// <summary>
    /// How far the nail is above the frame's centre, in world units. A tall frame hangs on a shorter
    /// wire, so its nail stays low enough to keep clear of the money card over the wall's top corner.
    /// </summary>
    public float NailHeight => size.Y / 2 + border + (size.Y > size.X ? 0.55f : 0.9f);

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        float hw = size.X / 2, hh = size.Y / 2, ow = hw + border, oh = hh + border;
        var c = FrameColours.For(style);

        var shadow = GalleryPalette.Shadow;
        pen.Box(-ow + 0.22f, -oh - 0.3f, 2 * ow, 0.3f, shadow);
        pen.Box(ow, -oh - 0.3f, 0.22f, 2 * oh, shadow);
        pen.Box(-ow + 0.12f, -oh - 0.14f, 2 * ow, 0.14f, shadow);
        pen.Box(ow, -oh - 0.14f, 0.12f, 2 * oh - 0.1f, shadow);
        if (hangingWire)
        {
            float nailY = NailHeight;
            pen.Line(-hw * 0.55f, oh - 0.05f, 0, nailY, 0.045f, GalleryPalette.Iron);
            pen.Line(hw * 0.55f, oh - 0.05f, 0, nailY, 0.045f, GalleryPalette.Iron);
            pen.Circle(0, nailY, 0.07f, GalleryPalette.Brass);
        }

        pen.Quad(new(-ow, oh), new(ow, oh), new(hw, hh), new(-hw, hh), c.top);
        pen.Quad(new(-ow, -oh), new(-ow, oh), new(-hw, hh), new(-hw, -hh), c.left);
        pen.Quad(new(ow, oh), new(ow, -oh), new(hw, -hh), new(hw, hh), c.right);
        pen.Quad(new(ow, -oh), new(-ow, -oh), new(-hw, -hh), new(hw, -hh), c.bottom);
        pen.Outline(-ow, -oh, 2 * ow, 2 * oh, 0.05f, c.edge);
        float f = border * 0.45f;
        pen.Outline(-hw - f - 0.03f, -hh - f - 0.03f, 2 * (hw + f) + 0.06f, 2 * (hh + f) + 0.06f, 0.06f, c.fillet);
        pen.Outline(-hw - 0.07f, -hh - 0.07f, 2 * hw + 0.14f, 2 * hh + 0.14f, 0.07f, c.edge);
        if (style == FrameStyle.Gilt)
            for (int corner = 0; corner < 4; corner++)
            {
                float x = (corner & 1) == 0 ? -hw - border / 2 : hw + border / 2;
                float y = corner < 2 ? -hh - border / 2 : hh + border / 2;
                pen.Circle(x, y, border * 0.42f, c.fillet);
                pen.Circle(x, y, border * 0.2f, c.right);
            }
    }
}
