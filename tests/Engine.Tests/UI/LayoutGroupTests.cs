/*
 * Checks where layout groups put their children, by building a small tree in a headless host and
 * reading the resulting screen rectangles. The children get positions, and in the grid also sizes,
 * that the group has to override, so a layout that didn't run would show up. Coordinates start at
 * the lower left, so a higher row has a larger y.
 */
using System.Numerics;
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The padding leaves x 10 to 380 and y 0 to 270. The rows take 50 + 40 + 20 plus two gaps of
    /// 5, which is 120. Centred, the first top is 270 - (270 - 120) / 2 = 195, and the 100 wide row
    /// starts at 195 - 50 = 145.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, 10, 270, 10, 170)]
    [InlineData(TextAnchor.MiddleCenter, false, 145, 195, 170, 95)]
    [InlineData(TextAnchor.LowerRight, false, 280, 120, 330, 20)]
    [InlineData(TextAnchor.UpperLeft, true, 10, 270, 10, 170)]
    public void Vertical_stacks_active_children_from_the_top_inside_the_padding(
        TextAnchor alignment, bool controlWidth, float firstX, float firstTop, float lastX, float lastTop)
    {
        using var h = new HeadlessHost();
        var rows = new List<RectTransform>();
        h.Build(() =>
        {
            var list = UiKit.Box("List", UiKit.Canvas(), 0, 0, 400, 300);
            list.AddComponent<VerticalLayoutGroup>(v =>
            {
                v.padding = new RectOffset(10, 20, 30, 0);
                v.spacing = 5;
                v.childAlignment = alignment;
                v.childControlWidth = controlWidth;
            });
            rows.Add(UiKit.Box("R0", list, 0, 0, 100, 50).rectTransform);
            // Taller than the list itself, so counting this inactive child would visibly move the
            // rows.
            UiKit.Box("Hidden", list, 0, 0, 100, 500).SetActive(false);
            var centred = UiKit.Box("R1", list, 0, 0, 200, 40);
            // A different pivot must not shift the row, since the group places rectangles, not
            // pivots.
            centred.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            rows.Add(centred.rectTransform);
            rows.Add(UiKit.Box("R2", list, 0, 0, 50, 20).rectTransform);
        });

        UiKit.Render(h);
        var rects = rows.Select(r => r.ScreenRect).ToList();

        Assert.Equal((firstX, firstTop), (rects[0].xMin, rects[0].yMax));
        Assert.Equal((lastX, lastTop), (rects[2].xMin, rects[2].yMax));
        Assert.Equal(rects[0].yMin - 5, rects[1].yMax);
        Assert.Equal(controlWidth ? [370f, 370f, 370f] : [100f, 200f, 50f], rects.Select(r => r.width));
    }

    /// <summary>
    /// With 0 columns the count follows from the width: three cells and two gaps take 320 of 330.
    /// Five cells then make two rows 110 high, so the last is in the second column. LowerRight
    /// shifts the block by the spare 10, and the short last row still keeps to the columns. With 2
    /// columns the last cell opens the third row, at 300 - 2 * 60 = 180.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0, 300, 110, 240)]
    [InlineData(TextAnchor.UpperLeft, 2, 0, 300, 0, 180)]
    [InlineData(TextAnchor.LowerRight, 0, 10, 110, 120, 50)]
    [InlineData(TextAnchor.MiddleCenter, 0, 5, 205, 115, 145)]
    public void Grid_fills_rows_of_cells_left_to_right_then_down(
        TextAnchor alignment, int columns, float firstX, float firstTop, float lastX, float lastTop)
    {
        using var h = new HeadlessHost();
        var cells = new List<RectTransform>();
        h.Build(() =>
        {
            var grid = UiKit.Box("Grid", UiKit.Canvas(), 0, 0, 330, 300);
            grid.AddComponent<GridLayoutGroup>(g =>
            {
                g.cellSize = new Vector2(100, 50);
                g.spacing = new Vector2(10, 10);
                g.constraintCount = columns;
                g.childAlignment = alignment;
            });
            for (int i = 0; i < 5; i++)
                cells.Add(UiKit.Box($"C{i}", grid, 0, 0, 7, 7).rectTransform);
        });

        UiKit.Render(h);
        Rect first = cells[0].ScreenRect, last = cells[4].ScreenRect;

        Assert.Equal((firstX, firstTop, lastX, lastTop), (first.xMin, first.yMax, last.xMin, last.yMax));
        Assert.Equal(new Vector2(100, 50), last.size);
    }

    [Fact]
    public void A_layout_is_applied_before_the_first_frame_so_widgets_can_be_found_and_clicked()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        h.Build(() =>
        {
            var list = UiKit.Box("List", UiKit.Canvas(), 0, 0, 400, 300);
            list.AddComponent<VerticalLayoutGroup>();
            UiKit.Button("First", list, 0, 0, clicks, 400, 100);
            UiKit.Button("Second", list, 0, 0, clicks, 400, 100);
        });

        // No frame has been stepped yet. Both buttons were built at (0, 0), so only the layout
        // separates them: First gets y 200 to 300 and Second y 100 to 200, centred at 150.
        UiKit.Click(h, "Second");

        Assert.Equal(new Vector2(200, 150), UiKit.Center(h, "Second"));
        Assert.Equal(["Second"], clicks);
    }
}
