using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the run-long confirm dialog: an overlay canvas with a shaded backdrop and a centred cream
/// card holding the question, "确定" and "取消" (or the answers a question names), and a third answer
/// between them for a question that has one. Every button closes the dialog through its own wiring.
/// </summary>
public static class DialogBuilder
{
    public const string ObjectName = "DialogWindow";
    public const string PanelName = "DialogPanel";
    public const string ConfirmName = "ConfirmButton";
    public const string CancelName = "CancelButton";
    public const string OtherName = "OtherButton";

    private static readonly Vector2 ButtonSize = new(280, 88);

    // Three answers share the card's width: narrower buttons, further apart.
    private static readonly Vector2 ThreeButtonSize = new(240, 88);
    private const float TwoButtonX = 160, ThreeButtonX = 260, ButtonY = 48;

    /// <summary>Clearly smaller than the menu cards it may open over, so the two never read as one.</summary>
    private static readonly Vector2 CardSize = new(820, 420);

    /// <summary>Builds the dialog, hidden; call it inside a scene build so everything wakes together.</summary>
    public static DialogWindow Build(int sortingOrder = 800)
    {
        var root = GalleryStyle.Overlay(ObjectName, sortingOrder);
        root.AddComponent<HiddenFromCapture>();
        var panel = GameObject.CreateUI(PanelName, root.transform);
        panel.rectTransform.Stretch();
        panel.AddComponent<Image>(i => i.color = GalleryPalette.Backdrop);
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.blocksRaycasts = false;
        });
        var fade = panel.AddComponent<Fade>(f =>
        {
            f.time = 0.15f;
            f.scale = true;
            f.scaleFactor = new Vector2(0.92f, 0.92f);
        });

        var card = GalleryStyle.Card("Card", panel.transform, CardSize, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var question = GalleryStyle.Label("Description", card.transform, "", GalleryStyle.BodySize, GalleryPalette.Ink, 0f);
        question.rectTransform.Stretch(56, 160, 56, 48);
        var confirm = GalleryStyle.RoundButton(ConfirmName, card.transform, "", ButtonLook.Primary, ButtonSize, new Vector2(TwoButtonX, ButtonY));
        var cancel = GalleryStyle.RoundButton(CancelName, card.transform, "", ButtonLook.Secondary, ButtonSize, new Vector2(-TwoButtonX, ButtonY));
        var other = GalleryStyle.RoundButton(OtherName, card.transform, "", ButtonLook.Secondary, ThreeButtonSize, new Vector2(0, ButtonY));
        other.gameObject.SetActive(false);
        // The dialog outlives the scene that made it, so its labels follow a change of language.
        TranslatedText.Bind(confirm.GetComponentInChildren<Text>(includeInactive: true)!, DialogWindow.ConfirmKey);
        TranslatedText.Bind(cancel.GetComponentInChildren<Text>(includeInactive: true)!, DialogWindow.CancelKey);
        confirm.onClick.AddPersistentListener(fade.Close);
        cancel.onClick.AddPersistentListener(fade.Close);
        other.onClick.AddPersistentListener(fade.Close);
        TranslatedText.Bind(other.GetComponentInChildren<Text>(includeInactive: true)!, DialogWindow.CancelKey);

        return root.AddComponent<DialogWindow>(d =>
        {
            d.description = question;
            d.confirmButton = confirm;
            d.cancelButton = cancel;
            d.otherButton = other;
        });
    }

    /// <summary>Confirm on the right and cancel on the left; with a third answer, it in the middle.</summary>
    public static void PlaceButtons(DialogWindow dialog, bool three)
    {
        var size = three ? ThreeButtonSize : ButtonSize;
        float x = three ? ThreeButtonX : TwoButtonX;
        if (dialog.confirmButton is { } confirm)
            Place(confirm, new Vector2(x, ButtonY), size);
        if (dialog.cancelButton is { } cancel)
            Place(cancel, new Vector2(-x, ButtonY), size);
    }

    private static void Place(Button button, Vector2 offset, Vector2 size)
    {
        button.rectTransform.anchoredPosition = offset;
        button.rectTransform.sizeDelta = size;
    }
}
