using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A gallery bench: a buttoned leather cushion on a walnut frame and legs. The object stands at the
/// middle of its footprint on the floor, which is also the obstacle walkers go around.
/// </summary>
public sealed class BenchRenderer : Renderer
{
    private Color _cushion, _cushionDark, _cushionLight, _button;

    public BenchRenderer()
    {
        cushionColor = GalleryPalette.Teal;
    }

    /// <summary>Footprint on the floor in world units: width along x, depth along y.</summary>
    public Vector2 size { get; set; } = new(5f, 1.2f);

    /// <summary>Height of the seat above the floor, in world units.</summary>
    public float seatHeight { get; set; } = 0.9f;

    public Color cushionColor
    {
        get => _cushion;
        set
        {
            _cushion = value;
            _cushionDark = GalleryPalette.Shade(value, 0.75f);
            _cushionLight = GalleryPalette.Tint(value, 0.2f);
            _button = GalleryPalette.Shade(value, 0.55f);
        }
    }

    /// <summary>The floor area the bench covers, in world units.</summary>
    public Rect footprint => new(transform.position.X - size.X / 2, transform.position.Y - size.Y / 2, size.X, size.Y);

    /// <summary>Sorted by its front edge, so whoever walks behind it is covered by it.</summary>
    public override float DepthY => transform.position.Y - size.Y / 2;

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        float hw = size.X / 2, front = -size.Y / 2, h = seatHeight;
        pen.Box(-hw - 0.1f, front - 0.1f, 2 * hw + 0.2f, size.Y + 0.05f, GalleryPalette.Shadow);
        pen.Box(-hw + 0.1f, front - 0.05f, 2 * hw - 0.2f, size.Y - 0.1f, GalleryPalette.Shadow);

        float legX = hw - 0.35f;
        pen.Line(-legX, front + h * 0.35f, legX, front + h * 0.35f, 0.08f, GalleryPalette.WalnutDark);
        for (int s = -1; s <= 1; s += 2)
        {
            pen.Line(s * legX, front + 0.06f, s * (legX + 0.06f), front + h - 0.15f, 0.17f, GalleryPalette.Walnut);
            pen.Line(s * legX - 0.03f, front + 0.1f, s * (legX + 0.06f) - 0.03f, front + h - 0.2f, 0.04f, GalleryPalette.WalnutLight);
        }

        pen.Box(-hw, front + h - 0.24f, 2 * hw, 0.26f, GalleryPalette.Walnut);
        pen.Box(-hw, front + h - 0.24f, 2 * hw, 0.05f, GalleryPalette.WalnutDark);
        pen.RoundedBox(-hw + 0.04f, front + h, 2 * hw - 0.08f, size.Y, 0.18f, _cushion);
        pen.Box(-hw + 0.04f, front + h, 2 * hw - 0.08f, 0.13f, _cushionDark);
        pen.Box(-hw + 0.2f, front + h + size.Y - 0.2f, 2 * hw - 0.4f, 0.07f, _cushionLight);

        // Two staggered rows of buttons.
        int count = Math.Max(2, (int)(size.X / 0.8f));
        for (int row = 0; row < 2; row++)
        {
            float y = front + h + size.Y * (row == 0 ? 0.38f : 0.7f);
            float step = (2 * hw - 0.6f) / count;
            for (int i = 0; i < count; i++)
            {
                float x = -hw + 0.3f + step * (i + (row == 0 ? 0.25f : 0.75f));
                pen.Ellipse(x, y, 0.06f, 0.045f, _button);
                pen.Ellipse(x - 0.02f, y + 0.02f, 0.025f, 0.02f, _cushionLight);
            }
        }
    }
}
