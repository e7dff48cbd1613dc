/*
 * Measures what TasteVerdict.Judge returns for pictures built to meet or miss a taste on each of
 * its three sides: colours, pace and shape. PictureFor builds such a picture, Tally judges one for
 * each of many drawn tastes and averages the verdicts into a Row, and the first test compares the
 * rows. The other tests check the reasons given for no offer, the return of a buyer that promised
 * one, and the English lines. Each test creates its host before it draws or judges anything.
 */
using CanvasCoin.Engine;
using Xunit.Abstractions;

namespace CanvasCoin.Game.Tests.Tastes;

/// <summary>What a match is worth over many buyers, and what a buyer who loves a picture says when it makes no offer.</summary>
public class TasteOffersTests(ITestOutputHelper output)
{
    /// <summary>
    /// The rates are compared with margins such as 0.08, so the sample has to be large: with 1000
    /// buyers the standard error of a rate is at most about 0.016.
    /// </summary>
    private const int Buyers = 1000;

    /// <summary>
    /// Shares the prices (180 to 380) and chances set up in TasteVerdictTests, so a change there
    /// also moves the results that the thresholds here are held against.
    /// </summary>
    private static BuyersController Scheduler(HeadlessHost h) => TasteVerdictTests.Scheduler(h);

    /// <summary>A picture that is right for the taste on the sides asked for, wrong on the others.</summary>
    private static (PictureLook Look, Orientation Orientation) PictureFor(BuyerTaste taste, bool colours, bool busy, bool shape)
    {
        // For wrong colours this takes the first family outside the taste; First would throw if a
        // taste held every family.
        var family = colours ? ColourFamilies.In(taste.colours).First() : ColourFamilies.All.First(f => (taste.colours & f) == 0);
        // The flag says whether the pace should suit the taste, not whether the picture is busy:
        // with busy false and a calm taste, the picture comes out full.
        bool full = busy == taste.busy;
        // Painted share and stroke count move together to make the pace plain: 112 of 160 columns
        // with 40 strokes, or 13 columns with 3.
        var look = PictureLook.Measure(TastePictures.Painted((TastePictures.Of(family), full ? 0.7f : 0.08f)), full ? 40 : 3);
        var other = taste.orientation == Orientation.Vertical ? Orientation.Horizontal : Orientation.Vertical;
        return (look, shape ? taste.orientation : other);
    }

    /// <summary>
    /// MeanOffer is an average over the offers alone; the match and both rates are averages over
    /// all buyers of the row.
    /// </summary>
    private sealed record Row(string Picture, double Match, double OfferRate, double MeanOffer, double LovedWithoutOffer);

    private static Row Tally(BuyersController s, string name, bool colours, bool busy, bool shape)
    {
        int offers = 0, loved = 0;
        double match = 0;
        long prices = 0;
        for (int i = 0; i < Buyers; i++)
        {
            var taste = BuyerTaste.Draw();
            var (look, orientation) = PictureFor(taste, colours, busy, shape);
            var verdict = TasteVerdict.Judge(taste, look, orientation, s);
            match += verdict.match;
            if (verdict.mood == BuyerMood.Buy)
            {
                offers++;
                // A verdict carries a price whatever its mood, so only those of real offers may
                // enter the sum.
                prices += verdict.price;
            }
            // A reason is given only by a buyer that loves the picture and makes no offer; other
            // verdicts carry None.
            loved += verdict.reason != TasteReason.None ? 1 : 0;
        }
        // A row without offers gets a mean of 0 instead of a division by zero. The casts to double
        // keep the fractions that integer division would drop.
        return new Row(name, match / Buyers, (double)offers / Buyers, offers == 0 ? 0 : (double)prices / offers, (double)loved / Buyers);
    }

    [Fact]
    public void The_more_of_a_taste_a_picture_meets_the_clearly_more_offers_it_brings_and_the_higher_they_are()
    {
        using var h = new HeadlessHost(seed: 28);
        var s = Scheduler(h);
        // The order matters: the loop below compares neighbours, and the later checks pick rows by
        // position, with 0 the full match, 1 most of one, 2 about half and the last none.
        Row[] table =
        [
            Tally(s, "to the taste", colours: true, busy: true, shape: true),
            Tally(s, "colours and pace", colours: true, busy: true, shape: false),
            Tally(s, "colours only", colours: true, busy: false, shape: false),
            Tally(s, "pace and shape", colours: false, busy: true, shape: true),
            Tally(s, "against it", colours: false, busy: false, shape: false),
        ];
        // Printed before the checks so that the whole table is at hand when one of them fails.
        output.WriteLine($"{"picture",-18} {"match",6} {"offers",7} {"mean offer",11} {"loved, no offer",16}   ({Buyers} buyers a row)");
        foreach (var r in table)
            output.WriteLine($"{r.Picture,-18} {r.Match,6:0.00} {r.OfferRate,7:P0} {r.MeanOffer,9:0} € {r.LovedWithoutOffer,15:P0}");

        // Down the table the match falls, and with it the offers; a step from half a match to most of one
        // must be felt in how often an offer comes, not only in its price.
        for (int i = 1; i < table.Length; i++)
            if (table[i].Match < table[i - 1].Match - 0.05)
                Assert.True(table[i].OfferRate < table[i - 1].OfferRate - 0.08, $"{table[i].Picture} got nearly the offers of {table[i - 1].Picture}");
        // If pictures with the right colours alone brought offers from 20 percent of buyers, those
        // that also have the right pace would need more than 36 percent.
        Assert.True(table[1].OfferRate > 1.8 * table[2].OfferRate, $"most of a match {table[1].OfferRate:P0} against half {table[2].OfferRate:P0}");
        Assert.True(table[0].OfferRate > 4 * table[^1].OfferRate, $"to the taste {table[0].OfferRate:P0} against it {table[^1].OfferRate:P0}");
        Assert.True(table[0].MeanOffer > table[2].MeanOffer + 60 && table[2].MeanOffer > table[^1].MeanOffer + 30, "the offers did not rise with the match");
        Assert.True(table[^1].OfferRate > 0, "a poor match never sold: no chance was kept");
    }

