using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// One place on a page of the art book: the thumbnail, the title (shrunk within a floor, else cut short,
/// and then shown whole while the pointer is on the card), the sale and the date.
/// </summary>
public sealed class ArtBookTile : Component
{
    public Button? button;
    public RawImage? image;
    public Text? title;
    public Text? sale;
    public Text? date;

    /// <summary>The room the thumbnail may take, either way up.</summary>
    public System.Numerics.Vector2 thumbnailBox;

    /// <summary>The title whole, shown over the card while the pointer is on it and the card's own line is cut short.</summary>
    public Text? wholeTitle;

    /// <summary>Whether the card's line shows the whole title.</summary>
    public bool titleWhole { get; private set; } = true;

    /// <summary>The three lines of small type the whole title may take.</summary>
    private const int WholeLines = 3;

    public void Show(ArtBookEntry entry, Texture2D? thumbnail)
    {
        gameObject.SetActive(true);
        if (image is not null)
            HungPicture.Show(image, thumbnail, entry.orientation, thumbnailBox);
        var font = Host.Platform.Text;
        titleWhole = title is null || TitleText.Set(font, title, entry.title, GalleryStyle.BodySize, GalleryStyle.SmallSize, 1);
        if (wholeTitle is not null)
            TitleText.Set(font, wholeTitle, entry.title, GalleryStyle.SmallSize, GalleryStyle.SmallSize * 0.8f, WholeLines);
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
