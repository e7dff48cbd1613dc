using System.Numerics;
using CanvasCoin.Engine;
using TobrinController;

namespace CanvasCoin.Game;

/// <summary>
/// The in-level menu of a level scene: the level UI on the object tagged "Controller", a round pause
/// button in the top right corner, the pause card (resume, back to the title), the Escape key, which
/// pauses when nothing else is open, and the pause when the window loses the focus.
/// </summary>
public static class LevelMenuBuilder
{
    public const string ControllerTag = "Controller";
    public const string CanvasName = "LevelMenuCanvas";
    public const string PauseButtonName = "Button_Pause";
    public const string PausePanelName = "Panel_Pause";
    public const string ResumeName = "Button_Resume";
    public const string ToTitleName = "Button_ToTitle";

    /// <summary>Over the heads-up display, under the confirm dialog and the toasts.</summary>
    public const int SortingOrder = 500;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// <paramref name="galleryPanel"/> is the view hidden while painting, <paramref name="paintingCanvas"/>
    /// the painting view's tools; both come from the heads-up display when it is built.
    /// </summary>
    public static LevelUI Build(GameObject? galleryPanel = null, GameObject? paintingCanvas = null)
    {
        var holder = new GameObject("LevelUI") { tag = ControllerTag };
        var ui = holder.AddComponent<LevelUI>(u =>
        {
            u._backgroundPanel = galleryPanel;
            u._mainCanvas = paintingCanvas;
            u._uiClickSounds = GameSounds.UiClick;
            u._uiColorClickSounds = GameSounds.UiColorClick;
        });
        new GameObject("EscapeKey").AddComponent<EscapeKey>().whenNothingOpen.AddPersistentListener(ui.ShowPauseMenu);
        holder.AddComponent<FocusPause>(f => f.ui = ui);

        var canvas = GalleryStyle.Overlay(CanvasName, SortingOrder).transform;
        var size = new Vector2(104, 104);
        var pause = MenuStyle.Button(PauseButtonName, canvas, "", ButtonLook.Secondary, size, ui.ShowPauseMenu);
        pause.rectTransform.Place(Vector2.One, Middle, new Vector2(-80, -80), size);
        GalleryStyle.Circle(pause);
        MenuStyle.Box("Icon", pause.transform, Middle, Vector2.Zero, new Vector2(60, 60)).AddComponent<MenuIcon>(i =>
        {
            i.shape = IconShape.Pause;
            i.color = GalleryPalette.Ink;
            i.raycastTarget = false;
        });

        var (panel, card) = MenuStyle.ModalPanel(PausePanelName, canvas, new Vector2(720, 450), SortingOrder, ui.HidePauseMenu);
        MenuStyle.Heading(card.transform, Texts.Get("pause.heading"));
        var buttonSize = new Vector2(460, 92);
        var top = new Vector2(0.5f, 1f);
        MenuStyle.Button(ResumeName, card.transform, Texts.Get("pause.resume"), ButtonLook.Primary, buttonSize, ui.HidePauseMenu)
            .rectTransform.Place(top, Middle, new Vector2(0, -205), buttonSize);
        MenuStyle.Button(ToTitleName, card.transform, Texts.Get("pause.to_title"), ButtonLook.Secondary, buttonSize, ui.ToMenu)
            .rectTransform.Place(top, Middle, new Vector2(0, -320), buttonSize);
        ui._pausePanel = panel;
        return ui;
    }
}
