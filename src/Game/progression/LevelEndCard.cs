using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The card between a won level and the next one: the critic's verdict in a sentence, the paintings
/// sold in the level (thumbnail, title, price), the money against the target and the play time. The
/// win is told and the next level unlocked before it shows; its button (or Escape) only goes on to
/// the next level, or, after the last level, closes the card and leaves the player in the gallery.
/// </summary>
public sealed class LevelEndCard : Component
{
    public static LevelEndCard? Instance => LevelSession.Current?.EndCard;

    /// <summary>Money at or above this share of the target earns the warmest verdict, and so on down.</summary>
    public const float RaveShare = 1.5f;
    public const float GoodShare = 1.15f;

    public GameObject? panel;
    public LevelSales? sales;
    public Text? heading;
    public Text? verdict;
    public Text? money;
    public Text? playTime;
    public Text? more;
    public Text? goOnLabel;
    public Button? goOn;

    /// <summary>One tile per painting shown, each with a picture, a title and a price text, in this order.</summary>
    public SaleTile[] tiles = [];

    /// <summary>Tiles in a row, and the distance between the centres of two neighbours.</summary>
    public int tilesPerRow = 4;

    /// <summary>
    /// Type size of a painting's title under its picture; long titles go down to <see cref="MinTitleSize"/>
    /// (still read in the default window), then are cut short and show whole under the pointer.
    /// </summary>
    public float titleSize = 26f;
    public const float MinTitleSize = 14f;
    public const float WholeTitleSize = 24f;
    private const int WholeTitleLines = 3;
    public float tilePitch = 280f;

    /// <summary>The room a sold painting's picture may take, either way up; its frame is this much wider all round.</summary>
    public System.Numerics.Vector2 thumbnailBox;
    public const float FrameWidth = 6f;

    private Action? _next;

    /// <summary>The critic's review of the paintings it looked at, shown in place of the verdict; none without a round.</summary>
    public string? review;

    /// <summary>The card is up: the level is won and waits for the player to go on.</summary>
    public bool shown => panel is { activeSelf: true };

    protected override void Awake() => LevelSession.Current!.EndCard = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.EndCard, this);
    }

    /// <summary>Fills the card and shows it; <paramref name="next"/> loads the next level, none after the last one.</summary>
    public void Show(Level level, Action? next)
    {
        _next = next;
        var player = Player_AI.Instance;
        var scheduler = BuyersController.Instance;
        int cash = IsAliveRef(player) ? player!.Money : 0;
        int target = IsAliveRef(scheduler) ? scheduler!.target : 0;
        SetText(heading, Texts.Format("levelend.heading", Texts.Current.FromData(level.name)));
        SetText(verdict, review ?? Texts.Get(VerdictKey(cash, target)));
        SetText(money, Texts.Format("levelend.money", cash, target));
        float seconds = IsAliveRef(LevelController.Instance) ? LevelController.Instance!.PlaySeconds : 0f;
        SetText(playTime, Texts.Format("levelend.time", Clock(seconds)));
        SetText(goOnLabel, Texts.Get(next is null ? "levelend.continue" : "levelend.next"));
        ShowSales();
        if (goOn is not null)
            goOn.interactable = true;
        panel?.SetActive(true);
    }

    /// <summary>The button: on to the next level, once; after the last level the card just closes.</summary>
    public void GoOn()
    {
        if (!shown)
            return;
        if (_next is not { } next)
        {
            panel?.SetActive(false);
            return;
        }
        _next = null;
        if (goOn is not null)
            goOn.interactable = false;
        next();
    }

    public static string VerdictKey(int cash, int target)
    {
        float share = target > 0 ? cash / (float)target : RaveShare;
        return share >= RaveShare ? "levelend.verdict_rave" : share >= GoodShare ? "levelend.verdict_good" : "levelend.verdict_fair";
    }

    /// <summary>Minutes and seconds, m:ss; hours just make more minutes.</summary>
    public static string Clock(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    private void ShowSales()
    {
        var sold = IsAliveRef(sales) ? sales!.Sold : [];
        for (int i = 0; i < tiles.Length; i++)
        {
            bool has = i < sold.Count;
            tiles[i].root.SetActive(has);
            if (!has)
                continue;
            var seen = HungPicture.Show(tiles[i].picture, sold[i].thumbnail, sold[i].orientation, thumbnailBox);
            tiles[i].frame.sizeDelta = seen + new System.Numerics.Vector2(2 * FrameWidth);
            var font = Host.Platform.Text;
            tiles[i].Whole = TitleText.Set(font, tiles[i].title, sold[i].title, titleSize, MinTitleSize, 1);
            TitleText.Set(font, tiles[i].wholeTitle, sold[i].title, WholeTitleSize, WholeTitleSize * 0.8f, WholeTitleLines);
            tiles[i].price.text = Texts.Format("levelend.price", sold[i].price);
            // Each row centred on the card, however few paintings it holds.
            int shown = Math.Min(sold.Count, tiles.Length), row = i / tilesPerRow;
            int inRow = Math.Min(tilesPerRow, shown - row * tilesPerRow);
            var place = tiles[i].root.rectTransform;
            place.anchoredPosition = new(((i % tilesPerRow) - (inRow - 1) / 2f) * tilePitch, place.anchoredPosition.Y);
        }
        int hidden = sold.Count - tiles.Length;
        SetText(more, sold.Count == 0 ? Texts.Get("levelend.none_sold") : hidden > 0 ? Texts.Format("levelend.more", hidden) : "");
    }

    private static void SetText(Text? t, string value)
    {
        if (t is not null)
            t.text = value;
    }
}
