namespace Brio.Game.Battle;

/// <summary>
/// Picks where an enemy's next hit number goes above its number anchor. A number holds its place for a moment, then
/// rises and fades (<see cref="InGameNumEffectController"/>), so a steady stream of hits at one spot (a heroine firing
/// at a boss) would pile its numbers into one blur. A hit within <see cref="QuickHitTime"/> of the last one stacks on
/// the row above it, six rows <see cref="RowHeight"/> apart; any other hit takes the lowest row, in the middle column
/// or the one left or right of it, that no earlier number of this enemy covers now or will rise into while the new
/// one holds. When no spot is free the rows go round as for quick hits.
/// <para>Fixed storage made with the enemy; picking a spot allocates nothing.</para>
/// </summary>
public sealed class DamageNumberRows
{
    public const int Rows = 6;
    public const float RowHeight = 2.5f;
    public const float QuickHitTime = 0.15f;

    /// <summary>The height a number needs to itself: its digits at rest and a gap.</summary>
    public const float ClearHeight = 1.6f;

    /// <summary>How fast a number rises after its hold; the number's own default.</summary>
    public const float RiseSpeed = 2f;

    /// <summary>Distance between the columns: two units a digit (the digits' spacing) and two more for a gap, at most this.</summary>
    public const float MaxColumnStep = 9f;

    private const float Life = InGameNumEffectController.HoldTime + InGameNumEffectController.FadeTime;
    private const int Columns = 3;

    // The last numbers shown, oldest overwritten first; more than rows and columns can keep apart on screen.
    private const int Remembered = 16;

    private readonly float[] _shownAt = new float[Remembered];
    private readonly int[] _row = new int[Remembered];
    private readonly int[] _column = new int[Remembered];
    private int _next;
    private int _lastRow = -1;
    private int _lastColumn;
    private float _lastTime = float.NegativeInfinity;

    public DamageNumberRows() => Array.Fill(_shownAt, float.NegativeInfinity);

    /// <summary>
    /// The row (0 … 5) of a number of <paramref name="digits"/> characters shown at <paramref name="now"/> (engine
    /// seconds), and its sideways offset from the anchor in world units; remembered from then on.
    /// </summary>
    public int Next(float now, int digits, out float offsetX)
    {
        int row = -1, column = 0;
        if (now - _lastTime >= QuickHitTime)
        {
            for (var r = 0; r < Rows && row < 0; r++)
            {
                for (var c = 0; c < Columns && row < 0; c++)
                {
                    if (IsClear(r, c, now))
                    {
                        row = r;
                        column = c;
                    }
                }
            }
        }
        if (row < 0)
        {
            row = (_lastRow + 1) % Rows;
            column = _lastColumn;
        }

        _shownAt[_next] = now;
        _row[_next] = row;
        _column[_next] = column;
        _next = (_next + 1) % Remembered;
        _lastRow = row;
        _lastColumn = column;
        _lastTime = now;
        // Middle, left, right.
        var step = MathF.Min(2f * Math.Max(1, digits) + 2f, MaxColumnStep);
        offsetX = column == 0 ? 0f : column == 1 ? -step : step;
        return row;
    }

    /// <summary>The number of characters of a value's decimal text, its minus sign included.</summary>
    public static int DigitsOf(long value)
    {
        var digits = value < 0 ? 2 : 1;
        for (var v = value; v <= -10 || v >= 10; v /= 10)
        {
            digits++;
        }
        return digits;
    }

    /// <summary>Where a number of a row stands above the anchor after <paramref name="age"/> seconds on show.</summary>
    public static float HeightAt(int row, float age)
        => row * RowHeight + RiseSpeed * MathF.Max(0f, age - InGameNumEffectController.HoldTime);

    // Numbers of a column rise at one speed once past their hold: the gap to an older one only changes while the new
    // one holds, so checking it now and at the end of that hold covers the whole time they share the screen.
    private bool IsClear(int row, int column, float now)
    {
        var y = row * RowHeight;
        for (var i = 0; i < Remembered; i++)
        {
            var age = now - _shownAt[i];
            if (_column[i] != column || age < 0f || age >= Life)
            {
                continue;
            }
            var gapNow = HeightAt(_row[i], age) - y;
            var gapLater = HeightAt(_row[i], age + InGameNumEffectController.HoldTime) - y;
            if (gapNow < ClearHeight && gapLater > -ClearHeight)
            {
                return false;
            }
        }
        return true;
    }
}
