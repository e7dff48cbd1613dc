using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.SaveLoop;

/// <summary>The paintings of save n: full size, with heavy grain, so each weighs as much as a busy real one (about 600 KB of text), and no two alike.</summary>
public static class SavePaintings
{
    public const string FileName = "preferences.db";

    public static Texture2D For(int save, int frame)
    {
        var t = new Texture2D(SavesLevel1.PictureWidth, SavesLevel1.PictureHeight, TextureFormat.RGB24);
        var px = t.RawData;
        uint noise = (uint)(save * 7919 + frame * 104729 + 1);
        for (int y = 0, i = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++, i += 3)
            {
                noise = noise * 1664525 + 1013904223;
                px[i] = (byte)(x * 255 / t.width + save);
                px[i + 1] = (byte)(y * 255 / t.height + frame * 60);
                px[i + 2] = (byte)(noise >> 24);
            }
        t.Apply();
        return t;
    }
}
