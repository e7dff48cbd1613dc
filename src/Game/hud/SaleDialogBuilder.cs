using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the sale dialog inside the game view: the picture on a mat at the left, its title and the
/// buyer's words at the right, and for a buyer who wants it a bottom row with the price, Texts.Get("sale.accept") and
/// Texts.Get("sale.decline"). The card is anchored by its top edge, so the shorter comment card loses only that row.
/// The decline button sends the buyer away; a touch on the shade, the corner cross or Escape only puts the
/// dialog away, and the buyer waits on under its card.
/// </summary>
public static class SaleDialogBuilder
{
    public const string PanelName = "SaleDialog";
    public const string CardName = "SaleCard";
    public const string PictureName = "DialogPicture";
    public const string TitleName = "DialogPictureName";
    public const string PhraseName = "DialogPhrase";
    public const string PriceName = "DialogPrice";
    public const string ButtonsName = "DialogButtons";
    public const string AcceptName = "AcceptButton";
    public const string DeclineName = "DeclineButton";
    public const string CloseName = "DialogClose";
    public const string TimeLeftName = "DialogTimeLeft";

    /// <summary>Where the title starts below the card's top and how tall its single line is.</summary>
    public const float TitleTop = 44f;
    public const float TitleLine = 60f;

    /// <summary>The buyer's words end here below the card's top, whatever the title takes above them.</summary>
    public const float PhraseBottom = 344f;

    private const float PhraseGap = 20f;

    public const float CardWidth = 1000f;

    /// <summary>The mat the picture lies on; a landscape capture fits it either way round.</summary>
    private const float Mat = 320f;

    /// <summary>The taste's symbols and, under them, its line sit below the buyer's words, above the price row.</summary>
    private const float TasteY = 290f;

    private static readonly Vector2 PictureSize = new(300, 193);
    private static readonly Vector2 ButtonSize = new(220, 84);

