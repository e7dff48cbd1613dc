
namespace CanvasCoin.Game;

/// <summary>The sale dialog: an offer shown, accepted, declined or put away.</summary>
public sealed partial class InterfaceController
{
    public void ShowDialogWindow(Buyer buyer, Picture picture)
    {
        if (TutorialLink.Current is { } tutorial)
        {
            tutorial.Action("OpenDeal");
            if (dialogDisaccept is not null)
                dialogDisaccept.interactable = false;
        }
        _dialogBuyer = buyer;
        _dialogPicture = picture;
        if (dialogPictureName is not null)
            dialogPictureName.text = picture.gameObject.name;
        if (phrase is not null)
            phrase.text = Texts.Current.Speech(buyer.phrase);
        saleTaste?.Show(buyer.taste);
        if (dialogPictureName is not null && phrase is not null)
            SaleDialogBuilder.FitTitle(dialogPictureName, phrase);
        if (this.picture is not null)
        {
            this.picture.texture = picture.GetTexture();
            this.picture.transform.localAngle = picture.orientation == Orientation.Horizontal ? 0f : 90f;
        }
        if (price is not null)
            price.text = Texts.Format("hud.price", buyer.money);
        bool buying = buyer.mood == BuyerMood.Buy;
        if (dialogRect is not null)
            dialogRect.sizeDelta = dialogRect.sizeDelta with { Y = buying ? BuyDialogHeight : CommentDialogHeight };
        dialogButtons?.SetActive(buying);
        buyer.Say();
        dialogFade?.Open();
    }

    public void CloseIfActive(Buyer buyer)
    {
        if (_dialogBuyer != buyer || _dialogBuyer is null)
            return;
        dialogFade?.Close();
        _dialogBuyer = null;
    }

    /// <summary>Sells the dialog's picture to its buyer; a second press while the dialog fades out sells nothing.</summary>
    public void Accept()
    {
        if (!IsAliveRef(_dialogBuyer) || !IsAliveRef(_dialogPicture))
            return;
        TutorialLink.Report("SellPainting");
        if (Painter is { } player)
            player.Earn(_dialogBuyer!.money);
        GalleryEvents.Raise(PaintingEventKind.Sold, _dialogPicture!, _dialogBuyer!.money, _dialogBuyer.CurrentSkin?.look ?? "", _dialogBuyer.match);
        _dialogPicture!.ClearPicture();
        CloseNotifications();
    }

    /// <summary>The player puts the dialog away unanswered; the buyer keeps waiting under its card.</summary>
    public void CloseDialog()
    {
        dialogFade?.Close();
        _dialogBuyer = null;
    }

    /// <summary>The player refuses the offer: the buyer's card closes, which sends the buyer away and shuts the dialog.</summary>
    public void Decline()
    {
        var card = _dialogBuyer is null ? null : notifications.Find(n => n.buyer == _dialogBuyer);
        if (card is not null)
            card.Close();
        else
            CloseDialog();
    }
}
