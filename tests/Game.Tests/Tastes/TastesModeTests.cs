/*
 * Checks what the choice of game mode changes: classic visits must use up random draws in a fixed
 * order and carry no taste, while visits in the tastes mode judge the picture and show the taste.
 * ClassicVisits runs a bare scheduler with buyers from Bare and records each visit, and its test
 * repeats the draws by hand from the same seed. The card and dialog tests use a whole level from
 * LevelRig. The last test clicks through the title and settings, with AssertLit comparing the
 * colours of each mode row.
 */
using CanvasCoin.Engine;
using CanvasCoin.Game.Tests.Hud;
using TobrinController;

namespace CanvasCoin.Game.Tests.Tastes;

public class TastesModeTests
{
    private static Buyer Bare(string name)
    {
        var go = new GameObject(name);
        // Switched off before the Buyer is added, so the buyer starts out idle; one that is out on
        // a visit is active.
        go.SetActive(false);
        return go.AddComponent<Buyer>(b => b.stopDistance = 0.5f);
    }

    /// <summary>(money, mood) of visits sent by a scheduler after its start, each to a fresh buyer.</summary>
    private static List<(int, BuyerMood)> ClassicVisits(int seed, GameMode? stored, int visits)
    {
        using var h = new HeadlessHost(seed);
        // With null nothing is stored, which tests the default mode rather than a chosen one.
        if (stored is { } mode)
            GameModes.Set(mode);
        BuyersController s = null!;
        h.Build(() =>
        {
            var left = new GameObject("Left") { tag = GalleryTags.StartPoint }.transform;
            var right = new GameObject("Right") { tag = GalleryTags.StartPoint }.transform;
            s = new GameObject("Scheduler").AddComponent<BuyersController>(c =>
            {
                // Waits this long keep timed visits away, so the only visits, and the only draws
                // they make, are those the loop below asks for.
                c.intervalMin = c.intervalMax = 1e6f;
                (c.priceMin, c.priceMax) = (100, 1000);
                (c.buyProbability, c.negativeProbability) = (2, 3);
                (c.targetMin, c.targetMax) = (500, 900);
                // One buyer for each visit, so a free one is left every time without waiting for
                // another to come back.
                c.buyers = Enumerable.Range(0, visits).Select(i => Bare("Buyer " + i)).ToList();
                (c.leftPoint, c.rightPoint) = (left, right);
            });
        });
        // Has to come before the visits: the target is the first draw in the sequence that the
        // test repeats.
        s.Init();
        var seen = new List<(int, BuyerMood)>();
        for (int i = 0; i < visits; i++)
        {
            // Asked before the visit is sent, because it names the buyer that SendVisit will use;
            // afterwards that buyer is no longer free.
            var b = s.PickFreeBuyer()!;
            s.SendVisit();
            Assert.Null(b.taste);
            seen.Add((b.money, b.mood));
        }
        return seen;
    }

