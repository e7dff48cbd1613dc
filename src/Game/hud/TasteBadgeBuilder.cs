/*
 * Assembles the whole badge once, with empty texts, and hands its parts to a TasteBadge, whose
 * Show later fills, colours and resizes them for each buyer. Everything in the pill is placed from
 * its left edge at fixed offsets, so the marks, the pace sign and the frame share one row of 226
 * units and must be moved together.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Game;

/// <summary>Builds a <see cref="TasteBadge"/>: a sand pill with the symbols, and optionally the taste in words under it.</summary>
public static class TasteBadgeBuilder
{
    public const string BadgeName = "TasteBadge";
    public const string LineName = "TasteLine";

    public static readonly Vector2 PillSize = new(226, 48);

    private const float Dot = 28f;

    /// <summary>The pill centred at <paramref name="offset"/> from <paramref name="anchor"/>; a line of <paramref name="lineWidth"/> under it, from its left edge, when above 0.</summary>
    public static TasteBadge Build(Transform parent, Vector2 anchor, Vector2 offset, float lineWidth = 0f)
    {
        var root = GameObject.CreateUI(BadgeName, parent);
        // The pivot is the left edge, so half the width is taken off to centre the pill: an offset
        // of 0 puts its edges at -113 and 113.
        root.rectTransform.Place(anchor, new Vector2(0, 0.5f), offset - new Vector2(PillSize.X / 2, 0), PillSize);
        var pill = Block("Pill", root.transform, Vector2.Zero, PillSize, GalleryPalette.Sand, PillSize.Y / 2);
        pill.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, PillSize);

        var dots = new FamilyMark[BuyerTaste.MostColours];
        for (int i = 0; i < dots.Length; i++)
        {
            var mark = GameObject.CreateUI("Dot" + i, pill.transform);
            // Marks start every 34 units, at 14, 48 and 82; the third ends at 110, and a fourth
            // would start at 116, where the pace box begins.
            mark.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14 + i * (Dot + 6), 0), new Vector2(Dot, Dot));
            dots[i] = mark.AddComponent<FamilyMark>(m => m.raycastTarget = false);
        }
        var paceBox = GameObject.CreateUI("Pace", pill.transform);
        paceBox.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(60, 40));
        var pace = GalleryStyle.Label("PaceText", paceBox.transform, "", GalleryStyle.SmallSize, GalleryPalette.Ink, 0f);
        pace.wrap = false;
        // Portrait is only the starting size. Show resizes the frame from its left edge, so the 36
        // wide landscape one ends at 220, still inside the pill.
        var outline = Block("Frame", pill.transform, new Vector2(184, 0), TasteBadge.PortraitFrame, GalleryPalette.Ink, 3f);
        GalleryStyle.Face(outline.transform, 3f, 3f, GalleryPalette.Cream);

        Text? line = null;
        if (lineWidth > 0)
        {
            line = HudLook.TextAt(LineName, root.transform, "", GalleryStyle.SmallSize, GalleryPalette.InkSoft,
                new Vector2(8, PillSize.Y + 6), new Vector2(lineWidth, PillSize.Y), TextAnchor.MiddleLeft);
            line.wrap = false;
        }
        // The badge's names field stays null here, so Show skips the short colour names.
        var badge = root.AddComponent<TasteBadge>(b =>
        {
            b.dots = dots;
            b.pace = pace;
            b.frame = outline.rectTransform;
            b.line = line;
        });
        // Hidden until Show is given a taste.
        root.SetActive(false);
        return badge;
    }

    private static Image Block(string name, Transform parent, Vector2 leftCentre, Vector2 size, Color color, float radius)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), leftCentre, size);
        return go.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite(null, radius);
            i.color = color;
            i.raycastTarget = false;
        });
    }
}
