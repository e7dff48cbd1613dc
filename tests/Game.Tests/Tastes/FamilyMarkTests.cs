using CanvasCoin.Engine;

namespace CanvasCoin.Game.Tests.Tastes;

/// <summary>No taste is told by hue alone: with the colour taken away, every family's mark still has a shape of its own.</summary>
public sealed class FamilyMarkTests
{
    /// <summary>Share of the mark's box where two families' silhouettes must differ.</summary>
    private const double MinDifference = 0.08;

    [Fact]
    public void Every_pair_of_colour_families_differs_in_the_shape_of_its_mark()
    {
        using var h = new HeadlessHost();
        TasteBadge badge = null!;
        h.Build(() => badge = TasteBadgeBuilder.Build(GalleryStyle.Overlay("Canvas", 10).transform, new(0.5f, 0.5f), System.Numerics.Vector2.Zero));
        var shapes = new Dictionary<ColourFamily, bool[]>();
        foreach (var family in ColourFamilies.All)
        {
            badge.Show(new BuyerTaste(family, busy: false, Orientation.Horizontal));
            h.Step();
            var box = badge.dots[0].rectTransform.ScreenRect;
            var area = new RectInt((int)box.x - 2, (int)box.y - 2, (int)box.width + 4, (int)box.height + 4);
            Assert.True(h.Platform.TryCapture(area, out var rgba));
            // Where the mark covers the pill, whatever its colour.
            var sand = GalleryPalette.Sand;
            shapes[family] = Enumerable.Range(0, area.width * area.height)
                .Select(i => Math.Abs(rgba[i * 4] - sand.R8) + Math.Abs(rgba[i * 4 + 1] - sand.G8) + Math.Abs(rgba[i * 4 + 2] - sand.B8) > 24)
                .ToArray();
        }

        foreach (var a in ColourFamilies.All)
            foreach (var b in ColourFamilies.All.Where(b => b > a))
            {
                double differs = shapes[a].Zip(shapes[b]).Count(p => p.First != p.Second) / (double)shapes[a].Length;
                Assert.True(differs >= MinDifference, $"{a} and {b} differ in {differs:P0} of their marks only");
            }
    }
}
