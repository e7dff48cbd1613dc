/*
 * Drives the sketchbook through clicks, drags and keys in a headless host, then reads the result
 * from component state, from the sheet's texture or from a captured frame. Most tests start from
 * SketchbookRig, either shut or opened with the tools card shown or put away; the pause menu test
 * needs a whole level and uses LevelRig. Screen positions serve directly as sheet pixels, so a
 * click at (200, 200) is checked at texel (200, 200). Input and fades take effect as frames are
 * stepped, which is why steps or StepUntil stand between an action and its check.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Art;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class SketchbookTests
{
    /// <summary>
    /// The centre is looked up at the moment of the call, so the widget has to be on screen by
    /// then; a button on the tools card needs the card open first.
    /// </summary>
    private static Vector2 Widget(SketchbookRig rig, string name) => rig.H.Host.Ui.FindWidgetCenter(name);

    // The board on the wall opens the book too: a blank board that did nothing looked like a frame that was broken.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clicking_the_table_or_the_board_opens_the_panel_over_the_gallery_view_and_close_puts_it_away(bool board)
    {
        using var rig = SketchbookRig.Shut();

        var camera = GameObject.FindObjectOfType<Camera>()!;
        // The board is an object in the world, so its position goes through the camera to become a
        // screen point. The table is clicked through its hotspot widget, which the UI can find by
        // name.
        rig.H.Click(board ? camera.WorldToScreen(SketchbookRig.BoardAt) : Widget(rig, SketchbookBuilder.HotspotName));
        Assert.True(rig.Book.IsOpen);
        Assert.True(rig.Drawing.gameObject.activeSelf);
        Assert.False(rig.GalleryView.activeSelf);

        rig.H.Click(Widget(rig, SketchbookBuilder.CloseName));
        Assert.False(rig.Book.IsOpen);
        Assert.False(rig.Drawing.gameObject.activeSelf);
        Assert.True(rig.GalleryView.activeSelf);
        // Closing must leave the room light with the colour and intensity it was built with,
        // whatever the open book does to it.
        Assert.Equal((SketchbookRig.RoomLight, SketchbookRig.RoomIntensity), (rig.Light.color, rig.Light.intensity));
        Assert.Empty(rig.H.Errors);
    }

    [Theory]
    [InlineData(DialogBuilder.CancelName, true)]
    [InlineData(DialogBuilder.ConfirmName, false)]
    public void Closing_with_unsaved_paint_asks_first_and_the_answer_paints_nothing(string answer, bool stillOpen)
    {
        using var rig = SketchbookRig.Opened();
        rig.Drawing.BrushSize = 3;
        rig.Drawing.Color = SketchbookBuilder.Palette[3];
        // This dab is the unsaved paint that makes the close button ask instead of closing.
        rig.H.Click(new Vector2(200, 200));

        rig.H.Click(Widget(rig, SketchbookBuilder.CloseName));
        rig.H.Step(12);
        Assert.True(DialogWindow.Instance!.IsOpen);
        Assert.True(rig.Book.IsOpen);
        // Kept before the click, because the sheet is read at this same point afterwards. A press
        // that went through the dialog to the canvas would leave paint exactly there.
        var answerAt = Widget(rig, answer);
        rig.H.Click(answerAt);
        rig.H.Step(12);

        Assert.False(DialogWindow.Instance.IsOpen);
        Assert.Equal(stillOpen, rig.Book.IsOpen);
        Assert.Equal(Color.clear, rig.Sheet.GetPixel((int)answerAt.X, (int)answerAt.Y));
        // Saved paint closes without a question.
        if (stillOpen)
        {
            // Only the cancelled case still has a book to close. Once the paint is saved, a single
            // click on close must be enough.
            rig.Drawing.Save(0);
            rig.H.Click(Widget(rig, SketchbookBuilder.CloseName));
            Assert.False(rig.Book.IsOpen);
        }
    }

    [Fact]
    public void Tools_button_brings_the_tools_back_and_erase_clears_the_sheet()
    {
        using var rig = SketchbookRig.Opened();
        rig.H.Click(Widget(rig, SketchbookBuilder.ToolsButtonName));
        Assert.True(rig.Tools.activeSelf);
        // Button names count from 1 and the palette from 0, so Button_Color4 stands for
        // Palette[3].
        rig.H.Click(Widget(rig, "Button_Color4"));
        // The palette rings the chosen colour alone.
        Assert.Equal(["Button_Color4"], GameObject.FindObjectsOfType<ChosenColourRing>().Where(r => r.Marks).Select(r => r.transform.parent!.gameObject.name));
        rig.H.Click(new Vector2(200, 200));
        Assert.Equal(SketchbookBuilder.Palette[3], rig.Sheet.GetPixel(200, 200));

        // The press on the sheet put the tools card away, so it has to be brought back before the
        // erase button can be found and clicked.
        rig.H.Click(Widget(rig, SketchbookBuilder.ToolsButtonName));
        rig.H.Click(Widget(rig, SketchbookBuilder.EraseName));

        Assert.Equal(Color.clear, rig.Sheet.GetPixel(200, 200));
    }

    // The first press on the sheet puts the tools card away and paints: in ink, the ringed colour, before any is chosen.
    [Fact]
    public void Before_a_colour_is_chosen_the_first_strokes_paint_in_the_ringed_ink()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        Assert.Equal(["Button_Color1"], GameObject.FindObjectsOfType<ChosenColourRing>().Where(r => r.Marks).Select(r => r.transform.parent!.gameObject.name));

        rig.H.Click(new Vector2(200, 200));
        // The drag follows the click that put the card away, and its far end at (400, 300) is the
        // pixel checked. Paint there shows that the stroke ran its whole way in Palette[0] without
        // any colour being picked.
        rig.H.Drag([new Vector2(200, 200), new Vector2(400, 300)], stepsBetween: 10);

        Assert.False(rig.Tools.activeSelf);
        Assert.Equal(SketchbookBuilder.Palette[0], rig.Sheet.GetPixel(400, 300));
    }

    [Fact]
    public void Escape_puts_the_open_tools_card_away_first_and_only_then_reaches_the_level()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        int pauses = 0;
        // The listener stands in for the level's pause and counts the presses that nothing open
        // has claimed.
        rig.H.Build(() => new GameObject("EscapeKey").AddComponent<EscapeKey>().whenNothingOpen.AddPersistentListener(() => pauses++));
        rig.H.Step();

        rig.H.PressKey(KeyCode.Escape);
        Assert.Equal((false, true, 0), (rig.Tools.activeSelf, rig.Book.IsOpen, pauses));

        rig.H.PressKey(KeyCode.Escape);
        // The open book doesn't claim the second press: with the card away, it goes on to the
        // fallback listener.
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void The_save_button_puts_the_sheet_on_the_board_and_the_book_shuts_after_it()
    {
        using var rig = SketchbookRig.Opened(toolsAway: false);
        rig.H.Click(Widget(rig, "Button_Color1"));
        rig.H.Click(new Vector2(300, 300));
        rig.H.Drag([new Vector2(300, 300), new Vector2(600, 500)], stepsBetween: 20);

        rig.H.Click(Widget(rig, SketchbookBuilder.SaveName));
        // The book shuts some frames after the click, not during it. StepUntil gives it one second
        // and returns false if that runs out.
        Assert.True(rig.H.StepUntil(() => !rig.Book.IsOpen, 1.0));

        var capture = ArtCapture.Take(rig.H);
        var camera = GameObject.FindObjectOfType<Camera>()!;
        var size = SketchbookBuilder.BoardSize;
        // Maps a pixel of the 1680 by 1080 sheet to a world point on the board. The sheet's middle
        // (840, 540) gives an offset of zero and so lands on BoardAt; (450, 400) gives about -0.23
        // of the width and -0.13 of the height, left of the middle and below it.
        Vector2 OnBoard(float x, float y) => new(SketchbookRig.BoardAt.X + size.X * (x / 1680 - 0.5f), SketchbookRig.BoardAt.Y + size.Y * (y / 1080 - 0.5f));
        var paper = OnBoard(1500, 100);
        // The middle of the stroke from (300, 300) to (600, 500).
        var middle = OnBoard(450, 400);
        var paperColour = capture.At(camera, paper.X, paper.Y);
        var stroke = capture.At(camera, middle.X, middle.Y);
        // The board shows the sheet's own texture object, not a copy. The two colour limits that
        // follow are loose, to tell light paper from dark ink without fixing the exact shade.
        Assert.Same(rig.Sheet, rig.Board.material.mainTexture);
        Assert.True(paperColour.r > 0.5f, $"paper {paperColour}");
        Assert.True(stroke.r < 0.3f && stroke.g < 0.3f, $"stroke {stroke}");
    }

    [Fact]
    public void While_open_the_sheet_covers_the_room_pixel_for_pixel()
    {
        using var rig = SketchbookRig.Opened();
        rig.Drawing.BrushSize = 0;
        rig.Drawing.Color = Color.FromBytes(0, 0, 255);

        // At gives (333.25, 222.75), a point inside the pixel. Rounding to the nearest would hit
        // row 223, so this also holds the canvas to rounding down. With brush size 0 the neighbour
        // at 334 has to stay white.
        rig.H.Click(SketchbookRig.At(333, 222));
        rig.H.Step();
        var capture = ArtCapture.Take(rig.H);

        Assert.Equal(Color.FromBytes(0, 0, 255), capture.Pixel(333, 222));
        Assert.Equal(Color.white, capture.Pixel(334, 222));
        Assert.Equal(Color.white, capture.Pixel(5, 1070));
        // Between the sheet and the strip, and above and below the strip: the band, not the room.
        foreach (var (x, y) in new[] { (1684, 540), (1800, 3), (1800, 1077), (1917, 540) })
            Assert.Equal(SketchbookBuilder.StripBand, capture.Pixel(x, y));
    }

    [Fact]
    public void The_pause_menu_covers_and_dims_the_open_book()
    {
        // SketchbookRig's LevelUI is given only a background panel, so the pause panel has to come
        // from a full level.
        using var rig = Hud.LevelRig.Open();
        var book = GameObject.FindObjectOfType<Sketchbook>()!;
        book.Open();
        rig.H.Step(2);
        // On the strip, below its buttons and clear of the pause card in the middle.
        var shown = ArtCapture.Take(rig.H).Pixel(1800, 600);

        LevelUI.Instance!.ShowPauseMenu();
        var pause = LevelUI.Instance._pausePanel!.GetComponent<CanvasGroup>()!;
        // A capture taken halfway through the fade would be dimmed less, so the comparison waits
        // until the menu is nearly opaque.
        Assert.True(rig.H.StepUntil(() => pause.alpha > 0.99f, 2), "the pause menu did not open");
        var paused = ArtCapture.Take(rig.H).Pixel(1800, 600);

        // The same pixel is compared before and after. The three channels together range from 0 to
        // 3, and a drop of more than 0.3 is too large to be rounding.
        Assert.True(paused.r + paused.g + paused.b < shown.r + shown.g + shown.b - 0.3f, $"the book is not dimmed: {shown} then {paused}");
    }
}
