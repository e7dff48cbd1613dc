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

    private static readonly string[] LongestTitles = [.. LongTitles.All, "Wwww Wwww Wwww Wwww Wwww"];

    [Theory, MemberData(nameof(LevelsAndLanguages))]
    public void Every_plate_reads_whole_and_no_button_covers_it(int level, string language)
    {
        using var rig = LevelRig.Open(language: language, level: level);
        TextFit.Use(rig.H);
        var buttons = rig.Hud.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.GetComponent<Image>() is { color.a: > 0.5f } && Shown(b.transform))
            .ToList();
        Assert.NotEmpty(buttons);
        var problems = new List<string>();
        foreach (var orientation in new[] { Orientation.Vertical, Orientation.Horizontal })
            foreach (var title in LongestTitles)
            {
                foreach (var frame in rig.Level.pictureLinks)
                {
                    rig.Hang(frame, orientation);
                    frame.gameObject.name = title[..Math.Min(title.Length, SetPicturePanelBuilder.NameLimit)];
                }
                rig.H.Step(2);
                var plates = GameObject.FindObjectsOfType<NamePlaqueRenderer>().Where(p => p.isActiveAndEnabled).ToList();
                Assert.Equal(rig.Level.pictureLinks.Count, plates.Count);
                foreach (var plate in plates)
                {
                    string where = $"{orientation} \"{plate.Title}\" at {plate.LastPlate.center}";
                    if (string.Concat(plate.LastLines).Replace(" ", "") != plate.Title.Replace(" ", ""))
                        problems.Add($"{where}: shows \"{string.Join("|", plate.LastLines)}\"");
                    if (plate.LastSize * 720f / 1080f < TextFit.ReadableAt720)
                        problems.Add($"{where}: letters {plate.LastSize:0.0} px high");
                    foreach (var other in plates.Where(o => o != plate && Overlap(o.LastPlate, plate.LastPlate)))
                        problems.Add($"{where}: runs into the plate at {other.LastPlate.center}");
                    foreach (var b in buttons.Where(b => Overlap(b.rectTransform.ScreenRect, plate.LastPlate)))
                        problems.Add($"{where}: under the button {b.gameObject.name}");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A panel faded out keeps its buttons active but shows none of them.
    private static bool Shown(Transform? t) =>
        t is null || (t.gameObject.GetComponent<CanvasGroup>() is not { alpha: < 0.01f } && Shown(t.parent));

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
