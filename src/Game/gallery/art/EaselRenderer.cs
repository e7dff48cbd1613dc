using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A wooden studio easel standing on the floor at the object, with a jar of brushes at its foot.
/// The picture on it is a separate surface that rests on the shelf: place it at
/// <see cref="PictureCenter"/> with a depth offset of <see cref="PictureDepthOffset"/>.
/// </summary>
public sealed class EaselRenderer : Renderer
{
    private const float Shelf = 0.2f;

    private static readonly Color[] BrushTips = [Color.Hex("#D8453B"), Color.Hex("#3F7AE0"), Color.Hex("#F2B01E")];
    private static readonly Color Tin = Color.Hex("#9DB4B8");
    private static readonly Color TinLight = Color.Hex("#C9D8DA");

    /// <summary>Height of the easel's top, in world units.</summary>
    public float height { get; set; } = 4.8f;

    /// <summary>Height above the floor where the canvas stands, in world units.</summary>
    public float shelfHeight { get; set; } = 1.25f;

    /// <summary>Distance between the front feet, in world units.</summary>
    public float spread { get; set; } = 1.9f;

    public Color wood { get; set; } = GalleryPalette.Oak;

    /// <summary>World position for the centre of a picture of the given size resting on the shelf.</summary>
    public Vector3 PictureCenter(Vector2 pictureSize) => transform.position + new Vector3(0, shelfHeight + pictureSize.Y / 2, 0);

    /// <summary>Depth offset that sorts a picture at <see cref="PictureCenter"/> just in front of the easel.</summary>
    public float PictureDepthOffset(Vector2 pictureSize) => shelfHeight + pictureSize.Y / 2 + 0.02f;

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        var dark = GalleryPalette.Shade(wood, 0.72f);
        var bright = GalleryPalette.Tint(wood, 0.25f);
        float top = height;
        pen.Ellipse(0.1f, 0.12f, 1.5f, 0.32f, GalleryPalette.Shadow);

        pen.Line(0.2f, 0.7f, 0.03f, top - 0.6f, 0.13f, dark);
        float foot = spread / 2;
        pen.Line(-foot + 0.3f, 0.62f, foot - 0.3f, 0.62f, 0.1f, dark);
        for (int s = -1; s <= 1; s += 2)
        {
            pen.Line(s * foot, 0.02f, s * 0.16f, top, 0.18f, wood);
            pen.Line(s * foot - 0.04f, 0.1f, s * 0.16f - 0.04f, top - 0.1f, 0.04f, bright);
        }
        pen.Line(0, shelfHeight, 0, top + 0.3f, 0.15f, wood);
        pen.Box(-0.38f, top - 0.55f, 0.76f, 0.16f, dark);
        pen.Circle(0, top + 0.3f, 0.1f, bright);

        pen.Box(-1.1f, shelfHeight - Shelf, 2.2f, Shelf, wood);
        pen.Box(-1.1f, shelfHeight - 0.05f, 2.2f, 0.05f, bright);
        pen.Box(-1.1f, shelfHeight - Shelf, 2.2f, 0.04f, dark);
        pen.Circle(-1.1f, shelfHeight - Shelf / 2, 0.1f, dark);
        pen.Circle(1.1f, shelfHeight - Shelf / 2, 0.1f, dark);

        DrawBrushJar(pen, 1.55f);
    }

    private static void DrawBrushJar(in ArtPen pen, float x)
    {
        pen.Ellipse(x, 0.04f, 0.32f, 0.08f, GalleryPalette.Shadow);
        for (int i = 0; i < BrushTips.Length; i++)
        {
            float lean = (i - 1) * 0.14f;
            pen.Line(x + lean * 0.3f, 0.3f, x + lean, 1.05f + 0.08f * (i & 1), 0.05f, GalleryPalette.WalnutLight);
            pen.Line(x + lean, 1.05f + 0.08f * (i & 1), x + lean * 1.12f, 1.2f + 0.08f * (i & 1), 0.08f, BrushTips[i]);
        }
        pen.Box(x - 0.22f, 0.02f, 0.44f, 0.5f, Tin);
        pen.Box(x - 0.22f, 0.42f, 0.44f, 0.06f, TinLight);
        pen.Box(x + 0.1f, 0.06f, 0.06f, 0.34f, TinLight);
    }
}
