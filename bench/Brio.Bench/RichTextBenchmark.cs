using BenchmarkDotNet.Attributes;
using Brio.Engine.UI;

namespace Brio.Bench;

/// <summary>
/// Rich-text parsing of hostile texts of a million characters: brackets that never make a tag, and colour and size
/// tags nested fifty thousand deep. Both must cost time in proportion to the length.
/// </summary>
[MemoryDiagnoser]
public class RichTextBenchmark
{
    private readonly List<TextSpan> _spans = new();
    private string _brackets = "";
    private string _nested = "";

    [GlobalSetup]
    public void Setup()
    {
        _brackets = new string('<', 1_000_000) + ">";
        _nested = string.Concat(Enumerable.Repeat("<color=red>a<size=3>", 50_000)) + string.Concat(Enumerable.Repeat("</size></color>", 50_000));
    }

    [Benchmark]
    public int MillionBrackets()
    {
        RichTextParser.Parse(_brackets, true, _spans);
        return _spans.Count;
    }

    [Benchmark]
    public int FiftyThousandNestedTags()
    {
        RichTextParser.Parse(_nested, true, _spans);
        return _spans.Count;
    }
}
