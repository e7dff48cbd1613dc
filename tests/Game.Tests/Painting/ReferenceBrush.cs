using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Painting;

/// <summary>
/// The brush the slow, obvious way, to hold the fast one to: read the whole pixel array, walk the disc
/// column by column writing each of the four mirrored pixels that passes its tests, write the whole
/// array back.
/// </summary>
internal static class ReferenceBrush
{
    public static void Stamp(Texture2D texture, int cx, int cy, int r, Color colour, int columnLimit)
    {
        byte[] pixels = texture.GetRgba();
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
        texture.SetRgba(pixels);
        texture.Apply();
    }
}
