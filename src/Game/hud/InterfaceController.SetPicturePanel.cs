
/*
 * Fills the set-picture panel for a new painting or for one that already hangs, then applies the
 * answer. SetPictureConfirmWindow or EditPicture stores the frame in _editedPicture, and the
 * confirm and remove methods do nothing without a live one. Title and orientation stay pending, in
 * the field and in _chosenOrientation, until a confirm writes them to the frame.
 */
namespace CanvasCoin.Game;

/// <summary>The set-picture panel: a painting named, oriented and hung in a frame, or taken down.</summary>
public sealed partial class InterfaceController
{
    public void SetPictureConfirmWindow(string question, Picture picture)
    {
        TutorialLink.Report("SetPicture");
        _editedPicture = picture;
        if (setPictureText is not null)
        {
            setPictureText.gameObject.SetActive(true);
            setPictureText.text = question;
        }
        // A new painting is offered the frame's own title, not the one of the painting that hung there last.
        if (setPictureNameField is not null)
            setPictureNameField.text = picture.defaultTitle ?? picture.gameObject.name;
        editPictureText?.gameObject.SetActive(false);
        // A new painting starts horizontal whatever hung there before; without this reset the
        // choice made for the previous frame would carry over.
        _chosenOrientation = Orientation.Horizontal;
        setPictureButtons?.SetActive(true);
        editPictureButtons?.SetActive(false);
        setPictureFade?.Open();
    }

    public void EditPicture(Picture picture)
    {
        _editedPicture = picture;
        setPictureText?.gameObject.SetActive(false);
        editPictureText?.gameObject.SetActive(true);
        // Starting from the frame's present orientation lets a confirm that only renames leave it
        // unturned.
        _chosenOrientation = picture.orientation;
        if (setPictureNameField is not null)
            setPictureNameField.text = picture.gameObject.name;
        setPictureButtons?.SetActive(false);
        editPictureButtons?.SetActive(true);
        setPictureFade?.Open();
    }

    public void SetOrientation(int orientation) => _chosenOrientation = (Orientation)orientation;

    public void SetOrientation(bool horizontal) => _chosenOrientation = horizontal ? Orientation.Horizontal : Orientation.Vertical;

    public void EditPictureConfirm()
    {
        if (!IsAliveRef(_editedPicture))
            return;
        _editedPicture!.SetOrientation(_chosenOrientation);
        // A name of blanks would leave the frame without a readable title.
        string typed = setPictureNameField?.text.Trim() ?? "";
        if (typed.Length > 0)
            _editedPicture.gameObject.name = typed;
        Painter?.MoveToStart();
        TutorialLink.Report("ConfirmEdit");
    }

    public void SetPictureConfirm()
    {
        if (!IsAliveRef(_editedPicture))
            return;
        // Title and orientation go in first, so they are set before the easel's texture is applied
        // and before Hung is raised.
        EditPictureConfirm();
        var easel = Level?.mainPictureLink;
        if (IsAliveRef(easel))
            _editedPicture!.SetTexture(easel!);
        GalleryEvents.Raise(PaintingEventKind.Hung, _editedPicture!, 0, "");
        Canvas?.SetPictureClear();
        if (Painter?.pictureInHands is { } inHands && IsAliveRef(inHands))
            inHands.SetActive(false);
    }

    public void CallRemovePicture()
    {
        if (!IsAliveRef(_editedPicture) || !IsAliveRef(DialogWindow.Instance))
            return;
        // RemovePicture reads _editedPicture when the dialog calls it, not now, and checks again
        // that the frame is alive.
        DialogWindow.Instance!.Open(Texts.Format("picture.remove_question", _editedPicture!.gameObject.name), RemovePicture, null);
    }

    public void RemovePicture()
    {
        if (IsAliveRef(_editedPicture))
            _editedPicture!.ClearPicture();
        _editedPicture = null;
    }
}