    public static void Build(Transform parent, InterfaceController hud)
    {
        var fade = HudLook.ShadedPanel(PanelName, parent, hud.CloseDialog);
        var card = GalleryStyle.Card(CardName, fade.transform, new Vector2(CardWidth, InterfaceController.BuyDialogHeight), HudLook.Centre, Vector2.Zero);
        var cardRect = card.rectTransform;
        cardRect.pivot = new Vector2(0.5f, 1f);
        cardRect.anchoredPosition = new Vector2(0, InterfaceController.BuyDialogHeight / 2);

        var mat = GameObject.CreateUI("PictureMat", card.transform);
        mat.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(40, -40), new Vector2(Mat, Mat));
        mat.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 14f);
            i.color = GalleryPalette.Linen;
            i.raycastTarget = false;
        });
        var picture = GameObject.CreateUI(PictureName, mat.transform);
        picture.rectTransform.Place(HudLook.Centre, HudLook.Centre, Vector2.Zero, PictureSize);
        hud.picture = picture.AddComponent<RawImage>(r => r.raycastTarget = false);

        float textLeft = 40 + Mat + 40;
        float textWidth = CardWidth - textLeft - 110;
        hud.dialogPictureName = HudLook.TextAt(TitleName, card.transform, "", GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(textLeft, TitleTop), new Vector2(textWidth, TitleLine), TextAnchor.MiddleLeft);
        float phraseTop = TitleTop + TitleLine + PhraseGap;
        hud.phrase = HudLook.TextAt(PhraseName, card.transform, "", GalleryStyle.BodySize, GalleryPalette.InkSoft,
            new Vector2(textLeft, phraseTop), new Vector2(CardWidth - textLeft - 48, PhraseBottom - phraseTop), TextAnchor.UpperLeft);
        hud.saleTaste = TasteBadgeBuilder.Build(card.transform, HudLook.TopLeft,
            new Vector2(textLeft + TasteBadgeBuilder.PillSize.X / 2, -TasteY), CardWidth - textLeft - 48);

        var buttons = GameObject.CreateUI(ButtonsName, card.transform);
        buttons.rectTransform.anchorMin = Vector2.Zero;
        buttons.rectTransform.anchorMax = new Vector2(1, 0);
        buttons.rectTransform.pivot = new Vector2(0.5f, 0f);
        buttons.rectTransform.sizeDelta = new Vector2(0, 112);
        buttons.rectTransform.anchoredPosition = new Vector2(0, 44);
        var price = GalleryStyle.Label(PriceName, buttons.transform, "", GalleryStyle.TitleSize, GalleryPalette.Terracotta, 0f);
        price.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(Mat, 90));
        hud.price = price;
        var accept = HudLook.Primary(AcceptName, buttons.transform, Texts.Get("sale.accept"), ButtonSize, new Vector2(1, 0.5f), new Vector2(-150, 0));
        var decline = HudLook.Secondary(DeclineName, buttons.transform, Texts.Get("sale.decline"), ButtonSize, new Vector2(1, 0.5f), new Vector2(-390, 0));
        accept.onClick.AddPersistentListener(hud.Accept);
        decline.onClick.AddPersistentListener(hud.Decline);

        Countdown(card.transform, hud);

        var close = GalleryStyle.Circle(HudLook.Secondary(CloseName, card.transform, "×", new Vector2(64, 64), HudLook.TopRight, new Vector2(-52, -52)));
        close.onClick.AddPersistentListener(hud.CloseDialog);

        fade.gameObject.AddComponent<EscapeClosable>(e =>
        {
            e.order = HudBuilder.GameCanvasOrder;
            e.fade = fade;
        }).onEscape.AddPersistentListener(hud.CloseDialog);

        hud.dialogFade = fade;
        hud.dialogRect = cardRect;
        hud.dialogButtons = buttons;
        hud.dialogDisaccept = decline;
    }

    /// <summary>Along the card's bottom edge: the buyer's card's time bar, and the seconds left beside it.</summary>
    private static void Countdown(Transform card, InterfaceController hud)
    {
        const float barWidth = CardWidth - 80 - 170;
        var bottomLeft = Vector2.Zero;
        var bar = NotificationCardBuilder.TimeBar(card, bottomLeft, new Vector2(40 + barWidth / 2, 22), barWidth);
        var label = GalleryStyle.Label(TimeLeftName, card, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft, 0f);
        label.rectTransform.Place(new Vector2(1, 0), new Vector2(1, 0.5f), new Vector2(-40, 22), new Vector2(160, 40));
        label.alignment = TextAnchor.MiddleRight;
        label.wrap = false;
        card.gameObject.AddComponent<SaleCountdown>(c =>
        {
            c.hud = hud;
            c.bar = bar;
            c.label = label;
        });
    }

    /// <summary>
    /// Fits a picture's name of any length into the title: at the title size on one or two lines, else as
    /// large as two lines allow down to the body size. The buyer's words start under it, a little smaller
    /// when a two-line title leaves them too little room.
    /// </summary>
    public static void FitTitle(Text title, Text phrase)
    {
        title.fontSize = GalleryStyle.TitleSize;
        var box = title.rectTransform;
        while (title.fontSize > GalleryStyle.BodySize && title.lineCount > 2)
            title.fontSize -= 2f;
        float height = MathF.Max(TitleLine, title.preferredHeight);
        box.sizeDelta = box.sizeDelta with { Y = height };
        float phraseTop = TitleTop + height + PhraseGap;
        var words = phrase.rectTransform;
        words.anchoredPosition = words.anchoredPosition with { Y = -phraseTop };
        words.sizeDelta = words.sizeDelta with { Y = PhraseBottom - phraseTop };
        phrase.fontSize = GalleryStyle.BodySize;
        while (phrase.fontSize > GalleryStyle.SmallSize && phrase.preferredHeight > PhraseBottom - phraseTop)
            phrase.fontSize -= 2f;
    }
}
