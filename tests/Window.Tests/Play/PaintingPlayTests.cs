using System.Numerics;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The painting view played through the window: Escape puts the tools away (and only then pauses), every
/// tool works at the four corners and the middle of the paper, and Ctrl+Z sent as an instant burst takes
/// a stroke back each time.
/// </summary>
[Collection(PacedInputCollection.Name)]
public class PaintingPlayTests
{
    // The paper is 1680 × 1080 virtual pixels; the corners a little inside, and the middle.
    private static readonly Vector2[] Points = [new(40, 40), new(1640, 40), new(40, 1040), new(1640, 1040), new(840, 540)];
    private static readonly Vector2 Middle = new(840, 540);

    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    public void Every_tool_paints_on_all_of_the_paper_and_escape_and_undo_work_as_bursts(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.Click(HudBuilder.PaintLabelName);
        play.WaitForWidget(PaintingViewBuilder.StartPaintingName);

        play.Tap("Escape");
        play.WaitGone(PaintingViewBuilder.ToolsPanelName);
        Assert.True(play.Now.Find(LevelMenuBuilder.PausePanelName) is null && play.Now.TimeScale == 1f, "Escape paused instead of putting the tools away");
        var paper = Read(play, play.Screenshot());

        play.Tap("3");
        foreach (var p in Points)
            play.Click(p);
        Expect(play, shown => Points.All(p => !Near(shown[p], paper[p])), "a dab at every point", paper);

        foreach (var _ in Points)
            play.Tap("ctrl+z");
        Expect(play, shown => Points.All(p => Near(shown[p], paper[p])), "every dab taken back", paper);

        play.Tap("9");
        play.Tap("f");
        play.Click(Points[3]);
        var filled = Expect(play, shown => Points.All(p => !Near(shown[p], paper[p]) && Near(shown[p], shown[Middle])), "the whole sheet filled", paper);

        // Red chosen, the eyedropper on each point takes the fill's colour back: a dab in the middle shows as the fill does.
        foreach (var p in Points)
        {
            play.Tap("3");
            play.Tap("i");
            play.Click(p);
            play.Tap("b");
            play.Click(Middle);
            Expect(play, shown => Near(shown[Middle], filled[Middle]), $"the colour picked at {p}", paper);
        }

        play.Tap("x");
        foreach (var p in Points)
            play.Click(p);
        Expect(play, shown => Points.All(p => Near(shown[p], paper[p])), "the paper at every erased point", paper);

        play.Tap("Escape");
        play.WaitForWidget(LevelMenuBuilder.PausePanelName);
    }

    /// <summary>The colours at each point, read a little toward the middle of the paper, clear of the pointer's cross and of the brush's outline.</summary>
    private static Dictionary<Vector2, (byte R, byte G, byte B)> Read(Player play, XwdImage shot)
    {
        var box = play.Window.Box;
        var colours = new Dictionary<Vector2, (byte, byte, byte)>();
        foreach (var p in Points)
        {
            var at = box.ToWindow(p + Vector2.Normalize(Middle - p + new Vector2(0.1f, 0.1f)) * 12f);
            colours[p] = shot[(int)at.X, (int)at.Y];
        }
        return colours;
    }

    private static Dictionary<Vector2, (byte R, byte G, byte B)> Expect(Player play, Func<Dictionary<Vector2, (byte R, byte G, byte B)>, bool> test,
        string what, Dictionary<Vector2, (byte R, byte G, byte B)> paper)
    {
        Dictionary<Vector2, (byte R, byte G, byte B)>? last = null;
        try
        {
            play.WaitForPicture(shot => test(last = Read(play, shot)), what);
        }
        catch (TimeoutException)
        {
            string seen = string.Join(", ", Points.Select(p => $"{p}: {last?[p]} (paper {paper[p]})"));
            Assert.Fail($"{what} never showed at {play.Start}: {seen}");
        }
        return last!;
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 30;
}
