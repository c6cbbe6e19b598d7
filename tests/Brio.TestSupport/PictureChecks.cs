using Xunit;
using Brio.Engine;

namespace Brio.TestSupport;

/// <summary>Looks at pixels of a captured picture: colours within a tolerance, and where the dark text pixels are.</summary>
public static class PictureChecks
{
    public static void AssertColor(PngReader png, int x, int y, Color32 expected, int tolerance = 6)
    {
        var c = png[x, y];
        var ok = Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;
        Assert.True(ok, $"pixel ({x}, {y}) is {c}, expected {expected}");
    }

    /// <summary>The box around pixels darker than the threshold inside a region, and how many there are.</summary>
    public static (int Count, int MinX, int MinY, int MaxX, int MaxY) Dark(PngReader png, int x0, int y0, int x1, int y1, int threshold = 60)
    {
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = png[x, y];
                if (c.R + c.G + c.B < threshold * 3)
                {
                    count++;
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        return (count, minX, minY, maxX, maxY);
    }

    /// <summary>Pixels of the region between the background and the text colour: the anti-aliased edges.</summary>
    public static int Edges(PngReader png, int x0, int y0, int x1, int y1, Color32 background)
    {
        var count = 0;
        var bg = background.R + background.G + background.B;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = png[x, y];
                var sum = c.R + c.G + c.B;
                if (sum < bg - 30 && sum >= 180)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
