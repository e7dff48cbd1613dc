using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>The moves of the painting road, as a player makes them in a level, for the playthroughs to share.</summary>
public static class GalleryMoves
{
    /// <summary>A thick sweep across the middle of the paper, left of the tools.</summary>
    public static readonly Vector2[] Sweep = Enumerable.Range(0, 25).Select(k => new Vector2(300 + k * 25, 560 + 40 * MathF.Sin(k / 4f))).ToArray();

    /// <summary>Paper the sweep covers whatever the brush.</summary>
    public static readonly Rect UnderSweep = new(450, 540, 300, 40);

    public static bool Dark((byte R, byte G, byte B) p) => p.R + p.G + p.B < 150;

    /// <summary>Walks to the easel, puts the tools away and paints the sweep.</summary>
    public static void PaintAtEasel(this Player play)
    {
        play.Click(HudBuilder.EaselButtonName);
        play.Click(PaintingViewBuilder.StartPaintingName);
        play.Drag(Sweep);
    }

    /// <summary>Saves the sheet; the view closes and the gallery is back.</summary>
    public static void SaveOnEasel(this Player play)
    {
        play.Click(PaintingViewBuilder.SaveButtonName);
        play.WaitForWidget(HudBuilder.EaselButtonName);
    }

    /// <summary>
    /// Carries the painting on the easel to a frame and hangs it, under a typed title or the one offered.
    /// A title to type is Latin: whether every typed Chinese character arrives is a test of its own.
    /// </summary>
    public static void HangInFrame(this Player play, int frame, string? title = null)
    {
        play.Click(HudBuilder.FrameButtonName(frame));
        if (title is not null)
        {
            play.Click(SetPicturePanelBuilder.NameFieldName);
            play.Tap("End");
            for (int i = 0; i < 30; i++)
                play.Tap("BackSpace");
            // A person's first letter comes well after the last Backspace; typed right behind the burst, the
            // title once lost its first letter, probably to a Backspace of the same frame (not yet mended).
            Thread.Sleep(150);
            play.Type(title);
        }
        play.Click(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitGone(SetPicturePanelBuilder.PlaceConfirmName);
    }
}
