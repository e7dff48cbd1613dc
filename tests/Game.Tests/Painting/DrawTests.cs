/*
 * Drives the painting view through a running headless game and checks what the player gets: brush
 * size, shapes, colours, the save button and the picture on the easel. Strokes normally come after
 * PutToolsAway, because a stroke made with the tools out paints nothing. Two values tell the
 * canvas's state: ShapeCount, which starts again at 0 when the view reopens, and clearPicture,
 * which turns false once a segment is painted. Saves and captures run over several frames, so a
 * test steps the host before it looks at the result.
 */
using System.Numerics;
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Art;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Painting;

public class DrawTests
{
    /// <summary>
    /// Without this press the first stroke is spent on closing the tools and leaves ShapeCount at
    /// 0.
    /// </summary>
    private static void PutToolsAway(LevelRig rig) => rig.Click(PaintingViewBuilder.StartPaintingName);

    /// <summary>
    /// Presses the middle of the spot on screen, so the palette must be showing; callers pick their
    /// colour before they put the tools away.
    /// </summary>
    private static void PickColour(LevelRig rig, int index) =>
        rig.H.Click(rig.Hud.paletteButtons[index].rectTransform.ScreenRect.center);

    /// <summary>
    /// The sizes follow 5 + 195 × value: 0.2 gives 5 + 39 = 44, and 0.5 gives 102.5, which must
    /// come out as 103.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(1f, 200)]
    [InlineData(0.2f, 44)]
    [InlineData(0.5f, 103)]
    public void The_slider_maps_onto_the_brush_size(float value, int size)
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        Assert.Equal(44, rig.Canvas.BrushSize);

        rig.Canvas._sliderBrushSize!.value = value;

