using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A frame waiting for a painting: the moulding around pale bare linen with a dashed margin and a
/// faint cross where a picture would go, and a blank brass plate where a title would be.
/// </summary>
public sealed class EmptyFrameRenderer : FrameRenderer
{
    private static readonly Color Dash = GalleryPalette.Shade(GalleryPalette.Linen, 0.8f);
    private static readonly Color Mark = GalleryPalette.Shade(GalleryPalette.Linen, 0.7f).WithAlpha(0.55f);
    private static readonly Color Sag = GalleryPalette.Shadow.WithAlpha(0.08f);

    public EmptyFrameRenderer()
    {
        style = FrameStyle.Walnut;
    }

    public override void Draw(DrawList list, Camera camera)
    {
        base.Draw(list, camera);
        var pen = new ArtPen(list, camera, transform.position, light: light);
        float hw = size.X / 2, hh = size.Y / 2;
        pen.Box(-hw, -hh, 2 * hw, 2 * hh, GalleryPalette.Linen);
        pen.Box(-hw, hh - 0.3f, 2 * hw, 0.3f, Sag);
        pen.Box(-hw, hh - 0.12f, 2 * hw, 0.12f, Sag);

        const float dash = 0.26f, inset = 0.32f, t = 0.05f;
        for (float x = -hw + inset; x + dash <= hw - inset + 0.01f; x += dash * 2)
        {
            pen.Box(x, -hh + inset, dash, t, Dash);
            pen.Box(x, hh - inset - t, dash, t, Dash);
        }
        for (float y = -hh + inset; y + dash <= hh - inset + 0.01f; y += dash * 2)
        {
            pen.Box(-hw + inset, y, t, dash, Dash);
            pen.Box(hw - inset - t, y, t, dash, Dash);
        }
        float arm = MathF.Min(hw, hh) * 0.28f;
        pen.Line(-arm, 0, arm, 0, 0.11f, Mark);
        pen.Line(0, -arm, 0, arm, 0.11f, Mark);

        // A blank brass plate where the title would be engraved.
        float pw = MathF.Min(1.2f, hw), py = -hh + inset + 0.14f;
        pen.Box(-pw / 2 + 0.03f, py - 0.04f, pw, 0.3f, GalleryPalette.Shadow);
        pen.Box(-pw / 2, py, pw, 0.3f, GalleryPalette.Brass);
        pen.Outline(-pw / 2, py, pw, 0.3f, 0.03f, GalleryPalette.GiltDark);
    }
}
