/*
 * Checks where row, column and grid groups put their children, and how a size fitter follows them.
 * Each test builds a panel on the canvas, sets its group, adds children, and lets a host step or a
 * direct rebuild run the layout. InParent then gives each child's rectangle in the panel's space,
 * where y points up, so rows further down have smaller values.
 */
using System.Numerics;
using Gorehouse.Engine;
using static Gorehouse.Tests.UIBuild;
using static Gorehouse.Engine.Tests.UI.WidgetBuild;

namespace Gorehouse.Engine.Tests.UI;

public class LayoutGroupTests
{
    readonly HeadlessHost host = new();
    readonly Canvas canvas = Canvas();

    [Theory]
    // panel 600 x 200 centred: x from -300 to 300, y from -100 to 100; padding left 10, right 20, top 30, bottom 40
    [InlineData(TextAnchor.UpperLeft, -290f, -185f, 70f)]
    [InlineData(TextAnchor.MiddleCenter, -82.5f, 22.5f, 30f)]
    [InlineData(TextAnchor.LowerRight, 125f, 230f, -10f)]
    public void A_row_keeps_its_padding_and_spacing_and_aligns_its_children_in_the_free_space(TextAnchor alignment, float firstLeft, float secondLeft, float top)
    {
        var panel = Rect("Row", canvas, Vector2.Zero, new Vector2(600, 200));
        var row = panel.Add<HorizontalLayoutGroup>();
        row.padding = new RectPadding(10, 20, 30, 40);
        row.spacing = 5;
        row.childAlignment = alignment;
        var a = Child("A", panel, new Vector2(100, 50));
        var b = Child("B", panel, new Vector2(50, 50));

        host.Step();

        // The children need 100 + 5 + 50 = 155 of the 570 inside the padding, which leaves 415
        // spare. Centred, the row starts at -290 + 207.5 = -82.5; at the right, at -290 + 415 =
        // 125. Vertically 130 - 50 = 80 is spare, so the top goes from 70 to 30 or -10.
        Assert.Equal(new Rect(firstLeft, top - 50, 100, 50), InParent(a));
        Assert.Equal(new Rect(secondLeft, top - 50, 50, 50), InParent(b));
    }

    [Fact]
    public void A_column_that_controls_its_children_gives_them_preferred_sizes_and_shares_the_rest_by_flexibility()
    {
        var panel = Rect("Column", canvas, Vector2.Zero, new Vector2(200, 300));
        var column = panel.Add<VerticalLayoutGroup>();
        column.spacing = 10;
        // The group now sets the sizes itself, so the 10 x 10 the children are built with does not
        // show in the result.
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        var a = Child("A", panel, new Vector2(10, 10));
        a.Add<LayoutElement>().preferredHeight = 50;
        var b = Child("B", panel, new Vector2(10, 10));
        var eb = b.Add<LayoutElement>();
        eb.minHeight = 20;
        eb.flexibleHeight = 1;
        var c = Child("C", panel, new Vector2(10, 10));
        var ec = c.Add<LayoutElement>();
        ec.preferredHeight = 40;
        ec.flexibleHeight = 1;
        var ignored = Child("Ignored", panel, new Vector2(30, 30));
        // Left out of the sums and of the placing, so it keeps its own size and centred position.
        ignored.Add<LayoutElement>().ignoreLayout = true;

        host.Step();

        // 300 - 130 needed = 170 spare, half each to B and C
        Assert.Equal(new Rect(-100, 100, 200, 50), InParent(a));
        // B gets its minimum of 20 plus 85, and C its preferred 40 plus 85. B's top is 10 below
        // A's bottom edge at 100, so it spans 90 down to -15.
        Assert.Equal(new Rect(-100, -15, 200, 105), InParent(b));
        Assert.Equal(new Rect(-100, -150, 200, 125), InParent(c));
        Assert.Equal(new Rect(-15, -15, 30, 30), InParent(ignored));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(GridLayoutGroup.Corner.UpperRight, new[] { 1, 0, 1, 0, 1 })]
    public void A_grid_of_fixed_columns_fills_rows_from_its_start_corner(GridLayoutGroup.Corner corner, int[] columns)
    {
        var panel = Rect("Grid", canvas, Vector2.Zero, new Vector2(400, 400));
        var grid = panel.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.padding = new RectPadding(4, 0, 6, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        // The corner changes only the filling order. The block of two columns stays at the upper
        // left of the panel, so from the right the fifth cell lands in column 1, not column 0.
        grid.startCorner = corner;
        var cells = Enumerable.Range(0, 5).Select(i => Child($"Cell{i}", panel, new Vector2(7, 7))).ToArray();

        host.Step();

        // A column step is 100 + 10 and a row step 50 + 5. The integer division i / 2 gives the
        // row, so cell 4 is in row 2 with its bottom at 200 - 6 - 110 - 50 = 34.
        for (int i = 0; i < cells.Length; i++)
            Assert.Equal(new Rect(-200 + 4 + 110 * columns[i], 200 - 6 - 55 * (i / 2) - 50, 100, 50), InParent(cells[i]));
    }

    [Fact]
    public void A_grid_of_fixed_rows_fills_columns_when_it_starts_along_the_vertical_axis()
    {
        var panel = Rect("Grid", canvas, Vector2.Zero, new Vector2(400, 400));
        var grid = panel.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 50);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 2;
        grid.startAxis = GridLayoutGroup.Axis.Vertical;
        grid.childAlignment = TextAnchor.MiddleCenter;
        var cells = Enumerable.Range(0, 3).Select(i => Child($"Cell{i}", panel, new Vector2(7, 7))).ToArray();

        host.Step();

        // two columns of two rows, the 100 x 100 block centred
        Assert.Equal(new[] { new Vector2(-50, 0), new Vector2(-50, -50), new Vector2(0, 0) }, cells.Select(c => InParent(c).min));
    }