    public static TheoryData<bool, TasteReason[]> ReasonCases => new()
    {
        // Hung as the buyer wants it: the price it can pay or a visit to come.
        { true, [TasteReason.Budget, TasteReason.ComeBack] },
        // The other way round: it has no wall for it.
        { false, [TasteReason.NoWall] },
    };

    [Theory]
    [MemberData(nameof(ReasonCases))]
    public void A_buyer_that_loves_a_picture_and_makes_no_offer_says_why_in_words_of_that_reason(bool shape, TasteReason[] reasons)
    {
        using var h = new HeadlessHost(seed: 5);
        var s = Scheduler(h);
        var seen = new HashSet<TasteReason>();
        for (int i = 0; i < 400; i++)
        {
            var taste = BuyerTaste.Draw();
            var (look, orientation) = PictureFor(taste, colours: true, busy: true, shape);
            var verdict = TasteVerdict.Judge(taste, look, orientation, s);
            // Positive is the mood of a buyer that loves this picture but does not buy; with Buy
            // or Negative the reason must stay None.
            if (verdict.mood != BuyerMood.Positive)
            {
                Assert.Equal(TasteReason.None, verdict.reason);
                continue;
            }
            Assert.Contains(verdict.reason, reasons);
            Assert.Contains(verdict.remark, TasteRemarks.Reason(verdict.reason));
            seen.Add(verdict.reason);
        }
        // Sorted because a set has no order to rely on. Equality also demands that each expected
        // reason came up at least once in the 400 draws, which the checks in the loop cannot show.
        Assert.Equal(reasons.Order(), seen.Order());
    }

    [Fact]
    public void A_buyer_that_said_it_would_come_back_comes_back_with_its_taste_and_buys_the_picture_it_loves()
    {
        using var h = new HeadlessHost(seed: 6);
        var s = Scheduler(h);
        var taste = new BuyerTaste(ColourFamily.Blue, busy: true, Orientation.Vertical);
        var (look, orientation) = PictureFor(taste, colours: true, busy: true, shape: true);

        s.ComeBack(taste);
        // The promised taste is handed out once, as the same instance; the next call must give
        // another.
        Assert.Same(taste, s.NextTaste());
        Assert.NotSame(taste, s.NextTaste());

        // A returning buyer is sure to buy a picture to its taste, so all 50 verdicts must be Buy,
        // whereas an ordinary visit keeps some chance of no sale.
        for (int i = 0; i < 50; i++)
            Assert.Equal(BuyerMood.Buy, TasteVerdict.Judge(taste, look, orientation, s, returning: true).mood);
        var against = PictureFor(taste, colours: false, busy: false, shape: false);
        // Returning does not make every picture a sale: against the taste, at least one of 50
        // verdicts must be something else.
        Assert.Contains(Enumerable.Range(0, 50), _ => TasteVerdict.Judge(taste, against.Look, against.Orientation, s, returning: true).mood != BuyerMood.Buy);
    }

    [Fact]
    public void Every_reason_is_spoken_in_chinese_and_followed_by_its_english_line_in_english()
    {
        using var h = new HeadlessHost();
        var english = TextContent.Load(TextContent.DefaultDirectory, h.Host.Log).For(TextContent.English);
        foreach (var reason in TasteLines.Reasons)
        {
            var lines = TasteRemarks.Reason(reason);
            Assert.True(lines.Count >= 2, $"too few lines for {reason}");
            // The shown text is the Chinese line, a line break and the English one, so anything no
            // longer than line.Length + 1 has no English in it.
            foreach (var line in lines)
                Assert.True(english.Speech(line).Length > line.Length + 1, $"no English line for {line}");
        }
        Assert.DoesNotContain(h.Logs, l => l.Level >= LogLevel.Warn);
    }
}
