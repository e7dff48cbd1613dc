using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the sale dialog inside the game view: the picture on a mat at the left, its title and the
/// buyer's words at the right, and for a buyer who wants it a bottom row with the price, Texts.Get("sale.accept") and
/// Texts.Get("sale.decline"). The card is anchored by its top edge, so the shorter comment card loses only that row.
/// A touch on the shade, the corner cross or Escape puts the dialog away as the decline button does.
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
            new Vector2(textLeft, 44), new Vector2(textWidth, 60), TextAnchor.MiddleLeft);
        hud.phrase = HudLook.TextAt(PhraseName, card.transform, "", GalleryStyle.BodySize, GalleryPalette.InkSoft,
            new Vector2(textLeft, 124), new Vector2(CardWidth - textLeft - 48, 220), TextAnchor.UpperLeft);
        hud.saleTaste = TasteBadgeBuilder.Build(card.transform, HudLook.TopLeft,
            new Vector2(textLeft + TasteBadgeBuilder.PillSize.X / 2, -TasteY), CardWidth - textLeft - 48);

        var buttons = GameObject.CreateUI(ButtonsName, card.transform);
        buttons.rectTransform.anchorMin = Vector2.Zero;
        buttons.rectTransform.anchorMax = new Vector2(1, 0);
        buttons.rectTransform.pivot = new Vector2(0.5f, 0f);
        buttons.rectTransform.sizeDelta = new Vector2(0, 112);
        buttons.rectTransform.anchoredPosition = new Vector2(0, 20);
        var price = GalleryStyle.Label(PriceName, buttons.transform, "", GalleryStyle.TitleSize, GalleryPalette.Terracotta, 0f);
        price.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(Mat, 90));
        hud.price = price;
        var accept = HudLook.Primary(AcceptName, buttons.transform, Texts.Get("sale.accept"), ButtonSize, new Vector2(1, 0.5f), new Vector2(-150, 0));
        var decline = HudLook.Secondary(DeclineName, buttons.transform, Texts.Get("sale.decline"), ButtonSize, new Vector2(1, 0.5f), new Vector2(-390, 0));
        accept.onClick.AddPersistentListener(hud.Accept);
        decline.onClick.AddPersistentListener(hud.CloseDialog);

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
}
