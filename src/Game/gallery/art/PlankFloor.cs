using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// A wooden floor of long planks running into the room, with staggered joints and a few tones of wood,
/// laid out in perspective. Worked out anew each frame from a handful of numbers, so nothing is stored.
/// </summary>
internal static class PlankFloor
{
    private const int Columns = 24;
    private const int Rows = 12;
    private const int RowsPerPlank = 3;

    public static void Draw(in ArtPen pen, in FloorPerspective floor, Color wood)
    {
        Span<Color> tones = stackalloc Color[4];
        tones[0] = wood;
        tones[1] = GalleryPalette.Shade(wood, 0.95f);
        tones[2] = GalleryPalette.Tint(wood, 0.05f);
        tones[3] = GalleryPalette.Shade(wood, 0.91f);
        var seam = GalleryPalette.Shade(wood, 0.62f).WithAlpha(0.75f);
        var grain = GalleryPalette.Shade(wood, 0.8f).WithAlpha(0.25f);
        float seamWidth = 2.2f / pen.PixelsPerUnit;

        for (int i = 0; i < Columns; i++)
        {
            float u0 = -1f + 2f * i / Columns, u1 = -1f + 2f * (i + 1) / Columns;
            // Golden-ratio offsets stagger the joints without a visible repeat.
            float stagger = (i * 0.618034f) % 1f * RowsPerPlank;
            for (int j = -1; j * RowsPerPlank + stagger < Rows; j++)
            {
                float r0 = MathF.Max(0, j * RowsPerPlank + stagger), r1 = MathF.Min(Rows, (j + 1) * RowsPerPlank + stagger);
                if (r1 <= r0)
                    continue;
                float d0 = floor.RowDepth(r0, Rows), d1 = floor.RowDepth(r1, Rows);
                var color = tones[Hash(i, j) & 3];
                pen.Quad(floor.Point(u0, d0), floor.Point(u1, d0), floor.Point(u1, d1), floor.Point(u0, d1), color);
                // One fine grain line along the plank.
                float um = u0 + (u1 - u0) * (0.3f + 0.4f * ((Hash(j, i) & 7) / 7f));
                var g0 = floor.Point(um, d0 + (d1 - d0) * 0.15f);
                var g1 = floor.Point(um, d1 - (d1 - d0) * 0.2f);
                pen.Line(g0.X, g0.Y, g1.X, g1.Y, seamWidth * 0.6f, grain);
                if (r0 > 0)
                {
                    var a = floor.Point(u0, d0);
                    var b = floor.Point(u1, d0);
                    pen.Line(a.X, a.Y, b.X, b.Y, seamWidth, seam);
                }
            }
        }
        for (int i = 0; i <= Columns; i++)
        {
            float u = -1f + 2f * i / Columns;
            var back = floor.Point(u, 0);
            var front = floor.Point(u, 1);
            pen.Line(back.X, back.Y, front.X, front.Y, seamWidth, seam);
        }
    }

    private static int Hash(int a, int b)
    {
        unchecked
        {
            int h = a * 73856093 ^ b * 19349663;
            h ^= h >> 13;
            return h & 0x7fffffff;
        }
    }
}
