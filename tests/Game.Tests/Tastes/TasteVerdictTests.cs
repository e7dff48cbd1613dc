/*
 * Checks the verdicts of TasteVerdict.Judge by sampling, since mood, price and remark vary from
 * visit to visit. Scheduler supplies the price range and chances, PictureFor builds a picture
 * wholly for or wholly against a taste, and Run judges many of them and returns the counts as a
 * Tally for the tests to compare. The remaining tests cover the remarks, the drawn tastes and the
 * English lines. Scheduler is also used by TasteOffersTests, so its numbers bear on the thresholds
 * of both classes.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Tastes;

public class TasteVerdictTests
{
    private const int Visits = 600;

    /// <summary>A scheduler with the first level's ranges and chances.</summary>
    internal static BuyersController Scheduler(HeadlessHost h)
    {
        // Assigned inside the Build callback, so it is valid only once Build has run.
        BuyersController s = null!;
        h.Build(() => s = new GameObject("Scheduler").AddComponent<BuyersController>(c =>
        {
            // The first level's ranges and chances.
            c.priceMin = 180;
            // The upper end is exclusive: the highest price a verdict may name is 379.
            c.priceMax = 380;
            c.buyProbability = 2;
            c.negativeProbability = 3;
        }));
        return s;
    }

    /// <summary>A picture made for the taste (or against it): its colours, how much is painted, its orientation.</summary>
    private static (PictureLook Look, Orientation Orientation) PictureFor(BuyerTaste taste, bool matching)
    {
        var family = matching
            ? ColourFamilies.In(taste.colours).First()
            : ColourFamilies.All.First(f => (taste.colours & f) == 0);
        // True for a busy taste that is to be met and for a calm one that is to be missed, so a
        // mismatch always has the opposite pace.
        bool busy = matching == taste.busy;
        var texture = TastePictures.Painted((TastePictures.Of(family), busy ? 0.7f : 0.08f));
        var look = PictureLook.Measure(texture, busy ? 40 : 3);
        // The same comparison for the shape: a horizontal taste gives Horizontal when matching and
        // Vertical when not, as false == false is true.
        var orientation = matching == (taste.orientation == Orientation.Vertical) ? Orientation.Vertical : Orientation.Horizontal;
        return (look, orientation);
    }

    /// <summary>
    /// MeanPrice is taken over all visits, including those without a sale, so it shows how the
    /// price follows the match whatever the mood.
    /// </summary>
    private sealed record Tally(int Buys, int Dislikes, double MeanPrice);

    private static Tally Run(HeadlessHost h, BuyersController s, bool matching)
    {
        int buys = 0, dislikes = 0;
        long prices = 0;
        for (int i = 0; i < Visits; i++)
        {
            var taste = BuyerTaste.Draw();
            var (look, orientation) = PictureFor(taste, matching);
            var verdict = TasteVerdict.Judge(taste, look, orientation, s);
            // Checked for each verdict, since even a dislike carries a price within the
            // scheduler's range and a remark.
            Assert.InRange(verdict.price, s.priceMin, s.priceMax - 1);
            Assert.False(string.IsNullOrWhiteSpace(verdict.remark));
            buys += verdict.mood == BuyerMood.Buy ? 1 : 0;
            dislikes += verdict.mood == BuyerMood.Negative ? 1 : 0;
            prices += verdict.price;
        }
        return new Tally(buys, dislikes, (double)prices / Visits);
    }

    [Fact]
    public void Over_many_visits_matching_pictures_sell_clearly_more_often_and_for_more_yet_not_always()
    {
        using var h = new HeadlessHost(seed: 18);
        var s = Scheduler(h);

        var good = Run(h, s, matching: true);
        var poor = Run(h, s, matching: false);

        Assert.True(good.Buys > 2 * poor.Buys, $"matching pictures sold {good.Buys} times, others {poor.Buys}");
        // Together with the next check this keeps chance in the game: a full match may fail to
        // sell, and a full mismatch must sell now and then.
        Assert.True(good.Buys < Visits, "a matching picture was a certain sale");
        Assert.True(poor.Buys > 0, "a poor match never sold: no chance was kept");
        Assert.True(poor.Dislikes > 2 * good.Dislikes, $"others were disliked {poor.Dislikes} times, matching ones {good.Dislikes}");
        // The range is 200 wide, so the two mean prices must lie more than 80 apart.
        double range = s.priceMax - s.priceMin;
        Assert.True(good.MeanPrice - poor.MeanPrice > 0.4 * range, $"mean prices {good.MeanPrice} against {poor.MeanPrice}");
    }

    public static TheoryData<BuyerTaste, string[]> RemarkCases => new()
    {
        // Liked: the favourite colour is all over the picture.
        { new BuyerTaste(ColourFamily.Blue, busy: true, Orientation.Vertical), ["我喜欢这么多蓝色！", "这蓝色让我想起大海。", "蓝得真干净，像晴天。"] },
        { new BuyerTaste(ColourFamily.Red, busy: true, Orientation.Vertical), ["要是多一点红色就好了。", "我找了半天，没看到多少红色。"] },
    };

    [Theory]
    [MemberData(nameof(RemarkCases))]
    public void A_buyer_names_the_colour_it_likes_in_a_sale_and_the_one_it_misses_in_a_dislike(BuyerTaste taste, string[] lines)
    {
        using var h = new HeadlessHost(seed: 3);
        var s = Scheduler(h);
        // One picture serves both cases. Its 40 strokes and vertical shape suit both tastes, so
        // the colour is the side on which they differ: blue is everywhere and red is missing.
        var look = PictureLook.Measure(TastePictures.Painted((TastePictures.Of(ColourFamily.Blue), 0.9f)), strokes: 40);

        var seen = new HashSet<BuyerMood>();
        for (int i = 0; i < 200; i++)
        {
            var verdict = TasteVerdict.Judge(taste, look, Orientation.Vertical, s);
            seen.Add(verdict.mood);
            // Plain equality is enough because each case holds a single family; a taste of several
            // would need a flag test.
            bool liked = taste.colours == ColourFamily.Blue;
            // Other moods are passed over, because their remarks need not be about the colour.
            if (verdict.mood == (liked ? BuyerMood.Buy : BuyerMood.Negative))
                Assert.Contains(verdict.remark, lines);
        }
        // Without this the test would also pass if the expected mood never came up and no remark
        // was compared.
        Assert.Contains(taste.colours == ColourFamily.Blue ? BuyerMood.Buy : BuyerMood.Negative, seen);
    }

    [Fact]
    public void A_drawn_taste_holds_one_to_three_families_and_all_of_them_come_up()
    {
        using var h = new HeadlessHost(seed: 9);
        // Gathers the families of all draws as flags, to be compared at the end with the union of
        // every family.
        var families = ColourFamily.None;
        for (int i = 0; i < 200; i++)
        {
            var taste = BuyerTaste.Draw();
            int count = ColourFamilies.In(taste.colours).Count();
            Assert.InRange(count, 1, BuyerTaste.MostColours);
            families |= taste.colours;
        }
        Assert.Equal(ColourFamilies.All.Aggregate(ColourFamily.None, (a, f) => a | f), families);
    }

    [Fact]
    public void Every_remark_is_spoken_in_chinese_and_followed_by_its_english_line_in_english()
    {
        using var h = new HeadlessHost();
        var english = TextContent.Load(TextContent.DefaultDirectory, h.Host.Log).For(TextContent.English);
        var sides = TasteLines.Sides;

        foreach (var side in sides)
        {
            // With two lines or more on each side, a remark need not be the same every time.
            Assert.True(side.Likes.Count >= 2 && side.Misses.Count >= 2, "a side of a taste has too few lines to vary");
            foreach (var line in side.Likes.Concat(side.Misses))
            {
                string shown = english.Speech(line);
                // The Chinese line must come first and end in a line break; the next check then
                // asks for at least one character after it.
                Assert.StartsWith(line + "\n", shown);
                Assert.True(shown.Length > line.Length + 1, $"no English line for {line}");
            }
        }
        // The text loader writes to this host's log, so a warning raised while loading or looking
        // up lines fails the test as well.
        Assert.DoesNotContain(h.Logs, l => l.Level >= LogLevel.Warn);
    }
}