    [Fact]
    public void A_content_size_fitter_grows_and_shrinks_its_grid_with_the_children_that_are_switched_on()
    {
        var panel = Rect("Grid", canvas, Vector2.Zero, new Vector2(230, 10));
        // With the pivot on the top edge the panel grows downwards and its top stays at y 0, which
        // the last assertion relies on.
        panel.pivot = new Vector2(0.5f, 1);
        var grid = panel.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.padding = new RectPadding(0, 0, 6, 4);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        panel.Add<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => Child($"Cell{i}", panel, new Vector2(7, 7))).ToList();

        host.Step();
        float fiveCells = panel.rect.height;
        cells.Add(Child("Cell5", panel, new Vector2(7, 7)));
        cells.Add(Child("Cell6", panel, new Vector2(7, 7)));
        host.Step();
        float sevenCells = panel.rect.height;
        for (int i = 0; i < 3; i++)
            cells[i].gameObject.SetActive(false);
        host.Step();

        // Five cells make three rows: 6 + 150 + 10 + 4 = 170. Seven make four rows and 225. With
        // three switched off, the four left make two rows and 115.
        Assert.Equal((170f, 225f, 115f), (fiveCells, sevenCells, panel.rect.height));
        // The hidden cells give up their places, so cell 3 moves to the first one.
        Assert.Equal(new Rect(-115, -6 - 50, 100, 50), InParent(cells[3]));
    }

    [Fact]
    public void A_rebuild_settles_a_layout_at_once_and_nested_groups_lay_out_inside_the_cells_their_parent_gave_them()
    {
        var panel = Rect("Column", canvas, Vector2.Zero, new Vector2(300, 10));
        var column = panel.Add<VerticalLayoutGroup>();
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        panel.Add<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var line = Child("Line", panel, new Vector2(10, 10));
        // The row does not control its children, so Icon and Label keep their sizes, while the
        // column above sets the size of the line itself.
        var row = line.Add<HorizontalLayoutGroup>();
        row.spacing = 10;
        var icon = Child("Icon", line, new Vector2(40, 70));
        var label = Child("Label", line, new Vector2(100, 30));

        // No host step runs in this test, so the results below come from this call alone.
        LayoutPass.Rebuild(canvas.rectTransform);

        // The icon is the tallest at 70, which sets the line's height, and through the column and
        // the fitter also the panel's.
        Assert.Equal((70f, 300f, 70f), (panel.rect.height, line.rect.width, line.rect.height));
        Assert.Equal(new Rect(-150, -35, 40, 70), InParent(icon));
        // The label starts at -150 + 40 + 10 = -100 and hangs from the line's top at 35, so its
        // bottom is at 5.
        Assert.Equal(new Rect(-100, 5, 100, 30), InParent(label));
    }
}