        Assert.Equal(size, rig.Canvas.BrushSize);
    }

    /// <summary>
    /// The limit itself still paints: with _xLimit at 595, a press at 595 leaves one dab and a
    /// press at 596 none.
    /// </summary>
    [Theory]
    [InlineData(596, 0)]
    [InlineData(595, 1)]
    [InlineData(10, 1)]
    public void A_press_starts_a_dab_only_left_of_the_limit(int x, int dabs)
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        // The canvas's own limit; the painting view puts it at the paper's right edge.
        rig.Canvas._xLimit = 595f;
        PutToolsAway(rig);

        rig.H.Click(LevelRig.ToScreen(new Vector2(x, 300)));

        Assert.Equal(dabs, rig.Canvas.ShapeCount);
        // A dab alone is not yet a painting.
        Assert.True(rig.Canvas.clearPicture);
        Assert.False(rig.Canvas.saveButton!.activeSelf);
    }

    [Fact]
    public void With_the_tools_out_a_stroke_paints_nothing_and_the_paper_puts_them_away()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        Assert.True(rig.Canvas._toolsPanel!.activeSelf);

        // The whole stroke is lost, not just its first press: the later points add no shape
        // either.
        rig.Stroke(new(100, 100), new(140, 120), new(180, 160));

        Assert.Equal(0, rig.Canvas.ShapeCount);
        Assert.True(rig.Canvas.clearPicture);
        Assert.False(rig.Canvas._toolsPanel.activeSelf);
        rig.Stroke(new(100, 100), new(140, 120));
        // A press alone counts as one shape and the second point adds two more, which makes 3.
        Assert.Equal(3, rig.Canvas.ShapeCount);
    }

    [Fact]
    public void The_first_segment_makes_a_painting_and_erasing_takes_it_back()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PutToolsAway(rig);

        rig.Stroke(new(50, 50), new(80, 90));

        Assert.Equal(3, rig.Canvas.ShapeCount);
        Assert.False(rig.Canvas.clearPicture);
        Assert.True(rig.Canvas.saveButton!.activeSelf);
        // The erase button is pressed on screen, so the tools have to be showing again first.
        rig.Canvas._toolsPanel!.SetActive(true);
        rig.Click(PaintingViewBuilder.EraseName);
        Assert.Equal(0, rig.Canvas.ShapeCount);
        // The depth must go back along with the count, not stay where the erased shapes left it.
        Assert.Equal(Sketch.ClearedDepth, rig.Canvas.depth);
        Assert.True(rig.Canvas.clearPicture);
        Assert.False(rig.Canvas.saveButton.activeSelf);
    }

    [Fact]
    public void A_guide_hears_Draw_after_a_second_and_a_half_of_stroking_not_before()
    {
        using var rig = LevelRig.Open();
        // Joined before the view opens, so that it hears OpenDrawPanel too.
        var guide = RecordingTutorial.Join(rig.H);
        rig.OpenPainting();
        PutToolsAway(rig);

        // 60 moving frames: a second of strokes at the test's 60 frames a second.
        rig.Stroke(Enumerable.Range(0, 61).Select(i => new Vector2(20 + i * 5, 200)).ToArray());
        Assert.DoesNotContain("Draw", guide.Actions);
        // Forty more moving frames bring the total to 100, past the 90 that make a second and a
        // half. Neither stroke lasts that long alone, so the time has to add up across strokes.
        rig.Stroke(Enumerable.Range(0, 41).Select(i => new Vector2(20 + i * 5, 260)).ToArray());

        // Heard once only, although the stroking goes on past the mark.
        Assert.Single(guide.Actions, "Draw");
        Assert.Contains("OpenDrawPanel", guide.Actions);
    }

    [Fact]
    public void Saving_right_after_an_erase_captures_nothing_and_still_closes_the_view()
    {
        using var rig = LevelRig.Open();
        var earlier = new Texture2D(4, 4);
        // With a picture already there, the test can tell an easel left alone from one that was
        // given a blank painting.
        rig.Easel.SetTexture(earlier);
        rig.OpenPainting();
        PutToolsAway(rig);
        rig.Stroke(new(50, 50), new(80, 90));
        rig.Canvas.Erase();

        Assert.False(rig.Canvas.saveButton!.activeSelf);
        // The save button is hidden after an erase, so the save is called on the HUD directly.
        rig.Hud.SaveDraw();
        rig.H.Step(3);
        // The view closes after a delay: it is still up after 3 frames and must be gone 0.6
        // seconds later.
        Assert.True(rig.Canvas.gameObject.activeSelf);
        rig.H.StepSeconds(0.6);

        Assert.Same(earlier, rig.Easel.texture);
        Assert.False(rig.Canvas.gameObject.activeSelf);
        Assert.True(rig.Hud.gameCanvas!.activeSelf);
        Assert.False(rig.Hud.drawingCanvas!.activeSelf);
    }

    [Fact]
    public void A_save_captures_what_was_painted_under_the_painting_light_without_the_overlays()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PickColour(rig, 9);
        PutToolsAway(rig);
        rig.Stroke(new(30, 450), new(90, 450), new(150, 450));
        NotificationsService.Instance!.Notification("这条提示要在屏幕上停留好几秒钟，正好赶上保存画作的那一刻");
        DialogWindow.Instance!.Open("挡住画的对话框", () => { }, null);
        rig.H.StepSeconds(1);
        // The save must leave the room's light as it found it, so colour and intensity are noted
        // just before.
        var room = (RoomLight(rig).color, RoomLight(rig).intensity);

        // The dialog's shade covers the save button, so the save comes straight from the binding.
        rig.Hud.SaveDraw();
        // The capture takes several frames; the closed view is the sign that the easel can be
        // read.
        Assert.True(rig.H.StepUntil(() => !rig.Canvas.gameObject.activeSelf, 2));

        var painting = rig.Easel.texture!;
        Assert.Equal((1680, 1080, TextureFormat.RGB24), (painting.width, painting.height, painting.format));
        // This is the middle point of the stroke, well inside the paint and away from its edge.
        AssertPixel(UnderPaintingLight(PaintingViewBuilder.Colors[9]), painting, LevelRig.ToScreen(new Vector2(90, 450)));
        // Where the toast card and the dialog card were on screen, the painting shows bare paper.
        AssertPixel(GalleryPalette.Paper, painting, new Vector2(960, 140));
        AssertPixel(GalleryPalette.Paper, painting, new Vector2(960, 540));
        // The toast and the dialog are kept out of the picture only; both must still be up
        // afterwards.
        Assert.True(NotificationsService.Instance.gameObject.activeSelf);
        Assert.True(DialogWindow.Instance.gameObject.activeSelf);
        Assert.Equal(room, (RoomLight(rig).color, RoomLight(rig).intensity));
        Assert.Empty(rig.H.Errors);
    }

    [Fact]
    public void Reopening_resets_colour_and_slider_but_keeps_the_waiting_painting()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PickColour(rig, 2);
        rig.Canvas._sliderBrushSize!.value = 0.7f;
        PutToolsAway(rig);
        rig.Stroke(new(50, 50), new(80, 90));
        rig.Hud.HidePanelDrawing();
        rig.H.Step();

        rig.OpenPainting();

        Assert.Equal(Color.black, rig.Canvas.Color);
        // Back from 0.7 to the starting value, and the brush size with it: 5 + 195 × 0.2 = 44.
        Assert.Equal(0.2f, rig.Canvas._sliderBrushSize.value);
        Assert.Equal(44, rig.Canvas.BrushSize);
        Assert.False(rig.Canvas.clearPicture);
        // The count starts again while the paint stays, so a picture can be waiting to be saved
        // with ShapeCount at 0.
        Assert.Equal(0, rig.Canvas.ShapeCount);
        Assert.True(rig.Canvas.saveButton!.activeSelf);
    }

    [Fact]
    public void The_palette_holds_every_canvas_colour_on_a_spot_shape()
    {
        using var rig = LevelRig.Open();

        var spots = rig.Hud.paletteButtons;
        Assert.Equal(PaintingViewBuilder.Colors.Length, spots.Count);
        for (int i = 0; i < spots.Count; i++)
        {
            var image = spots[i].GetComponent<Image>()!;
            Assert.Equal(PaintingViewBuilder.Colors[i], image.color);
            // Which shape a spot gets is left open, as long as it is one of the HUD's own.
            Assert.Contains(image.sprite, rig.Hud.paletteRandom);
        }
        rig.OpenPainting();
        PickColour(rig, 5);
        Assert.Equal(PaintingViewBuilder.Colors[5], rig.Canvas.Color);
    }

    [Fact]
    public void Only_the_chosen_colour_is_ringed_in_the_palette_and_the_ring_is_drawn()
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        // One character for each spot in palette order, with a star where the ring marks it, so a
        // second ring or a wrong one shows in the comparison.
        string Ringed() => string.Concat(rig.Hud.paletteButtons.Select(b => b.GetComponentInChildren<ChosenColourRing>()!.Marks ? '*' : '.'));

        // A fresh view paints pure black, which no spot holds.
        Assert.Equal("............", Ringed());
        PickColour(rig, 5);
        Assert.Equal(".....*......", Ringed());
        // A colour set from code that no spot holds must take the ring off spot 5.
        rig.Canvas.Color = Color.FromBytes(1, 2, 3);
        Assert.Equal("............", Ringed());

        PickColour(rig, 2);
        var spot = rig.Hud.paletteButtons[2].rectTransform.ScreenRect;
        var capture = ArtCapture.Take(rig.H);
        // Just outside the spot's top edge the ring's ink shows over the panel.
        var ink = capture.Pixel((int)spot.center.X, (int)(spot.yMax + PaintingViewBuilder.ChosenRingMargin - 1));
        // Only red and green are tested, so an ink with some blue in it passes.
        Assert.True(ink.r < 0.3f && ink.g < 0.3f, $"no ring above the chosen spot: {ink}");
    }

    /// <summary>
    /// Each channel is multiplied by the light's gamma and intensity and cut off at 1, so a product
    /// of 1.2 counts as 1.
    /// </summary>
    private static Color UnderPaintingLight(Color c)
    {
        var g = PaintingViewBuilder.LightGamma;
        float k = PaintingViewBuilder.LightIntensity;
        return new Color(Mathf.Clamp01(c.r * g.r * k), Mathf.Clamp01(c.g * g.g * k), Mathf.Clamp01(c.b * g.b * k));
    }

    private static Light RoomLight(LevelRig rig) => GameObject.Find(RoomBuilder.LightName)!.GetComponent<Light>()!;

    /// <summary>
    /// Lets each colour channel differ by 2 of its 255 steps, to allow for rounding, and does not
    /// compare alpha. Fractions in the position are cut off.
    /// </summary>
    private static void AssertPixel(Color expected, Texture2D texture, Vector2 at)
    {
        var got = texture.GetPixel((int)at.X, (int)at.Y);
        Assert.True(Math.Abs(got.R8 - expected.R8) <= 2 && Math.Abs(got.G8 - expected.G8) <= 2 && Math.Abs(got.B8 - expected.B8) <= 2,
            $"pixel at {at} is {got}, expected {expected}");
    }

    /// <summary>
    /// In the first case the callback throws when it is handed the picture; in the second the view
    /// is switched off while the capture is still under way.
    /// </summary>
    [Theory]
    [InlineData("the picture is refused")]
    [InlineData("the view closes")]
    public void A_capture_that_fails_or_is_cut_short_puts_back_everything_it_hid(string way)
    {
        using var rig = LevelRig.Open();
        rig.OpenPainting();
        PutToolsAway(rig);
        rig.Stroke(new Vector2(60, 60), new Vector2(90, 80));
        // Brings the tools back out, so that their canvas is among the overlays the capture has to
        // hide and restore.
        rig.Canvas.ShowPanelTools();
        rig.H.Step();
        // The Canvas components are watched because the capture hides overlays by disabling those,
        // while the objects stay active.
        var overlays = new[] { DialogWindow.Instance!.gameObject, NotificationsService.Instance!.gameObject, rig.Canvas._toolsPanel!.transform.parent!.gameObject }
            .Select(o => o.GetComponent<Canvas>()!).ToArray();
        Assert.All(overlays, c => Assert.True(c.enabled));

        bool closes = way == "the view closes";
        // True says that the capture has begun; the callback gets its turn in a later frame.
        Assert.True(rig.Canvas.CapturePainting(closes ? _ => { } : _ => throw new InvalidOperationException("refused")));
        if (closes)
            rig.Canvas.gameObject.SetActive(false);
        rig.H.Step();
        // Checked only where the capture runs on, since closing the view may already have brought
        // the overlays back.
        if (!closes)
            Assert.All(overlays, c => Assert.False(c.enabled, $"{c.gameObject.name} was in the capture"));
        rig.H.Step(2);

        Assert.False(rig.Canvas.capturing);
        Assert.All(overlays, c => Assert.True(c.enabled, $"{c.gameObject.name} stayed off"));
        Assert.All(overlays, c => Assert.True(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_backend_that_cannot_read_the_screen_leaves_the_easel_as_it_was()
    {
        var blind = new BlindPlatform();
        var log = new Logger();
        var errors = new List<string>();
        // Only errors are kept, so a failure logged at a lower level would not pass the check at
        // the end.
        log.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        });
        // The host is put together by hand here, so that it can be given the blind platform.
        using var host = new EngineHost(new HostOptions { Platform = blind, Log = log });
        var context = GameContext.Load(new GameOptions { Offline = true }, log);
        host.Objects.RunBatch(() => LevelSceneBuilder.Build(context, context.Levels.Levels[0]));
        host.RunFrame();
        InterfaceController.Instance!.ShowPanelDrawing();
        host.RunFrame();
        var canvas = Draw.Instance!;
        canvas.HidePanelTools();
        // Two points with the button held make a segment; a lone dab would leave clearPicture
        // true.
        foreach (var at in new[] { new Vector2(60, 60), new Vector2(90, 80) })
            blind.Inner.Enqueue(i =>
            {
                i.SetPointer(LevelRig.ToScreen(at));
                i.SetButton(0, true);
            });
        host.Run(4);
        // Without paint the save would skip the capture, and the failing screen read would not be
        // reached.
        Assert.False(canvas.clearPicture);

        canvas.Save();
        host.Run(60);

        // The easel started empty, so it must still be empty; the view closes all the same.
        Assert.Null(LevelController.Instance!.mainPictureLink!.texture);
        Assert.Contains(errors, e => e.Contains("not captured", StringComparison.Ordinal));
        Assert.False(canvas.gameObject.activeSelf);
    }
}
