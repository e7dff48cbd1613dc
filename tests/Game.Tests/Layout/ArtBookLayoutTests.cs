using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Layout;

/// <summary>
/// The art book holding paintings under the longest titles a player can type, sold at the highest price:
/// its page, the whole title shown over a card under the pointer, and each painting opened, fit in each
/// language, measured with the bundled font.
/// </summary>
public sealed class ArtBookLayoutTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("art-book-layout-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string> Languages => [.. TextContent.Languages];

    [Theory, MemberData(nameof(Languages))]
    public void Its_page_the_whole_title_under_the_pointer_and_an_open_painting_fit_the_longest_titles(string language)
    {
        using (var h = new HeadlessHost(dataDirectory: _data))
        {
            var book = new Game.ArtBook(Path.Combine(_data, Game.ArtBook.FolderName), h.Host.Log);
            var png = PngCodec.EncodePngRgba(new byte[16 * 10 * 4], 16, 10);
            for (int i = 0; i < LongTitles.All.Length; i++)
                book.Add(new ArtBookEntry
                {
                    id = book.NewId(new DateTime(2026, 12, 30, 4, 10, i)),
                    title = LongTitles.All[i],
                    sold = true,
                    price = 99999,
                    buyer = "critic",
                    level = "level.lev_5",
                    date = "2026-12-30 04:10",
                }, png, png, null);
        }
        using var rig = new Progression.ProgressionRig(preferences: () => PlayerPrefs.SetString(LanguageSetting.Key, language), dataDirectory: _data);
        TextFit.Use(rig.h);
        var fit = new TextFit();
        var panel = GameObject.FindObjectOfType<ArtBookPanel>(includeInactive: true)!;
        rig.Open(TitleMenuBuilder.ArtBookName, panel.gameObject);
        Assert.Equal(LongTitles.All.Length, panel.entries.Count);
        fit.Check("art book page");

        for (int slot = 0; slot < LongTitles.All.Length; slot++)
        {
            var tile = rig.h.Host.Ui.FindWidgetCenter(ArtBookPanelBuilder.TileName(slot));
            rig.h.MovePointer(tile);
            rig.h.Step();
            string title = panel.entries[slot].title;
            var shown = GameObject.FindObjectsOfType<Text>().Where(t => t.enabled && TextFit.Words(t.text) == TextFit.Words(title)).ToList();
            Assert.True(shown.Count > 0, $"\"{title}\" is not shown whole under the pointer");
            fit.Check("art book card under the pointer");

            rig.h.Click(tile);
            rig.h.Step();
            Assert.Equal(TextFit.Words(title), TextFit.Words(panel.openTitle!.text));
            // A title taller than its box would run into the sale's line under it.
            fit.Check("art book open painting");
            panel.CloseEntry();
            rig.h.Step();
        }
        Assert.True(fit.Problems.Count == 0, string.Join("\n", fit.Problems));
    }
}
