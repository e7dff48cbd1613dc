using System.Numerics;
using System.Text.Json;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// Buyers as a player meets them: an offer turned down sends its buyer away with the card, a buyer who
/// makes no offer says nothing of buying, and the level's end card names the level in the player's
/// language and shows a portrait standing up.
/// </summary>
public class BuyerPlaythroughTests
{
    private static readonly TimeSpan Visits = TimeSpan.FromSeconds(180);

    private static readonly Vector2[] Sweep = Enumerable.Range(0, 20).Select(k => new Vector2(300 + k * 30, 500 + 60 * MathF.Sin(k / 3f))).ToArray();

    private static readonly Dictionary<string, string> Remarks = JsonSerializer.Deserialize<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(Repository.Root, "src", "Game", "content", "text", "zh", "remarks.json")))!;

    /// <summary>What buyers say, by mood, as the game's own table has it.</summary>
    private static HashSet<string> Said(string mood) =>
        Remarks.Where(e => e.Key.StartsWith("remark." + mood + ".", StringComparison.Ordinal)).Select(e => e.Value).ToHashSet();

    /// <summary>Buyers who like the painting without an offer the row hears; were one remark set to serve both moods, each would stand an even chance of a buying line.</summary>
    private const int Admirers = 3;

    /// <summary>The buyer's words once the sale dialog shows them, within a few seconds; none when it does not open.</summary>
    private static string? Words(Player play)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(3);
        while (DateTime.UtcNow < until)
        {
            if (play.Now.Find(SaleDialogBuilder.PhraseName) is { Alpha: > 0.99f, Text.Length: > 0 } phrase)
                return phrase.Text;
            Thread.Sleep(50);
        }
        return null;
    }

    private static int Count(Seen seen, string name) => seen.Widgets.Count(w => w.Name == name);

    /// <summary>The card drawn around a widget of it (its coin or its thumbnail), once a press there reaches the card.</summary>
    private static WidgetView? CardAround(Seen seen, string part) =>
        seen.Find(part) is { Alpha: > 0.99f } inside
            ? seen.Widgets.FirstOrDefault(w => w.Name == NotificationCardBuilder.CardName && w.Reachable && w.Rect.Contains(inside.Rect.center))
            : null;

    [WindowTheory]
    [InlineData(1280, 720, TextContent.Chinese)]
    [InlineData(1920, 1080, TextContent.English)]
    public void An_offer_declined_goes_with_its_buyer_and_a_buyer_without_an_offer_does_not_say_it_buys(int width, int height, string language)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language, Arguments = ["--seed", "7"] }.PastTutorial());
        play.Click(TitleMenuBuilder.NewGameName);
        play.Click(HudBuilder.EaselButtonName);
        play.Click(PaintingViewBuilder.StartPaintingName);
        play.Drag(Sweep);
        play.Click(PaintingViewBuilder.SaveButtonName);
        play.WaitForWidget(HudBuilder.EaselButtonName);
        play.Click(HudBuilder.FrameButtonName(0));
        play.Click(SetPicturePanelBuilder.PlaceConfirmName);
        play.WaitGone(SetPicturePanelBuilder.PlaceConfirmName);

        var buying = Said("buying");
        var doubts = Said("negative");
        bool declined = false;
        // Told apart by their words, as a card opened again says the same.
        var admirers = new HashSet<string>();
        play.WaitUntil(seen =>
        {
            if (!declined && CardAround(seen, NotificationCardBuilder.IconName) is { } offer)
            {
                int offers = Count(seen, NotificationCardBuilder.IconName);
                play.Click(offer.Rect.center);
                play.Click(SaleDialogBuilder.DeclineName);
                play.WaitGone(SaleDialogBuilder.DeclineName);
                // The declined buyer's card goes at once, where before it stayed to be opened again.
                play.WaitUntil(s => Count(s, NotificationCardBuilder.IconName) < offers, "the declined offer's card gone", TimeSpan.FromSeconds(2));
                declined = true;
            }
            else if (admirers.Count < Admirers && CardAround(seen, NotificationCardBuilder.ThumbnailName) is { } comment)
            {
                play.Click(comment.Rect.center);
                // A card whose time ran out under the click opens nothing; the next card will do.
                if (Words(play) is not { } words)
                    return false;
                string spoken = words.Split('\n')[0];
                Assert.DoesNotContain(spoken, buying);
                play.Click(SaleDialogBuilder.CloseName);
                play.WaitGone(SaleDialogBuilder.CloseName);
                if (!doubts.Contains(spoken))
                    admirers.Add(spoken);
            }
            return declined && admirers.Count >= Admirers;
        }, $"an offer to decline and {Admirers} buyers who like the painting", Visits);
    }

    [WindowTheory]
    [InlineData(1280, 720, TextContent.English, "Level 1: Opening Day")]
    [InlineData(1920, 1080, TextContent.Chinese, "第一关 · 画廊初开")]
    public void The_end_card_names_the_level_in_the_player_s_language_and_a_portrait_sold_stands_on_it(int width, int height, string language, string level)
    {
        using var play = new Player(new PlayStart { Width = width, Height = height, Language = language, Arguments = ["--demo", "--seed", "5"] }.PastTutorial());
        string heading = language == TextContent.English ? "You finished " + level : "关卡完成：" + level;

        var card = play.WaitUntil(s => s.Shows(heading) && s.Find(LevelEndCardBuilder.TileName) is not null, $"the end card saying '{heading}'", TimeSpan.FromSeconds(240));

        // Each sold painting's tile holds its frame and then its title, in the order they are drawn.
        var book = play.ArtBook;
        var widgets = card.Widgets.ToList();
        int tiles = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i].Name != LevelEndCardBuilder.TileName)
                continue;
            var frame = widgets.Skip(i).First(w => w.Name == "Frame").Rect;
            string title = widgets.Skip(i).First(w => w.Name == "Title").Text ?? "";
            var sold = book.Single(e => e.title == title && e.sold);
            Assert.Equal(sold.orientation == Orientation.Vertical, frame.height > frame.width);
            tiles++;
        }
        Assert.True(tiles > 0, card.Texts);
    }
}
