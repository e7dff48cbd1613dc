/*
 * Plays the real game headless up to the end of a level and checks the card that sums it up.
 * InFirstLevel boots the game and enters Lev_1, HangAndSell takes a painting through a whole sale,
 * and the critic's Say then brings up LevelEndCard, whose tiles, sums and texts are read. Sales
 * must come before Say to appear on the card. The last two tests need no game and call the card's
 * static helpers for the verdict and the clock directly.
 */
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game.Tests.Progression;

public class LevelEndCardTests
{
    /// <summary>The real game, with the tutorial done, in the first level.</summary>
    private static HeadlessHost InFirstLevel(string language = TextContent.Chinese)
    {
        // The host comes first because the preferences belong to the running game, and both are
        // written before the scenes are registered so that the title and the level start with
        // them. With the tutorial not marked done, level 0 would open the tutorial scene instead
        // of Lev_1.
        var h = new HeadlessHost(seed: 5);
        PlayerPrefs.SetInt(LevelsManager.KeyTutorial, 1);
        PlayerPrefs.SetString(LanguageSetting.Key, language);
        GameScenes.Register(h.Host, new GameOptions { Offline = true });
        h.Step(2);
        LevelsManager.LoadLevel(0);
        Assert.True(h.StepUntil(() => h.Host.Scenes.GetActiveScene().name == "Lev_1" && IsLive(LevelController.Instance), 5));
        h.Step(2);
        return h;
    }

    /// <summary>
    /// A static Instance can still refer to a component that was destroyed with its scene, so a
    /// null check alone is not enough.
    /// </summary>
    private static bool IsLive(Component? c) => c is not null && c.IsAlive;

    private static void Click(HeadlessHost h, string widget) => h.Click(h.Host.Ui.FindWidgetCenter(widget));

    /// <summary>Hangs a plain painting under a title and sells it through the buyer's card and the sale dialog.</summary>
    private static void HangAndSell(HeadlessHost h, int frameIndex, string title, int price, Color paint,
        Orientation orientation = Orientation.Horizontal)
    {
        var frame = LevelController.Instance!.pictureLinks[frameIndex];
        var picture = new Texture2D(480, 300, TextureFormat.RGB24);
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
                picture.SetPixel(x, y, paint);
        frame.SetTexture(picture);
        frame.SetOrientation(orientation);
        frame.gameObject.name = title;
        var scheduler = BuyersController.Instance!;
        // An inactive buyer is free for a new visit; one already in the gallery is left alone.
        // First throws if none is free.
        var buyer = scheduler.buyers.First(b => !b.gameObject.activeSelf);
        var hud = InterfaceController.Instance!;
        // Only this frame is on sale, so the buyer walks to it.
        buyer.SetVisit(price, BuyerMood.Buy, scheduler.leftPoint!.position);
        // The card is matched by buyer and by time left, so an expired card or one of another
        // visitor is not clicked. The walk to the painting takes game time, hence the generous
        // limit.
        Assert.True(h.StepUntil(() => hud.notifications.Any(n => n.buyer == buyer && n.RemainingTime > 0), 60));
        var card = hud.notifications.First(n => n.buyer == buyer);
        h.Click(card.button!.rectTransform.ScreenRect.center);
        Assert.True(h.StepUntil(() => hud.dialogBuyer == buyer, 3));
        h.Step(10);
        Click(h, SaleDialogBuilder.AcceptName);
        // The sale empties the frame. Waiting for that also keeps the next call's painting the
        // only one on sale.
        Assert.True(h.StepUntil(() => frame.texture is null, 3));
    }

