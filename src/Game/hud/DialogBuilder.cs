using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// Makes the run-long confirm dialog: an overlay canvas with a shaded backdrop and a centred cream
/// card holding the question, "确定" and "取消". Both buttons close the dialog through their own wiring.
/// </summary>
public static class DialogBuilder
{
    public const string ObjectName = "DialogWindow";
    public const string PanelName = "DialogPanel";
    public const string ConfirmName = "ConfirmButton";
    public const string CancelName = "CancelButton";

    private static readonly Color CancelFill = Color.Hex("#E6D8C3");
    private static readonly Vector2 ButtonSize = new(300, 96);

    /// <summary>Builds the dialog, hidden; call it inside a scene build so everything wakes together.</summary>
    public static DialogWindow Build(int sortingOrder = 800)
    {
        var root = GalleryStyle.Overlay(ObjectName, sortingOrder);
        var panel = GameObject.CreateUI(PanelName, root.transform);
        panel.rectTransform.Stretch();
        panel.AddComponent<Image>(i => i.color = GalleryStyle.Shade);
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

        var card = GalleryStyle.Card("Card", panel.transform, new Vector2(960, 520), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var question = GalleryStyle.Label("Description", card.transform, "", GalleryStyle.BodySize, GalleryStyle.Ink, 0f);
        question.rectTransform.Stretch(56, 170, 56, 48);
        var confirm = GalleryStyle.RoundButton(ConfirmName, card.transform, "确定", GalleryStyle.Terracotta, GalleryStyle.Cream, ButtonSize, new Vector2(180, 52));
        var cancel = GalleryStyle.RoundButton(CancelName, card.transform, "取消", CancelFill, GalleryStyle.Ink, ButtonSize, new Vector2(-180, 52));
        confirm.onClick.AddPersistentListener(fade.Close);
        cancel.onClick.AddPersistentListener(fade.Close);

        return root.AddComponent<DialogWindow>(d =>
        {
            d.description = question;
            d.confirmButton = confirm;
            d.cancelButton = cancel;
        });
    }
}