    [Theory]
    [InlineData(null)]
    [InlineData(GameMode.Classic)]
    public void The_classic_mode_draws_target_side_price_and_mood_exactly_as_the_draws_come(GameMode? stored)
    {
        const int seed = 77, visits = 40;
        var seen = ClassicVisits(seed, stored, visits);

        // The same draws by hand, in their order: the target, then per visit side, price and the mood's one or two rolls.
        using var h = new HeadlessHost(seed);
        // The value is dropped: the call is here to use up the draw of the target, without which
        // all later numbers would be shifted.
        GameRandom.Range(500, 900);
        var expected = new List<(int, BuyerMood)>();
        for (int i = 0; i < visits; i++)
        {
            // Uses up the draw for the side from which the buyer comes; the side itself is not
            // compared.
            GameRandom.Range(0, 2);
            int price = GameRandom.Range(100, 1000);
            // The second roll is made only when the first does not give Buy, so a sale takes one
            // draw and any other mood two. Rolling both up front would put the later visits out of
            // step. As the rolls run up to 1.01, the chances are slightly under 1/2 and 1/3.
            var mood = GameRandom.Range(0f, 1.01f) <= 1f / 2f ? BuyerMood.Buy
                : GameRandom.Range(0f, 1.01f) <= 1f / 3f ? BuyerMood.Negative : BuyerMood.Positive;
            expected.Add((price, mood));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void In_the_tastes_mode_a_buyer_judges_the_picture_it_stands_at_and_shows_its_taste_on_the_card_and_in_the_dialog()
    {
        using var rig = LevelRig.Open();
        var frame = rig.Frame(0);
        frame.SetTexture(TastePictures.Painted((TastePictures.Of(ColourFamily.Blue), 0.8f)));
        frame.SetOrientation(Orientation.Vertical);
        // The level was opened without the tastes mode, so it is set on the scheduler itself,
        // before SendVisit, for the buyer to be given a taste.
        rig.Scheduler.mode = GameMode.Tastes;

        rig.Scheduler.SendVisit();
        var buyer = rig.Scheduler.buyers.First(b => b.gameObject.activeSelf);
        Assert.NotNull(buyer.taste);
        Assert.True(rig.H.StepUntil(() => rig.Card(buyer) is { RemainingTime: > 0f }, 60), "the buyer never reached the picture");

        var taste = buyer.taste!;
        var look = frame.Look()!;
        // The match is worked out again from the same taste, look and orientation, and compared to
        // three decimals.
        Assert.Equal(TasteVerdict.Match(taste, look, Orientation.Vertical), buyer.match, 3);
        Assert.InRange(buyer.money, rig.Scheduler.priceMin, rig.Scheduler.priceMax - 1);
        var remarks = TasteLines.All();
        // Only the start is compared, as the phrase may go on after the remark.
        Assert.Contains(remarks, r => buyer.phrase.StartsWith(r, StringComparison.Ordinal));

        var card = rig.Card(buyer)!;
        Assert.True(card.tasteBadge!.gameObject.activeInHierarchy);
        int families = ColourFamilies.In(taste.colours).Count();
        // Only the lit dots count, one for each family of the taste; the badge may hold more that
        // are switched off.
        Assert.Equal(families, card.tasteBadge.dots.Count(d => d.gameObject.activeInHierarchy));
        // Named too, not told by colour alone.
        foreach (var family in ColourFamilies.In(taste.colours))
            Assert.Contains(Texts.Get("taste.short." + ColourFamilies.Key(family)), card.tasteBadge.names!.text);
        Assert.Equal(taste.busy ? "闹" : "静", card.tasteBadge.pace!.text);

        rig.Hud.ShowDialogWindow(buyer, frame);
        rig.H.Step(20);
        Assert.Equal(buyer.phrase, rig.Hud.phrase!.text);
        Assert.True(rig.Hud.saleTaste!.gameObject.activeInHierarchy);
        Assert.Equal(taste.Line(), rig.Hud.saleTaste.line!.text);
    }

    [Fact]
    public void A_classic_buyer_shows_no_taste_on_its_card_or_in_the_dialog()
    {
        using var rig = LevelRig.Open();
        rig.Hang(rig.Frame(0), Orientation.Horizontal);
        rig.Hang(rig.Frame(1), Orientation.Horizontal);
        rig.Hang(rig.Frame(2), Orientation.Horizontal);

        var card = rig.Visit(0, 250, BuyerMood.Buy);
        rig.Hud.ShowDialogWindow(card.buyer!, card.pictureLink!);

        // activeSelf shows that the badge itself is switched off; activeInHierarchy would also be
        // false if just a parent were hidden.
        Assert.False(card.tasteBadge!.gameObject.activeSelf);
        Assert.False(rig.Hud.saleTaste!.gameObject.activeSelf);
    }

    [Fact]
    public void The_mode_is_chosen_on_the_title_kept_in_the_preferences_and_shown_in_the_settings_too()
    {
        using var h = new HeadlessHost();
        h.Build(() => TitleMenuBuilder.Build());
        h.Step(2);
        Assert.Equal(GameMode.Classic, GameModes.Current);

        h.Click(h.Host.Ui.FindWidgetCenter(GameModeSwitchBuilder.ButtonName(GameMode.Tastes)));

        Assert.Equal(GameMode.Tastes, GameModes.Current);
        // The mode is stored as its enum number, so renumbering GameMode would change what an
        // already saved preference means.
        Assert.Equal((int)GameMode.Tastes, PlayerPrefs.GetInt(GameModes.Key));
        h.Step(2);
        AssertLit(GameObject.FindObjectOfType<GameModeSwitch>()!, GameMode.Tastes);
        MenuController.Instance!.ShowPanelSettings();
        h.Step(2);
        var rows = GameObject.FindObjectsOfType<GameModeSwitch>();
        // While the settings are open, the title's row and the settings' row both exist and must
        // agree, although only the title's button was clicked.
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
            AssertLit(row, GameMode.Tastes);
        // On the settings card an unlit mode is a pill like an unlit language, not bare text on the card's own colour.
        var settingsPanel = GameObject.Find(SettingsPanelBuilder.PanelName)!;
        // Both rows are of the same type, so the one on the settings card is told apart by its
        // parent panel.
        var settingsRow = rows.Single(r => settingsPanel.GetComponentsInChildren<GameModeSwitch>().Contains(r));
        var classic = settingsRow.buttons.Single(b => b.Mode == GameMode.Classic).Button.GetComponent<Image>()!.color;
        // The English button stands for an unlit language, which holds as long as the game runs in
        // another one.
        var otherLanguage = GameObject.Find(SettingsPanelBuilder.LanguageButtonPrefix + "en")!.GetComponent<Image>()!.color;
        Assert.Equal(otherLanguage, classic);

        // And back on the title: the button that was lit when the title came up gets its dark label again.
        MenuController.Instance.HidePanelSettings();
        // The settings are closed and a step is taken before the click, so that it lands on the
        // title's row.
        h.Step();
        h.Click(h.Host.Ui.FindWidgetCenter(GameModeSwitchBuilder.ButtonName(GameMode.Classic)));
        h.Step(2);
        Assert.Equal(GameMode.Classic, GameModes.Current);
        AssertLit(GameObject.FindObjectOfType<GameModeSwitch>()!, GameMode.Classic);
    }

    /// <summary>Every button of a mode row wears the lit look when it is the chosen mode and the light one when not, label included.</summary>
    private static void AssertLit(GameModeSwitch row, GameMode chosen)
    {
        foreach (var (mode, button) in row.buttons)
        {
            // The look of an unlit button belongs to the row, since the title and the settings
            // card have different backgrounds. Fill and label ink are checked as a pair, because a
            // changed fill with the old ink could leave the label hard to read.
            var (fill, ink) = GalleryStyle.Colors(mode == chosen ? ButtonLook.Primary : row.unlit);
            Assert.Equal(fill, button.GetComponent<Image>()!.color);
            Assert.Equal(ink, button.GetComponentInChildren<Text>(includeInactive: true)!.color);
        }
    }
}