    [Fact]
    public void The_critic_shows_the_card_with_the_level_s_sales_and_its_button_goes_on_to_the_next_level()
    {
        using var h = InFirstLevel();
        var scheduler = BuyersController.Instance!;
        // The two sales below bring 180 + 160 = 340, which is about 1.13 times this target: enough
        // to win, but below the 1.15 that earns the warmer verdict.
        scheduler.target = 300;
        HangAndSell(h, 0, "红色午后", 180, Color.red);
        HangAndSell(h, 1, "蓝色清晨", 160, Color.blue);
        var card = LevelEndCard.Instance!;
        Assert.False(card.shown);

        scheduler.critic!.Say();
        Assert.True(h.StepUntil(() => card.panel!.GetComponent<CanvasGroup>()!.alpha >= 1f, 1), "the card did not come up");

        // Won and unlocked at once; the next level waits for the button.
        Assert.True(card.shown);
        // The value is an index, so 1 means that the second level is now open while the first is
        // still on screen.
        Assert.Equal(1, LevelsManager.avalableLevel);
        Assert.Equal("Lev_1", h.Host.Scenes.GetActiveScene().name);
        Assert.Equal(["红色午后", "蓝色清晨"], card.tiles.Where(t => t.root.activeSelf).Select(t => t.title.text));
        Assert.Equal(["180 €", "160 €"], card.tiles.Where(t => t.root.activeSelf).Select(t => t.price.text));
        // Two paintings sit side by side in the middle of the card.
        Assert.Equal(-card.tiles[0].root.rectTransform.anchoredPosition.X, card.tiles[1].root.rectTransform.anchoredPosition.X);
        var thumb = card.tiles[0].picture.texture!;
        // The painting was 480 by 300, so a height of 150 is exactly half and shows that the
        // thumbnail keeps the proportions. The pixel proves that the copy outlived the emptied
        // frame.
        Assert.Equal((LevelSales.ThumbnailWidth, 150, 255, 0), (thumb.width, thumb.height, thumb.GetPixel(3, 3).R8, thumb.GetPixel(3, 3).B8));
        Assert.Equal("钞票 340 € / 目标 300 €", card.money!.text);
        Assert.Equal(Texts.Get("levelend.verdict_fair"), card.verdict!.text);
        Assert.StartsWith("用时 ", card.playTime!.text);

        // The critic's words again while the card is up tell the win no second time.
        scheduler.critic.Say();
        Assert.Equal(1, LevelsManager.avalableLevel);

        Click(h, LevelEndCardBuilder.GoOnName);
        Assert.True(h.StepUntil(() => h.Host.Scenes.GetActiveScene().name == "Lev_2", 5));
        // The button only moves on; had it counted as another win, this would read 2.
        Assert.Equal(1, LevelsManager.avalableLevel);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Both paintings have the same wide texture, so only the orientation set on the frame tells
    /// them apart.
    /// </summary>
    [Fact]
    public void A_portrait_sold_stands_upright_on_the_card_in_a_frame_of_its_shape()
    {
        using var h = InFirstLevel();
        HangAndSell(h, 0, "竖着", 180, Color.red, Orientation.Vertical);
        HangAndSell(h, 1, "横着", 160, Color.blue, Orientation.Horizontal);
        var card = LevelEndCard.Instance!;

        BuyersController.Instance!.critic!.Say();
        Assert.True(h.StepUntil(() => card.shown, 1));

        foreach (var (tile, upright) in new[] { (card.tiles[0], true), (card.tiles[1], false) })
        {
            var size = tile.picture.rectTransform.rectSize;
            // rectSize is measured before rotation, so a picture turned by 90 degrees covers its
            // height across and its width down. The frame around it is not turned and can be
            // compared as it is.
            var seen = upright ? new System.Numerics.Vector2(size.Y, size.X) : size;
            var frame = tile.picture.transform.parent!.gameObject.rectTransform.rectSize;
            Assert.Equal(upright ? 90f : 0f, tile.picture.transform.localAngle);
            Assert.Equal(upright, seen.Y > seen.X);
            Assert.Equal(upright, frame.Y > frame.X);
            Assert.True(seen.X < frame.X && seen.Y < frame.Y, $"the picture {seen} runs over its frame {frame}");
            Assert.True(frame.X <= tile.root.rectTransform.rectSize.X, "the frame is wider than its tile");
        }
    }

    [Theory]
    [InlineData(TextContent.Chinese, "第一关 · 画廊初开")]
    [InlineData(TextContent.English, "Level 1: Opening Day")]
    public void The_card_names_the_level_in_the_language_in_use(string language, string levelName)
    {
        using var h = InFirstLevel(language);
        var card = LevelEndCard.Instance!;

        BuyersController.Instance!.critic!.Say();
        Assert.True(h.StepUntil(() => card.shown, 1));

        Assert.Equal(Texts.Format("levelend.heading", levelName), card.heading!.text);
    }

    /// <summary>
    /// The ratios tested are 1.0, 1.15 and 1.5, and the last two sit at the lowest money tried for
    /// their verdicts. A target of 0 must give the best verdict instead of failing on the division.
    /// </summary>
    [Theory]
    [InlineData(300, 300, "levelend.verdict_fair")]
    [InlineData(345, 300, "levelend.verdict_good")]
    [InlineData(450, 300, "levelend.verdict_rave")]
    [InlineData(10, 0, "levelend.verdict_rave")]
    public void The_verdict_grows_warmer_with_the_money_over_the_target(int money, int target, string key) =>
        Assert.Equal(key, LevelEndCard.VerdictKey(money, target));

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 stays at 0:59. Minutes do not roll over into hours:
    /// 3725 is 62 times 60 plus 5.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(61f, "1:01")]
    [InlineData(3725f, "62:05")]
    public void The_play_time_reads_in_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, LevelEndCard.Clock(seconds));
}
