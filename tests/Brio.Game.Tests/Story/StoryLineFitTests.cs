using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Art;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

/// <summary>Every line of every script, names put in, fits the balloon's text width at its text size with the game's font.</summary>
public sealed class StoryLineFitTests
{
    private static readonly Lazy<TrueTypeMetrics> s_font = new(() =>
        TrueTypeMetrics.Load(File.ReadAllBytes(Path.Combine(EngineHarness.FindAssetFolder(), "fonts", "ipaexg.ttf")))!);

    [Theory]
    [MemberData(nameof(StoryScriptLayoutTests.Scripts), MemberType = typeof(StoryScriptLayoutTests))]
    public void EveryLineFitsTheBalloonAndEveryCharacterIsInTheFont(string name, HomeCharaDef.eCharaType heroine)
    {
        var measurer = new FontTextMeasurer(s_font.Value);
        var script = StoryScriptReader.Load(name, heroine);
        foreach (var page in script.Pages)
        {
            foreach (string line in NobelSystem.PageLines(page, heroine))
            {
                float width = measurer.Measure(line, StoryLayout.TextSize).X;
                Assert.True(width <= StoryLayout.TextWidth, $"{page.Source}: \"{line}\" is {width:0} wide, the balloon holds {StoryLayout.TextWidth:0}");
                Assert.All(line, ch => Assert.True(s_font.Value.HasGlyph(ch), $"{page.Source}: '{ch}' is not in the font"));
                Assert.DoesNotContain("{", line);
            }
        }
    }
}
