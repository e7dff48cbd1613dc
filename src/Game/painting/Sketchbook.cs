using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace TobrinController;

/// <summary>
/// The sketchbook on its side table. Opening it puts the gallery view away and shows the brush panel
/// with its sheet; closing brings the gallery view back. A save ends with the level UI bringing the
/// gallery view back itself, and the book closes with it.
/// </summary>
public sealed class Sketchbook : Component
{
    /// <summary>The brush panel: palette, brush size, save and close.</summary>
    public GameObject? panel;

    /// <summary>The sheet painted while the book is open.</summary>
    public Drawing? drawing;

    public LevelUI? ui;

    public const string DiscardKey = "painting.sketch_discard_question";

    public bool IsOpen => IsAliveRef(panel) && panel!.activeSelf;

    /// <summary>Opens the book, unless the easel's painting view is open already.</summary>
    public void Open()
    {
        if (IsOpen || (IsAliveRef(Draw.Instance) && Draw.Instance!.gameObject.activeInHierarchy))
            return;
        Click();
        GalleryView?.SetActive(false);
        panel?.SetActive(true);
        if (IsAliveRef(drawing))
            drawing!.gameObject.SetActive(true);
    }

    /// <summary>The close button: puts the sheet away unsaved, after asking through the confirm dialog when paint would be lost.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        Click();
        if (IsAliveRef(drawing) && drawing!.hasUnsavedPaint && IsAliveRef(DialogWindow.Instance))
            DialogWindow.Instance!.Open(Texts.Get(DiscardKey), PutAway, null);
        else
            PutAway();
    }

    protected override void LateUpdate()
    {
        if (IsOpen && GalleryView is { activeSelf: true })
            PutAway();
    }

    private GameObject? GalleryView => IsAliveRef(ui) && IsAliveRef(ui!._backgroundPanel) ? ui._backgroundPanel : null;

    private void PutAway()
    {
        if (IsAliveRef(drawing))
            drawing!.gameObject.SetActive(false);
        panel?.SetActive(false);
        GalleryView?.SetActive(true);
    }

    private void Click() => InterfaceSounds.Play(LevelUI.UiClickKey, IsAliveRef(ui) ? ui!.UiClickSounds : null);
}
