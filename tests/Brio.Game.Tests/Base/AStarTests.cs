/*
 * Pins down the grid search QELAStar2D and the cell matrix QELDataMatrix2D, including the order in
 * which they visit cells. A search needs InitializeMatrix first, which Grid does; Exec then
 * returns the path with both ends, or an empty one when there is none, and leaves its effort in
 * LastIterationCount. The expected paths and counts are exact, so a change of tie-breaking fails
 * here even if the new path is equally short.
 */
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Tests.Base;

public class AStarTests
{
    private static QELAStar2D Grid(int w, int h)
    {
        var a = new QELAStar2D();
        a.InitializeMatrix(new Vector2Int(w, h));
        return a;
    }

    private static Vector2Int[] P(params (int X, int Y)[] cells) => cells.Select(c => new Vector2Int(c.X, c.Y)).ToArray();

    [Fact]
    public void StraightSearchOnOpenGridFollowsTheTieBreaks()
    {
        // Six shortest paths of four moves lead from corner to corner; the one that goes along x
        // first and then along y is the accepted answer.
        var a = Grid(3, 3);
        var path = a.Exec(new Vector2Int(0, 0), new Vector2Int(2, 2), allowdiag: false);
        Assert.Equal(P((0, 0), (1, 0), (2, 0), (2, 1), (2, 2)), path);
        Assert.Equal(8, a.LastIterationCount);
    }

    [Fact]
    public void DiagonalSearchCutsCornersWhateverTheSideCellsHold()
    {
        var a = Grid(3, 3);
        var path = a.Exec(new Vector2Int(0, 0), new Vector2Int(2, 2), allowdiag: true);
        Assert.Equal(P((0, 0), (1, 1), (2, 2)), path);
        Assert.Equal(2, a.LastIterationCount);

        // With both side cells blocked the diagonal step still passes between them, while the
        // straight search is shut in at its start and gives up after one iteration.
        a.SetMatrixValue(new Vector2Int(1, 0), 1);
        a.SetMatrixValue(new Vector2Int(0, 1), 1);
        Assert.Equal(P((0, 0), (1, 1), (2, 2)), a.Exec(new Vector2Int(0, 0), new Vector2Int(2, 2), true));
        Assert.Empty(a.Exec(new Vector2Int(0, 0), new Vector2Int(2, 2), false));
        Assert.Equal(1, a.LastIterationCount);
    }

    [Theory]
    [InlineData(-5, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyPositiveCellsBlock(int value, bool reachable)
    {
        // The grid is a single row, so there is no way round the middle cell. A blocked search
        // yields an empty path, whose count differs from 3.
        var a = Grid(3, 1);
        a.SetMatrixValue(new Vector2Int(1, 0), value);
        var path = a.Exec(new Vector2Int(0, 0), new Vector2Int(2, 0), false);
        Assert.Equal(reachable, path.Count == 3);
    }

    [Fact]
    public void StartEqualToGoalAndSearchWithoutGrid()
    {
        var a = Grid(2, 2);
        a.SetMatrixValue(new Vector2Int(1, 1), 9);
        // Start equal to goal gives a path of one cell, even if that cell is blocked (1, 1) or
        // lies outside the 2 by 2 grid (7, 7).
        Assert.Equal(P((1, 1)), a.Exec(new Vector2Int(1, 1), new Vector2Int(1, 1), false));
        Assert.Equal(P((7, 7)), a.Exec(new Vector2Int(7, 7), new Vector2Int(7, 7), false));
        Assert.Empty(new QELAStar2D().Exec(new Vector2Int(0, 0), new Vector2Int(1, 0), false));
    }

    [Fact]
    public void PositionSearchesVisitCellsInTheirOrder()
    {
        var m = new QELDataMatrix2D();
        m.CreateMatrix(new Vector2Int(10, 10));
        var list = new List<Vector2Int>();
        // Out of range cells answer -1, so searching for -1 lists exactly the visiting order at a corner.
        Assert.False(m.GetTargetValuePositionUDLR(new Vector2Int(5, 5), ref list, 1, 2));
        m.ReplaceSpecifiedValueOnMatrix(0, 3);
        Assert.True(m.GetTargetValuePositionUDLR(new Vector2Int(5, 5), ref list, 3, 2));
        // The start cell is not searched. Distance 1 comes first in the order y + 1, y - 1, x - 1,
        // x + 1, then distance 2 in the same order.
        Assert.Equal(P((5, 6), (5, 4), (4, 5), (6, 5), (5, 7), (5, 3), (3, 5), (7, 5)), list);

        list.Clear();
        Assert.True(m.GetTargetValuePositionLattice(new Vector2Int(5, 5), ref list, 3, 1));
        // A size of 1 covers offsets -1 and 0, not +1, with x running inside y; the centre cell is
        // included here.
        Assert.Equal(P((4, 4), (5, 4), (4, 5), (5, 5)), list);

        list.Clear();
        Assert.True(m.GetTargetValuePositionLattice(new Vector2Int(0, 0), ref list, -1, 1));
        Assert.Equal(P((-1, -1), (0, -1), (-1, 0)), list);

        // The result is the nearest cell that does hold the value, or the start itself when no
        // cell holds it. From (2, 2), the squared distance is 8 to (0, 4) and 72 to (8, 8).
        Assert.Equal(new Vector2Int(2, 2), m.GetNearMatrixPositionWithoutValue(new Vector2Int(2, 2), 42));
        m.SetValue(8, 8, 42);
        m.SetValue(0, 4, 42);
        Assert.Equal(new Vector2Int(0, 4), m.GetNearMatrixPositionWithoutValue(new Vector2Int(2, 2), 42));
    }

    [Fact]
    public void CopyIntoSmallerGridTouchesOnlyTheOverlap()
    {
        var big = new QELDataMatrix2D();
        big.CreateMatrix(new Vector2Int(3, 3));
        big.ReplaceSpecifiedValueOnMatrix(0, 5);
        var small = new QELDataMatrix2D();
        small.CreateMatrix(new Vector2Int(2, 4));
        small.SetValue(1, 3, 9);
        big.CopyTo(small);
        // The overlap is 2 wide and 3 high, so the fourth row keeps its 0 and 9. Dump writes rows
        // by rising y, with a comma after each cell.
        Assert.Equal("[Matrix2D] (w,h)=(2,4)\n5,5,\n5,5,\n5,5,\n0,9,\n", small.Dump());
    }
}
