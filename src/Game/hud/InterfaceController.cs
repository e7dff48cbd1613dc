using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>The in-level heads-up display: money, target, sale dialog, notifications, painting view and set-picture panel.</summary>
public sealed class InterfaceController : Component
{
    public static InterfaceController? Instance;

    static InterfaceController() => StaticResets.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    public void SetMoney(int amount) { }

    public void SetTarget(int amount) { }

    public void AddNotification(Buyer buyer, Picture picture) { }

    public void ShowDialogWindow(Buyer buyer, Picture picture) { }

    public void CloseIfActive(Buyer buyer) { }

    public void Accept() { }

    public void SetPictureTarget(int index) { }

    public void MoveToMainPicture() { }

    public void ShowPanelDrawing() { }

    public void HidePanelDrawing() { }

    public void ClosePanelDrawing() { }

    public void SetPictureConfirmWindow(string question, Picture picture) { }

    public void EditPicture(Picture picture) { }

    public void SetPictureConfirm() { }

    public void EditPictureConfirm() { }
}
