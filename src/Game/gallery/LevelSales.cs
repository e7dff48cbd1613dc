using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The paintings sold in this level, in the order they were sold, each with a thumbnail copied at the
/// sale (the frame is emptied right after). It hears the gallery's news while its object lives.
/// </summary>
public sealed class LevelSales : Component
{
    public const int ThumbnailWidth = 240;

    private readonly List<SoldPainting> _sold = new();

    public IReadOnlyList<SoldPainting> Sold => _sold;

    public int Earned
    {
        get
        {
            int sum = 0;
            foreach (var s in _sold)
                sum += s.price;
            return sum;
        }
    }

    protected override void OnEnable() => GalleryEvents.Painting += Hear;

    protected override void OnDisable() => GalleryEvents.Painting -= Hear;

    private void Hear(PaintingEvent e)
    {
        if (e.kind == PaintingEventKind.Sold)
            _sold.Add(new SoldPainting(e.title, e.price, e.buyer, Thumbnail(e.picture), e.orientation));
    }

    /// <summary>A copy <see cref="ThumbnailWidth"/> pixels wide, each pixel the one nearest its centre.</summary>
    public static Texture2D Thumbnail(Texture2D picture)
    {
        int w = Math.Min(ThumbnailWidth, picture.width);
        int h = Math.Max(1, (int)MathF.Round(picture.height * (float)w / picture.width));
        var small = new Texture2D(w, h, TextureFormat.RGB24) { name = "SoldThumbnail" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                small.SetPixel(x, y, picture.GetPixel((int)((x + 0.5f) * picture.width / w), (int)((y + 0.5f) * picture.height / h)));
        small.Apply();
        return small;
    }
}
