using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Painting;

/// <summary>
/// The brush the slow, obvious way, to hold the fast one to: read the whole pixel array, walk the disc
/// column by column writing each of the four mirrored pixels that passes its tests, write the whole
/// array back. A line of discs is read and written back once.
/// </summary>
internal static class ReferenceBrush
{
    public static void Stamp(Texture2D texture, int cx, int cy, int r, Color colour, int columnLimit)
    {
        byte[] pixels = texture.GetRgba();
        StampInto(pixels, texture, cx, cy, r, colour, columnLimit);
        texture.SetRgba(pixels);
        texture.Apply();
    }

    private static void StampInto(byte[] pixels, Texture2D texture, int cx, int cy, int r, Color colour, int columnLimit)
    {
        int w = texture.width;
        int n = texture.width * texture.height;
        byte[] c = [colour.R8, colour.G8, colour.B8, colour.A8];

        void Put(int x, int y, bool columnOk)
        {
            int index = x + y * w;
            if (columnOk && index >= 0 && index < n)
                c.CopyTo(pixels, index * 4);
        }

        if (r >= 0)
        {
            for (int i = 0; i <= r; i++)
            {
                int h = (int)MathF.Ceiling(MathF.Sqrt((long)r * r - (long)i * i));
                for (int j = 0; j <= h; j++)
                {
                    Put(cx + i, cy + j, cx + i < columnLimit);
                    Put(cx - i, cy + j, cx - i >= 0);
                    Put(cx + i, cy - j, cx + i < columnLimit);
                    Put(cx - i, cy - j, cx - i >= 0);
                }
            }
        }
    }

    /// <summary>
    /// A disc at every whole point of the segment that lies on the sheet, one stamp after another: one
    /// point per step along the longer axis, the other coordinate rounded to the nearest, halves away from the start.
    /// </summary>
    public static void StampLine(Texture2D texture, (int X, int Y) from, (int X, int Y) to, int r, Color colour, int columnLimit, int rowLimit)
    {
        int dx = to.X - from.X, dy = to.Y - from.Y;
        int n = Math.Max(Math.Abs(dx), Math.Abs(dy));
        byte[] pixels = texture.GetRgba();
        for (int k = 0; k <= n; k++)
        {
            double t = n == 0 ? 0 : (double)k / n;
            int x = from.X + (int)Math.Round(dx * t, MidpointRounding.AwayFromZero);
            int y = from.Y + (int)Math.Round(dy * t, MidpointRounding.AwayFromZero);
            if (x >= 0 && x < columnLimit && y >= 0 && y < rowLimit)
                StampInto(pixels, texture, x, y, r, colour, columnLimit);
        }
        texture.SetRgba(pixels);
        texture.Apply();
    }
}
