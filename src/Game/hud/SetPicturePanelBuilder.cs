/*
 * Builds the panel once as a tree of interface objects and stores the references the HUD works
 * with later: heading texts, title field, orientation tiles, two button rows and the fade. Build
 * drives everything; its helpers each make one piece, and Wire gives a button its action and then
 * the closing of the panel. Both button rows and both headings are built on top of each other, so
 * whoever opens the panel has to show only the set that matches its use. Nothing here reads the
 * title or applies the choice: that is left to the HUD's handlers and to the export component.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Builds the set-picture panel: the question, the title field, the two orientation tiles, the export
/// of the picture to a file (Texts.Get("picture.export")), and the buttons of the two uses: placing a painting ("取消", Texts.Get("picture.hang"))
/// or editing a hung one ("取消", Texts.Get("picture.take_down"), "保存"). Every button of the two uses also puts the panel away,
/// as Escape does; a removal then asks the confirm dialog.
/// </summary>
public static class SetPicturePanelBuilder
{
    public const string PanelName = "SetPicturePanel";
    public const string QuestionName = "SetPictureText";
    public const string NameFieldName = "PictureNameField";
    public const string VerticalName = "VerticalOption";
    public const string HorizontalName = "HorizontalOption";
    public const string PlaceButtonsName = "PlaceButtons";
    public const string EditButtonsName = "EditButtons";
    public const string PlaceConfirmName = "PlaceConfirm";
    public const string PlaceCancelName = "PlaceCancel";
    public const string EditConfirmName = "EditConfirm";
    public const string EditCancelName = "EditCancel";
    public const string RemoveName = "RemoveButton";
    public const string ExportName = "ExportPictureButton";
    public const string NameCounterName = "NameCounter";
    public const string EditHeadingName = "EditPictureText";
    public const string EditHeadingKey = "picture.edit_heading";

    /// <summary>
    /// Used both for the overlay canvas and for the panel's Escape handler, so the two stay at the
    /// same level when the number changes.
    /// </summary>
    public const int Order = 300;

    /// <summary>Titles are short labels under a picture; this many letters or signs at most.</summary>
    public const int NameLimit = 24;

    // Wide enough for a title of the most letters, of the widest kind, in the name field.
    private static readonly Vector2 CardSize = new(1100, 720);
    /// <summary>
    /// The place row sets its two buttons 300 apart, leaving 80 between them; the edit row sets
    /// three 260 apart, leaving 40. A width of 260 or more would make the edit buttons touch.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(220, 84);
    /// <summary>
    /// Centred 120 to either side of the card's middle, two tiles of width 200 leave a gap of 40.
    /// In height they run from 350 to 540 below the card's top, and the button row starts at 580.
    /// </summary>
    private static readonly Vector2 Tile = new(200, 190);
    private const float FieldRadius = 16f;

    public static void Build(Transform parent, InterfaceController hud, PictureExport export)
    {
        var canvas = GalleryStyle.Overlay(PanelName + "Canvas", Order);
        canvas.transform.SetParent(parent, false);
        // The shade gets no handler, where the sale dialog passes its close; this panel is left by
        // its buttons or Escape.
        var fade = HudLook.ShadedPanel(PanelName, canvas.transform, null);
        var card = GalleryStyle.Card("SetPictureCard", fade.transform, CardSize, HudLook.Centre, Vector2.Zero);

        hud.setPictureText = HudLook.TextAt(QuestionName, card.transform, "", GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(40, 36), new Vector2(CardSize.X - 80, 70), TextAnchor.MiddleCenter);
        // Takes the same rectangle as the question above, so it starts hidden; with both active
        // the two texts would be drawn over each other.
        hud.editPictureText = HudLook.TextAt(EditHeadingName, card.transform, Texts.Get(EditHeadingKey), GalleryStyle.TitleSize, GalleryPalette.Ink,
            new Vector2(40, 36), new Vector2(CardSize.X - 80, 70), TextAnchor.MiddleCenter);
        hud.editPictureText.gameObject.SetActive(false);
        HudLook.TextAt("NameLabel", card.transform, Texts.Get("picture.name_label"), GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(90, 130), new Vector2(400, 44), TextAnchor.MiddleLeft);
        // Must be set before the counter below is added, because the counter takes its field from
        // the HUD.
        hud.setPictureNameField = NameField(card.transform);
        // Shares its row with the orientation label: this one is aligned right, that one left. The
        // name field ends at 180 + 84 = 264, so the row starts just under it.
        var counter = HudLook.TextAt(NameCounterName, card.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(90, 272), new Vector2(CardSize.X - 180, 44), TextAnchor.MiddleRight);
        counter.wrap = false;
        card.AddComponent<NameCounter>(c =>
        {
            c.field = hud.setPictureNameField;
            c.label = counter;
        });
        // Wired directly and not through Wire, so exporting leaves the panel open and the title
        // and orientation can still be changed.
        HudLook.Secondary(ExportName, card.transform, Texts.Get("picture.export"), new Vector2(150, 56), HudLook.TopRight, new Vector2(-165, -148))
            .onClick.AddPersistentListener(export.ExportSetPicture);

        HudLook.TextAt("OrientationLabel", card.transform, Texts.Get("picture.orientation_label"), GalleryStyle.SmallSize, GalleryPalette.InkSoft,
            new Vector2(90, 276), new Vector2(400, 44), TextAnchor.MiddleLeft);
        hud.setPictureVertical = OrientationTile(card.transform, VerticalName, Texts.Get("picture.vertical"), new Vector2(-120, -85), new Vector2(58, 86));
        // False stands for vertical and true for horizontal. The tiles only report the choice to
        // the HUD and do not close the panel.
        hud.setPictureVertical.GetComponent<Button>()!.onClick.AddPersistentListener(() => hud.SetOrientation(false));
        hud.setPictureHorizontal = OrientationTile(card.transform, HorizontalName, Texts.Get("picture.horizontal"), new Vector2(120, -85), new Vector2(96, 62));
        hud.setPictureHorizontal.GetComponent<Button>()!.onClick.AddPersistentListener(() => hud.SetOrientation(true));

        // This row's active state is more than looks: the export takes the painting being placed
        // while the row is active, and the hung frame's picture otherwise.
        var place = ButtonRow(card.transform, PlaceButtonsName);
        Wire(HudLook.Secondary(PlaceCancelName, place.transform, Texts.Get("picture.cancel"), ButtonSize, HudLook.Centre, new Vector2(-150, 0)), fade, null);
        Wire(HudLook.Primary(PlaceConfirmName, place.transform, Texts.Get("picture.hang"), ButtonSize, HudLook.Centre, new Vector2(150, 0)), fade, hud.SetPictureConfirm);

        var edit = ButtonRow(card.transform, EditButtonsName);
        Wire(HudLook.Secondary(EditCancelName, edit.transform, Texts.Get("picture.cancel"), ButtonSize, HudLook.Centre, new Vector2(-260, 0)), fade, null);
        Wire(HudLook.Secondary(RemoveName, edit.transform, Texts.Get("picture.take_down"), ButtonSize, HudLook.Centre, Vector2.Zero), fade, hud.CallRemovePicture);
        Wire(HudLook.Primary(EditConfirmName, edit.transform, Texts.Get("picture.save"), ButtonSize, HudLook.Centre, new Vector2(260, 0)), fade, hud.EditPictureConfirm);

        // Escape does just what the cancel buttons do: it closes the fade and runs no HUD action.
        fade.gameObject.AddComponent<EscapeClosable>(e =>
        {
            e.order = Order;
            e.fade = fade;
        }).onEscape.AddPersistentListener(fade.Close);

        hud.setPictureFade = fade;
        hud.setPictureButtons = place;
        hud.editPictureButtons = edit;
    }

    /// <summary>
    /// Adds the action ahead of the close, and a null action makes a button that only closes, as
    /// both cancel buttons do. The button's parent row does not matter, since the fade to close is
    /// passed in.
    /// </summary>
    private static void Wire(Button button, Fade panel, Action? action)
    {
        if (action is not null)
            button.onClick.AddPersistentListener(action);
        button.onClick.AddPersistentListener(panel.Close);
    }

    private static InputField NameField(Transform card)
    {
        var box = GameObject.CreateUI(NameFieldName, card);
        box.rectTransform.Place(HudLook.TopLeft, HudLook.TopLeft, new Vector2(90, -180), new Vector2(CardSize.X - 180, 84));
        // A thin sand edge keeps the field apart from the card; the focus outline covers it while typing.
        box.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, FieldRadius);
            i.color = GalleryPalette.SandDeep;
        });
        var face = GalleryStyle.Face(box.transform, 2f, FieldRadius, GalleryPalette.Paper);
        var text = GalleryStyle.Label("Text", box.transform, "", GalleryStyle.BodySize, GalleryPalette.Ink, 0f);
        // The insets leave 920 - 48 = 872 for the title, about 36 for each of the 24 letters. The
        // text does not wrap, so a higher limit, a larger font or a narrower card needs this sum
        // checked again. The hint uses the same insets and so starts where the typing will.
        text.rectTransform.Stretch(24, 0, 24, 0);
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = false;
        var hint = GalleryStyle.Label("Placeholder", box.transform, Texts.Get("picture.name_hint"), GalleryStyle.SmallSize, GalleryPalette.InkSoft.WithAlpha(0.45f), 0f);
        hint.rectTransform.Stretch(24, 0, 24, 0);
        hint.alignment = TextAnchor.MiddleLeft;
        return box.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = hint;
            f.characterLimit = NameLimit;
            f.focusColor = GalleryPalette.Terracotta;
            f.focusOutlineWidth = 4f;
            f.focusOutlineRadius = FieldRadius;
            // The state colours tint the paper face and leave the sand edge as it is.
            f.targetGraphic = face;
            f.caretColor = GalleryPalette.Terracotta;
            f.caretWidth = 3f;
            f.colors = new ColorBlock(Color.white, new Color(0.97f, 0.95f, 0.92f), new Color(0.93f, 0.9f, 0.86f), new Color(0.9f, 0.9f, 0.9f, 0.5f));
        });
    }

    /// <summary>A tile with a small picture shape of the orientation and its name; its group's alpha shows the choice.</summary>
    private static CanvasGroup OrientationTile(Transform card, string name, string label, Vector2 offset, Vector2 shape)
    {
        var tile = GameObject.CreateUI(name, card);
        tile.rectTransform.Place(HudLook.Centre, HudLook.Centre, offset, Tile);
        // Sand like the buttons: solid on the chosen tile, pale on the other.
        tile.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, GalleryStyle.ButtonRadius);
            i.color = GalleryPalette.Sand;
        });
        tile.AddComponent<Button>(b => b.colors = GalleryStyle.ButtonColors);
        var icon = GameObject.CreateUI("Shape", tile.transform);
        // Placed by its centre, 70 below the tile's top: the vertical shape, 86 tall, ends at 113
        // and clears the caption, which starts at 130.
        icon.rectTransform.Place(new Vector2(0.5f, 1f), HudLook.Centre, new Vector2(0, -70), shape);
        icon.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, 6f);
            i.color = GalleryPalette.Terracotta;
            // The shape takes no pointer hits, so a press on it reaches the tile's button.
            i.raycastTarget = false;
        });
        var caption = HudLook.TextAt("Label", tile.transform, label, GalleryStyle.SmallSize, GalleryPalette.Ink,
            new Vector2(0, 130), new Vector2(Tile.X, 44), TextAnchor.MiddleCenter);
        caption.wrap = false;
        // Every tile starts pale, so neither looks chosen until the alpha of one is raised.
        return tile.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
    }

    private static GameObject ButtonRow(Transform card, string name)
    {
        var row = GameObject.CreateUI(name, card);
        row.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(CardSize.X - 80, 100));
        return row;
    }
}
