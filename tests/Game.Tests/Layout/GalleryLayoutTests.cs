/*
 * Measures a running gallery for plates that are cut short, too small or covered, and for cards
 * that run into frames. Both tests open a level, hang a painting in each frame, step the host so
 * that the layout settles, and compare screen rectangles with Overlap. Clashes are collected as
 * text and asserted on once at the end, so a failing case lists them together instead of stopping
 * at the first.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;

namespace CanvasCoin.Game.Tests.Layout;

/// <summary>
/// The gallery of every level with the longest titles a player can type hung in every frame, in both
/// orientations: each plate shows its whole title at a size that reads in the default window, and no
/// button of the gallery view lies over a plate.
/// </summary>
public sealed class GalleryLayoutTests
{
    /// <summary>
    /// Pairs each language with each level index: two languages and five levels would give ten
    /// cases. The levels are counted from the loaded game data, so a new level is covered with no
    /// change here.
    /// </summary>
    public static TheoryData<int, string> LevelsAndLanguages
    {
        get
        {
            var data = new TheoryData<int, string>();
            int levels = GameContext.Load(new GameOptions { Offline = true }, new Logger()).Levels.Levels.Count;
            foreach (var language in TextContent.Languages)
                for (int level = 0; level < levels; level++)
                    data.Add(level, language);
            return data;
        }
    }

    /// <summary>
    /// Adds a title of 24 characters made of wide words with spaces, which can break into lines
    /// where an unbroken run cannot.
    /// </summary>
    private static readonly string[] LongestTitles = [.. LongTitles.All, "Wwww Wwww Wwww Wwww Wwww"];

    [Theory, MemberData(nameof(LevelsAndLanguages))]
    public void Every_plate_reads_whole_and_no_button_covers_it(int level, string language)
    {
        using var rig = LevelRig.Open(language: language, level: level);
        // Comes before the hanging so that the plates are laid out with the font the check
        // measures by.
        TextFit.Use(rig.H);
        // Keeps only buttons that could hide a plate: active, with a background more than half
        // opaque, and with no parent faded out.
        var buttons = rig.Hud.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.GetComponent<Image>() is { color.a: > 0.5f } && Shown(b.transform))
            .ToList();
        // If the filter matched nothing, the check for covered plates would pass without testing
        // anything.
        Assert.NotEmpty(buttons);
        var problems = new List<string>();
        foreach (var orientation in new[] { Orientation.Vertical, Orientation.Horizontal })
            foreach (var title in LongestTitles)
            {
                foreach (var frame in rig.Level.pictureLinks)
                {
                    rig.Hang(frame, orientation);
                    // Cuts the title to what the name field allows. Math.Min keeps the range valid
                    // for a title shorter than the limit.
                    frame.gameObject.name = title[..Math.Min(title.Length, SetPicturePanelBuilder.NameLimit)];
                }
                rig.H.Step(2);
                var plates = GameObject.FindObjectsOfType<NamePlaqueRenderer>().Where(p => p.isActiveAndEnabled).ToList();
                // One plate for each frame; a missing plate would otherwise just be left out of
                // the loop below.
                Assert.Equal(rig.Level.pictureLinks.Count, plates.Count);
                foreach (var plate in plates)
                {
                    string where = $"{orientation} \"{plate.Title}\" at {plate.LastPlate.center}";
                    // Spaces are dropped on both sides because a line break can take the place of
                    // one: "Wwww" and "Wwww" on two lines must equal "Wwww Wwww".
                    if (string.Concat(plate.LastLines).Replace(" ", "") != plate.Title.Replace(" ", ""))
                        problems.Add($"{where}: shows \"{string.Join("|", plate.LastLines)}\"");
                    // Scales a size on the 1080-high screen down to a 720-high window: 30 px
                    // becomes 20.
                    if (plate.LastSize * 720f / 1080f < TextFit.ReadableAt720)
                        problems.Add($"{where}: letters {plate.LastSize:0.0} px high");
                    // A clashing pair is listed twice, once from each plate.
                    foreach (var other in plates.Where(o => o != plate && Overlap(o.LastPlate, plate.LastPlate)))
                        problems.Add($"{where}: runs into the plate at {other.LastPlate.center}");
                    foreach (var b in buttons.Where(b => Overlap(b.rectTransform.ScreenRect, plate.LastPlate)))
                        problems.Add($"{where}: under the button {b.gameObject.name}");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>In a tastes level the painter's name and the brief's card keep clear of every frame, a portrait in any slot included, with its wire.</summary>
    [Theory]
    [InlineData(TextContent.Chinese)]
    [InlineData(TextContent.English)]
    public void The_tastes_cards_keep_clear_of_a_portrait_in_any_frame(string language)
    {
        using var rig = LevelRig.Open(language: language, mode: GameMode.Tastes);
        // A brief has to be taken first so that the commission card has one to show when it is
        // measured.
        CommissionDesk.Instance!.Take(new Commission(new BuyerTaste(ColourFamily.Blue, busy: true, Orientation.Vertical), 300, 500, 200f));
        foreach (var frame in rig.Level.pictureLinks)
            rig.Hang(frame, Orientation.Vertical);
        rig.H.Step(2);
        var camera = GameObject.FindObjectOfType<Camera>()!;
        var cards = new Component[] { GameObject.FindObjectOfType<ReputationBadge>()!, GameObject.FindObjectOfType<CommissionCard>()! }
            .Select(c => (RectTransform)c.transform).ToList();
        var problems = new List<string>();
        foreach (var frame in GameObject.FindObjectsOfType<FrameRenderer>().Where(f => f.isActiveAndEnabled))
        {
            var centre = frame.transform.position;
            // Half the width and half the height, each with the border added: a frame 2 by 3 with
            // a border of 0.1 gives 1.1 and 1.6.
            float hw = frame.size.X / 2 + frame.border, bottom = frame.size.Y / 2 + frame.border;
            var min = camera.WorldToScreen(centre - new System.Numerics.Vector3(hw, bottom, 0));
            // The top goes up to NailHeight and not just to the frame's edge, which brings the
            // wire into the rectangle.
            var max = camera.WorldToScreen(centre + new System.Numerics.Vector3(hw, frame.NailHeight, 0));
            var seen = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            foreach (var card in cards.Where(c => Overlap(c.ScreenRect, seen)))
                problems.Add($"{card.gameObject.name} {card.ScreenRect} runs into the frame at {seen}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A panel faded out keeps its buttons active but shows none of them.
    private static bool Shown(Transform? t) =>
        t is null || (t.gameObject.GetComponent<CanvasGroup>() is not { alpha: < 0.01f } && Shown(t.parent));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not count: 0 to 10 and 10 to 20
    /// are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
