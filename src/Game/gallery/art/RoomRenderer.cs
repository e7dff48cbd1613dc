/*
 * Paints the room back to front on each Draw call, from opaque surfaces and thin translucent
 * layers that add up to soft shading. The floor and its light come first, then the side walls,
 * which cover what spills past the floor's edges, then the back wall, its wainscot and finally the
 * spotlights. The painting methods share the floor's perspective and the height constants, so
 * bands on the side walls meet those on the back wall at the corners. Derived shades are kept in
 * fields and are refreshed only by Recolour, which the constructor and both colour setters that
 * feed them call.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The gallery room behind everything: a planked floor in perspective, two side walls, the back wall
/// in warm cream with wainscot, chair rail and skirting, a cornice, and a track of spotlights whose
/// soft cones fall on the places where the frames hang. Place it at the world origin.
/// </summary>
public sealed class RoomRenderer : Renderer
{
    /// <summary>
    /// These heights are measured up from the foot of the back wall; the side walls scale them
    /// toward the front.
    /// </summary>
    private const float Skirting = 0.35f;
    private const float WainscotTop = 2.6f;
    private const float RailHeight = 0.25f;

    private static readonly Color Ochre = Color.Hex("#D2AE74");

    private Color _wall = GalleryPalette.Wall;
    private Color _wallTop, _sideWall, _stripe, _cornice, _corniceShadow, _ceiling;
    private Color _wainscot = GalleryPalette.Walnut;
    private Color _wainscotPanel, _wainscotDark, _rail, _railLight, _skirting;

    public RoomRenderer()
    {
        // A low order puts the room beneath renderers with higher ones, such as the rug at −90.
        sortingOrder = -100;
        Recolour();
    }

    /// <summary>Colour of the back wall at eye height; the top and the side walls are shades of it.</summary>
    public Color wallColor
    {
        get => _wall;
        set
        {
            _wall = value;
            Recolour();
        }
    }

    public Color wainscotColor
    {
        get => _wainscot;
        set
        {
            _wainscot = value;
            Recolour();
        }
    }

    public Color floorColor { get; set; } = GalleryPalette.Floor;

    public FloorPerspective perspective { get; set; } = FloorPerspective.Gallery;

    /// <summary>World y of the top of the view, where the cornice runs.</summary>
    public float ceilingY { get; set; } = 13.5f;

    /// <summary>World x of each ceiling spot; each lights the wall where a frame hangs.</summary>
    public float[] spotlightX { get; set; } = [-17f, -8.5f, 0f, 8.5f, 17f];

    /// <summary>World y the spots aim at: the middle of the frames.</summary>
    public float spotlightY { get; set; } = 6.5f;

    public override void Draw(DrawList list, Camera camera)
    {
        var pen = new ArtPen(list, camera, transform.position, light: light);
        var floor = perspective;
        // Starts 2 units before the front edge and ends exactly at the back wall's foot.
        pen.Box(-40, floor.frontY - 2, 80, floor.backY - floor.frontY + 2, floorColor);
        PlankFloor.Draw(pen, floor, floorColor);
        DrawFloorLight(pen, floor);
        DrawSideWall(pen, floor, -1);
        DrawSideWall(pen, floor, 1);
        DrawBackWall(pen, floor);
        DrawWainscot(pen, floor);
        DrawSpots(pen, floor);
    }

    private void DrawFloorLight(in ArtPen pen, in FloorPerspective floor)
    {
        // The strips along the wall all end at its foot and grow by 0.18, so they overlap: the
        // floor next to the wall gets five layers, the outermost strip, 0.9 away, only one. That
        // makes a stepped gradient out of one faint colour.
        float w = floor.backHalfWidth + 2;
        // The floor darkens where it meets the wall and toward the front edge of the view.
        for (int i = 0; i < 5; i++)
            pen.Box(-w, floor.backY - 0.18f * (i + 1), 2 * w, 0.18f * (i + 1), GalleryPalette.Shadow.WithAlpha(0.07f));
        for (int i = 0; i < 4; i++)
            pen.Box(-40, floor.frontY, 80, 0.9f * (i + 1), GalleryPalette.Shadow.WithAlpha(0.05f));
        // Three shrinking ellipses per spot overlap in the same way, so each pool of light is
        // brightest in its middle.
        var sheen = GalleryPalette.SpotLight.WithAlpha(0.035f);
        foreach (float x in spotlightX)
            for (int i = 0; i < 3; i++)
                pen.Ellipse(x, floor.backY - 2.3f, 3.4f - 0.9f * i, 1.4f - 0.35f * i, sheen);
    }

    /// <summary>A side wall standing on the floor's edge; heights grow toward the front as the edge comes nearer.</summary>
    private void DrawSideWall(in ArtPen pen, in FloorPerspective floor, float side)
    {
        // Ratio by which heights grow from the back foot to the front foot. With a ratio of 1.5,
        // the wainscot top at 2.6 would stand 3.9 above the front foot. The back half-width must
        // not be zero.
        float scale = floor.frontHalfWidth / floor.backHalfWidth;
        var backFoot = new Vector2(side * floor.backHalfWidth, floor.backY);
        var frontFoot = new Vector2(side * floor.frontHalfWidth, floor.frontY);
        var farBack = new Vector2(side * 40, floor.backY);
        var farFront = new Vector2(side * 40, floor.frontY);
        // The quad fills from the floor's slanting edge out to x = ±40, and the box below
        // continues the wall upward from the back line. The box overshoots the ceiling line by 1
        // so no gap opens there; the ceiling is painted over it afterwards.
        pen.Quad(backFoot, frontFoot, farFront, farBack, _sideWall);
        pen.Box(side > 0 ? floor.backHalfWidth : -40, floor.backY, 40 - floor.backHalfWidth, ceilingY - floor.backY + 1, _sideWall);
        // The corner is a little darker where less light reaches.
        for (int i = 1; i <= 3; i++)
            pen.Box(side > 0 ? floor.backHalfWidth : -floor.backHalfWidth - 0.25f * i, floor.backY, 0.25f * i, ceilingY - floor.backY,
                GalleryPalette.Shadow.WithAlpha(0.06f));
        // The ceiling comes into view above the side wall as the wall nears the camera.
        float wallHeight = ceilingY - floor.backY;
        // The ceiling edge rises toward the front by the same ratio as the bands, and the quad
        // reaches 60 units above it to cover the rest of the view.
        var ceilingBack = backFoot + new Vector2(0, wallHeight);
        var ceilingFront = frontFoot + new Vector2(0, wallHeight * scale);
        pen.Quad(ceilingBack, ceilingFront, ceilingFront + new Vector2(0, 60), ceilingBack + new Vector2(0, 60), _ceiling);
        // Cornice and shadow offsets repeat those in DrawBackWall; change them together, or the
        // mouldings no longer meet at the corner.
        SideBand(pen, backFoot, frontFoot, scale, wallHeight - 0.6f, wallHeight, _cornice);
        SideBand(pen, backFoot, frontFoot, scale, wallHeight - 0.75f, wallHeight - 0.6f, _corniceShadow);
        SideBand(pen, backFoot, frontFoot, scale, Skirting, WainscotTop, _wainscot);
        SideBand(pen, backFoot, frontFoot, scale, WainscotTop, WainscotTop + RailHeight, _rail);
        SideBand(pen, backFoot, frontFoot, scale, 0, Skirting, _skirting);
    }

    /// <summary>
    /// Draws a strip between two heights above the wall's foot: unscaled at the back end,
    /// multiplied by scale at the front end.
    /// </summary>
    private static void SideBand(in ArtPen pen, Vector2 backFoot, Vector2 frontFoot, float scale, float from, float to, Color c) =>
        pen.Quad(backFoot + new Vector2(0, from), frontFoot + new Vector2(0, from * scale),
            frontFoot + new Vector2(0, to * scale), backFoot + new Vector2(0, to), c);

    private void DrawBackWall(in ArtPen pen, in FloorPerspective floor)
    {
        float half = floor.backHalfWidth;
        float bottom = floor.backY + WainscotTop;
        const int bands = 14;
        float bandHeight = (ceilingY - bottom) / bands;
        // The extra 0.02 overlaps neighbouring bands so no seam shows. Dividing by 13 rather than
        // 14 makes the first band exactly the wall colour and the last exactly the top colour.
        for (int i = 0; i < bands; i++)
            pen.Box(-half, bottom + i * bandHeight, 2 * half, bandHeight + 0.02f, Color.Lerp(_wall, _wallTop, i / (bands - 1f)));
        for (float x = -half + 0.35f; x < half; x += 1.4f)
            pen.Box(x, bottom, 0.7f, ceilingY - bottom, _stripe);
        for (int i = 1; i <= 3; i++)
        {
            pen.Box(-half, floor.backY, 0.3f * i, ceilingY - floor.backY, GalleryPalette.Shadow.WithAlpha(0.035f));
            pen.Box(half - 0.3f * i, floor.backY, 0.3f * i, ceilingY - floor.backY, GalleryPalette.Shadow.WithAlpha(0.035f));
        }
        // The shadow reaches 0.05 up behind the cornice, which is painted next and hides the
        // overlap.
        pen.Box(-half, ceilingY - 0.75f, 2 * half, 0.2f, _corniceShadow);
        pen.Box(-half, ceilingY - 0.6f, 2 * half, 0.6f, _cornice);
        pen.Box(-half, ceilingY - 0.42f, 2 * half, 0.07f, GalleryPalette.Shade(_cornice, 0.86f));
    }

    private void DrawWainscot(in ArtPen pen, in FloorPerspective floor)
    {
        float half = floor.backHalfWidth;
        float y0 = floor.backY;
        pen.Box(-half, y0, 2 * half, WainscotTop, _wainscot);
        const float panel = 3.6f, gap = 0.4f;
        // Draws whole panels only, 4 units apart from left to right, and leaves any remaining
        // width plain. A wall 16.4 wide takes four panels with an equal gap of 0.4 at both ends.
        for (float x = -half + gap; x + panel <= half; x += panel + gap)
        {
            float py = y0 + Skirting + 0.28f, ph = WainscotTop - Skirting - 0.56f;
            // The lighter box leaves the dark one showing 0.06 at the left and top, which makes
            // the panel look recessed; the third box restores the wainscot colour inside the
            // frame.
            pen.Box(x, py, panel, ph, _wainscotDark);
            pen.Box(x + 0.06f, py, panel - 0.06f, ph - 0.06f, _wainscotPanel);
            pen.Box(x + 0.22f, py + 0.16f, panel - 0.44f, ph - 0.32f, _wainscot);
        }
        pen.Box(-half, y0 + WainscotTop - 0.12f, 2 * half, 0.12f, GalleryPalette.Shadow.WithAlpha(0.2f));
        pen.Box(-half, y0 + WainscotTop, 2 * half, RailHeight, _rail);
        pen.Box(-half, y0 + WainscotTop + RailHeight - 0.07f, 2 * half, 0.07f, _railLight);
        pen.Box(-half, y0 + WainscotTop + RailHeight, 2 * half, 0.1f, GalleryPalette.Shadow.WithAlpha(0.12f));
        // Painted after the wainscot because it covers that surface's lowest 0.35.
        pen.Box(-half, y0, 2 * half, Skirting, _skirting);
        pen.Box(-half, y0 + Skirting - 0.05f, 2 * half, 0.05f, _railLight);
    }

    private void DrawSpots(in ArtPen pen, in FloorPerspective floor)
    {
        float railY = ceilingY - 0.95f;
        float lensY = railY - 0.55f;
        var cone = GalleryPalette.SpotLight.WithAlpha(0.07f);
        var halo = GalleryPalette.SpotLight.WithAlpha(0.05f);
        // The cones' base lies below the top of the chair rail, where the clip starts, so their
        // flat lower edge is cut off and the light seems to run on behind the rail.
        float baseY = floor.backY + WainscotTop - 0.2f;
        float wallFrom = floor.backY + WainscotTop + RailHeight;
        // Keeps the light on the back wall, off the wainscot and the side walls. The matching
        // PopClip must come before the track and lamps, which are not meant to be clipped.
        pen.PushClip(-floor.backHalfWidth, wallFrom, 2 * floor.backHalfWidth, ceilingY - wallFrom);
        foreach (float x in spotlightX)
        {
            for (int i = 0; i < 4; i++)
                pen.Ellipse(x, spotlightY + 0.6f, 3.6f - 0.6f * i, 4f - 0.6f * i, halo);
            for (int i = 0; i < 3; i++)
            {
                // Half-widths of 3.7, 2.8 and 1.9 from one apex give a core of three layers and a
                // fainter rim.
                float hw = 3.7f - 0.9f * i;
                pen.Triangle(new Vector2(x, lensY), new Vector2(x - hw, baseY), new Vector2(x + hw, baseY), cone);
            }
        }
        pen.PopClip();
        pen.Line(-floor.backHalfWidth + 1.5f, railY, floor.backHalfWidth - 1.5f, railY, 0.12f, GalleryPalette.Iron);
        // A second pass puts the lamps over the light and the track; with an empty spotlightX only
        // the bare track remains.
        foreach (float x in spotlightX)
        {
            pen.Line(x, railY, x, lensY + 0.2f, 0.08f, GalleryPalette.Iron);
            pen.Line(x - 0.05f, lensY + 0.28f, x, lensY + 0.05f, 0.36f, GalleryPalette.Iron);
            pen.Ellipse(x, lensY, 0.2f, 0.08f, GalleryPalette.SpotLight);
        }
    }

    private void Recolour()
    {
        // Must come first, since the side wall's shade is mixed from it. A new shade derived from
        // the wall or wainscot colour belongs in this method, or it goes stale when the colour is
        // set.
        _wallTop = Color.Lerp(_wall, Ochre, 0.5f);
        _sideWall = GalleryPalette.Shade(Color.Lerp(_wall, _wallTop, 0.3f), 0.84f);
        _stripe = GalleryPalette.Shade(_wall, 0.6f).WithAlpha(0.05f);
        _cornice = GalleryPalette.Tint(_wall, 0.55f);
        _ceiling = GalleryPalette.Shade(GalleryPalette.Tint(_wall, 0.4f), 0.93f);
        _corniceShadow = GalleryPalette.Shadow.WithAlpha(0.16f);
        _wainscotPanel = GalleryPalette.Tint(_wainscot, 0.12f);
        _wainscotDark = GalleryPalette.Shade(_wainscot, 0.72f);
        _rail = GalleryPalette.Tint(_wainscot, 0.18f);
        _railLight = GalleryPalette.Tint(_wainscot, 0.38f);
        _skirting = GalleryPalette.Shade(_wainscot, 0.75f);
    }
}
