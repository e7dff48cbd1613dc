using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>One place on a page of the art book: the thumbnail, the title, the sale and the date.</summary>
public sealed class ArtBookTile : Component
{
    public Button? button;
    public RawImage? image;
    public Text? title;
    public Text? sale;
    public Text? date;

    /// <summary>The room the thumbnail may take, either way up.</summary>
    public System.Numerics.Vector2 thumbnailBox;

    public void Show(ArtBookEntry entry, Texture2D? thumbnail)
    {
        gameObject.SetActive(true);
        if (image is not null)
            HungPicture.Show(image, thumbnail, entry.orientation, thumbnailBox);
        if (title is not null)
            title.text = entry.title;
        if (sale is not null)
            sale.text = ArtBookPanel.Sale(entry);
        if (date is not null)
            date.text = entry.date;
    }

    public void Hide()
    {
        if (image is not null)
            image.texture = null;
        gameObject.SetActive(false);
    }
}
