using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>
/// The brass plate on the wall under a hung painting, with the painting's title engraved on it. It
/// sits on the frame's own object, so it shows only while that frame holds a painting in its
/// orientation, and it reads the title each frame, so a renamed painting is relabelled at once. A
/// long title makes the plate wider, up to a landscape frame's width, then goes onto a second line,
/// with the letters shrunk no smaller than still reads.
/// </summary>
public sealed class NamePlaqueRenderer : Renderer
{
    /// <summary>The frame whose title is shown (the title is its object's name).</summary>
    public Picture? picture;

    /// <summary>The picture's size inside the moulding, world units.</summary>
    public Vector2 frameSize { get; set; } = new(4.4f, 2.83f);

    /// <summary>Width of the moulding round the picture, world units.</summary>
    public float border { get; set; } = 0.32f;

    public const float PlateHeight = 0.62f;
    public const float Gap = 0.34f;
    private const float TextShare = 0.62f;
    private const float Margin = 0.3f;

    /// <summary>Letters are shrunk no smaller than this, world units: about 9 pixels high in a 1280 × 720 window.</summary>
    private const float SmallestLetters = 0.34f;

    /// <summary>The plate's area on the screen in virtual pixels, as last drawn; empty before.</summary>
    public Rect LastPlate { get; private set; }

    /// <summary>The title's lines on the plate and their letter size in virtual pixels, as last drawn.</summary>
    public IReadOnlyList<string> LastLines { get; private set; } = [];

    public float LastSize { get; private set; }

    // The title as last fitted, for the width and scale it was fitted to: a plate drawn again unchanged
    // is not fitted again.
    private string? _fitTitle;
    private float _fitWidth, _fitScale, _size, _widest;
    private List<string> _lines = [];

    public string Title => IsAliveRef(picture) ? picture!.gameObject.name : "";

    public override void Draw(DrawList list, Camera camera)
    {
        string title = Title;
        if (title.Length == 0)
            return;
        float k = camera.PixelsPerUnit;
        var measurer = Host.Platform.Text;
        // As wide as a landscape frame in either orientation, so a portrait's title gets as much room.
        float maxText = (MathF.Max(frameSize.X, frameSize.Y) + 2 * border - 2 * Margin) * k;
        if (title != _fitTitle || maxText != _fitWidth || k != _fitScale)
            Fit(measurer, title, maxText, k);
        var (lines, size, width) = (_lines, _size, _widest);
        float lineHeight = measurer.LineHeight(size);
        var centre = camera.WorldToScreen(transform.position);
        float plateW = width + 2 * Margin * k, plateH = PlateHeight * k + (lines.Count - 1) * lineHeight;
        float top = centre.Y - (frameSize.Y / 2 + border + Gap) * k;
        var plate = new Rect(centre.X - plateW / 2, top - plateH, plateW, plateH);
        LastPlate = plate;
        LastLines = lines;
        LastSize = size;
        float lift = 0.05f * k;
        list.RoundedRect(new Rect(plate.x + lift, plate.y - lift, plate.width, plate.height), lift * 2, Light.Lit(light, GalleryPalette.Shadow));
        list.RoundedRect(plate, lift * 2, Light.Lit(light, GalleryPalette.Brass));
        list.RectOutline(plate, MathF.Max(1f, 0.03f * k), lift * 2, Light.Lit(light, GalleryPalette.GiltDark));
        float lineTop = plate.center.Y + lineHeight * lines.Count / 2;
        var ink = Light.Lit(light, GalleryPalette.Ink);
        foreach (var line in lines)
        {
            list.Text(line, new Vector2(plate.center.X - measurer.Measure(line, size) / 2, lineTop), size, ink);
            lineTop -= lineHeight;
        }
    }

    private void Fit(ITextMeasurer measurer, string title, float maxText, float k)
    {
        (_lines, _size, _) = TitleLines.Fit(measurer, title, maxText, PlateHeight * TextShare * k, SmallestLetters * k);
        _widest = _lines.Max(l => measurer.Measure(l, _size));
        (_fitTitle, _fitWidth, _fitScale) = (title, maxText, k);
    }
}
