using System.Text.RegularExpressions;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

/// <summary>
/// The six scripts page by page against their layout: speaker, number of lines, the faces set and the sound played
/// before each page, the self-introductions, and the page and line totals per speaker.
/// </summary>
public sealed class StoryScriptLayoutTests
{
    // Each page as written in the story plan: [who face] sets a face first, {sound} plays one, then speaker and lines
    // (G goddess, H heroine, ? the heroine unnamed, N narration); * marks the self-introduction.
    public static readonly Dictionary<string, string> Layouts = new()
    {
        ["CommonStart"] = "N1 G2 G2 [G Normal_Close]G3 N3 [G Normal]G3 G3 [G Warai]G2 N2 [G Normal]G3 N2 G3 [G Guruguru]G4 [G Normal]G2 N1 G3 N2 [G Kyaa]G1 [G Normal_Close]G3 N1 [G Normal]G3 [G Normal_Close]G3 [G Tere]G2 {NobelTettere}N1 [G Normal]G2 {NobelLose}N2 [G Normal_Close]G2 [G Warai]G3 [G Normal_Close]G1",
        ["Akari"] = "[G Normal]G1 G2 ?2 [G Normal]G3 [G Guruguru]G1 [G Normal]H3* G4 H2 [H Warai]H2 [G Tere]G3 N3 [G Tere]G3 [G Normal]G1 G2 [H Normal]H1 [G Normal_Close]G1 [G Normal]G2 [G Normal_Close]G3 N1 [H Warai]H3 [G Warai]G2 [G Tere]G1 G2 [H Normal]H3 "
            + "N2 [G Tere]G3 [G Guruguru]G2 "
            + "[H Warai]H3 [G Normal_Close]G1 G3 [G Normal]G3 [H Normal]H1 [G Normal]G1 [H Tere]H2 [G Tere]G2 [G Guruguru]G2 [H Warai]H1 [H Guruguru]H4 [G Kyaa]G1 [G Normal]G2 [H Normal]H4 [G Normal_Close]G2 [G Warai]G2 [H Normal]H1 [G Normal]G2 [G Normal_Close]G2 [H Guruguru]H3 [G Normal]G1 G1 [G Normal_Close]G2 [H Normal]H1 [G Normal]G1 [H Tere]H2 [G Normal_Close]G1 [G Guruguru]G1 [G Tere]G1 G1 N1 [G Doya]G3 [G Guruguru]G2 [H Tere]H3 [G Tere]G3 [G Guruguru]G1 [G Warai]G3 [H Kyaa]H1 G2 "
            + "[G Normal]G2 N2 [G Guruguru]G3 N1 [H Warai]H2 G4 [H Normal]H1 [G Normal_Close]G4 [H Guruguru]H3 [G Tere]G4 [G Guruguru]G1 [G Normal_Close]G3 {BuyRegister}[G Guruguru]G1 [H Normal]H1 [G Tere]G1 "
            + "[H Tere]H1 [G Guruguru]G3 [G Kyaa]G3 [H Kyaa]H1 {LvUp}N3",
        ["Noja"] = "[G Normal]G1 [H Normal]?3 [G Guruguru]G1 [G Normal]G2 [H Warai]?2 [G Tere]G3 N3 G2 [G Normal]G1 G4 [H Normal]?3 [G Normal]G2 H3* [H Warai]H4 [G Tere]G2 [G Guruguru]G2 [G Normal]G1 G2 [H Guruguru]H2 [G Guruguru]G3 [H Normal_Close]H3 [H Doya]H3* [G Normal_Close]G1 [H Warai]H2 G1 [G Normal]G3 [G Tere]G2 G2 [H Kyaa]H1 "
            + "[G Tere]G2 [G Guruguru]G4 [H Tere]H1 "
            + "H2 [H Guruguru]H1 N3 H2 [H Tere]H2 N1 G3 "
            + "[H Guruguru]H2 [G Normal_Close]G2 [H Tere]H2 G1 [G Normal]G3 [G Normal_Close]G3 N1 [G Doya]G3 "
            + "[H Tere]H3 [H Guruguru]H1 [G Guruguru]G2 "
            + "[G Normal][G Warai]G3 H1 [G Doya]G1 [H Kyaa]H2 "
            + "[G Normal]G2 N2 [G Guruguru]G3 N1 [H Warai]H3 [G Normal_Close]G1 [G Normal]G2 [H Tere]H2 [G Guruguru]G1 [G Normal_Close]G1 N1 [G Normal_Close]G3 {BuyRegister}[G Guruguru]G1 [H Kyaa]H3 "
            + "[G Guruguru]G3 [G Kyaa]G3 H1 {LvUp}N3",
        ["Eruhu"] = "[G Normal]G1 [H Normal]?3 [G Guruguru]G1 [G Normal]G2 ?3 [G Tere]G3 N3 G2 [G Normal]G1 G4 [H Guruguru]?3 [G Normal_Close]G4 N1 [G Warai]G3 [H Warai]H3* [G Normal]G2 [G Normal_Close]G1 [H Normal_Close]H4 [G Normal]G3 G2 [H Normal]H3 [G Normal_Close]G2 [H Normal_Close]H2 G1 [H Doya]H1 G1 [H Tere]H4 [G Doya]G2 [G Warai]G4 "
            + "[H Normal]H2 "
            + "[G Guruguru]G3 [H Normal_Close]H1 [H Normal]H2 "
            + "[G Normal]G1 G2 [G Tere]G2 G2 [H Normal_Close]H4 [H Tere]H2 [G Normal]G3 [H Guruguru]H4 [G Guruguru]G1 "
            + "[G Normal][H Normal][G Normal_Close]G2 [H Normal_Close]H1 [H Tere]H2 G1 [G Warai]G3 [H Normal]H2 [G Doya]G1 [H Kyaa]H2 [G Warai]G2 "
            + "[G Normal]G2 N2 [G Guruguru]G3 N1 [H Normal_Close]H3 G2 [H Tere]H2 [G Normal]G1 [G Normal_Close]G3 {BuyRegister}[G Guruguru]G1 [H Kyaa]H3 "
            + "G3 [G Kyaa]G3 H1 {LvUp}N3",
        ["Kyuuketu"] = "[G Normal]G1 [H Normal]?1 [G Normal]G3 [G Guruguru]G1 [G Normal]G2 [H Normal]?1 G1 [H Normal]?1 G2 [H Normal]?1 G1 [G Normal_Close]G1 H1 N2 [G Normal]G1 H3 [G Tere]G2 N3 G2 [G Normal]G1 G2 H1 G3 H1 G2 H1 G1 H1 G1 H1 G2 G1 [G Normal_Close]G2 [G Normal_Close]G3 [G Tere]G2 H1 "
            + "G2 H1 G2 [H Tere]H4 G2 [G Guruguru]G3 H3 N2 [G Tere]G1 [G Guruguru]G2 N1 "
            + "[G Normal][H Normal][G Warai]G3 H2 [G Doya]G1 [H Doya]H1 N1 [G Warai]G2 "
            + "[G Normal]G2 N2 [G Guruguru]G3 N1 [H Normal_Close]H1 G1 [G Normal_Close]G3 [H Tere]H3 [G Guruguru]G2 [G Tere]G3 [G Normal_Close]G3 {BuyRegister}[G Guruguru]G1 [H Kyaa]H3 "
            + "[G Guruguru]G3 [G Kyaa]G3 H1 {LvUp}N3",
        ["God"] = "[G Normal]G2 N1 G3 [G Normal_Close]G2 G2 [G Doya]G3 N1 [G Tere]G3 "
            + "[G Normal][G Normal_Close]G2 [G Normal]G2 G3 [G Warai]G2 "
            + "[G Normal]G2 N2 [G Guruguru]G3 N1 [G Normal_Close]G3 {BuyRegister}[G Guruguru]G1 [G Normal]G2 N2 [G Normal_Close]G3 [G Tere]G3 [G Guruguru]G3 [G Kyaa]G3 N3",
    };

    public static TheoryData<string, HomeCharaDef.eCharaType> Scripts() => new()
    {
        { "CommonStart", HomeCharaDef.eCharaType.God },
        { "Akari", HomeCharaDef.eCharaType.Amagi },
        { "Noja", HomeCharaDef.eCharaType.Inari },
        { "Eruhu", HomeCharaDef.eCharaType.Eruhu },
        { "Kyuuketu", HomeCharaDef.eCharaType.Kyuuketu },
        { "God", HomeCharaDef.eCharaType.God },
    };

    private static readonly Regex Token = new(@"((?:\[[GH] \w+\])*)(?:\{(\w+)\})?((?:\[[GH] \w+\])*)([GHN?])(\d)(\*?)");

    /// <summary>One page of the layout or of the script, written the same way so the two compare as text.</summary>
    private static string Describe(IEnumerable<string> faces, string? sound, char speaker, int lines, bool intro) =>
        $"{string.Join("", faces.Order())}{(sound is null ? "" : "{" + sound + "}")}{speaker}{lines}{(intro ? "*" : "")}";

    private static List<string> Expected(string layout) => Token.Matches(layout).Select(m =>
    {
        var faces = Regex.Matches(m.Groups[1].Value + m.Groups[3].Value, @"\[[GH] \w+\]").Select(f => f.Value);
        return Describe(faces, m.Groups[2].Success ? m.Groups[2].Value : null, m.Groups[4].Value[0], int.Parse(m.Groups[5].Value), m.Groups[6].Value == "*");
    }).ToList();

    private static List<string> Actual(StoryScript script)
    {
        var result = new List<string>();
        var faces = new List<string>();
        string? sound = null;
        foreach (var step in script.Steps)
        {
            switch (step.Kind)
            {
                case StoryStepKind.Face:
                    faces.Add($"[{(step.Role == StoryRole.Goddess ? 'G' : 'H')} {step.Face}]");
                    break;
                case StoryStepKind.Sound:
                    sound = step.Sound.ToString();
                    break;
                case StoryStepKind.Page:
                    char who = step.Speaker switch { StorySpeaker.Goddess => 'G', StorySpeaker.Heroine => 'H', StorySpeaker.Unnamed => '?', _ => 'N' };
                    result.Add(Describe(faces, sound, who, step.Lines.Count, step.Lines.Any(l => l.Contains(StoryScriptReader.NamePlaceholder))));
                    faces.Clear();
                    sound = null;
                    break;
            }
        }

        return result;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryPageHasTheSpeakerLinesFacesAndSoundOfTheLayout(string name, HomeCharaDef.eCharaType heroine)
    {
        var script = StoryScriptReader.Load(name, heroine);
        var expected = Expected(Layouts[name]);
        var actual = Actual(script);
        for (int i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            Assert.True(expected[i] == actual[i], $"{name} page {i + 1}: expected {expected[i]}, got {actual[i]}");
        }

        Assert.Equal(expected.Count, actual.Count);
    }

    [Theory]
    // script, pages, lines, then pages/lines of the goddess, the heroine, the unnamed heroine and narration
    [InlineData("CommonStart", 29, 65, 20, 50, 0, 0, 0, 0, 9, 15)]
    [InlineData("Akari", 86, 175, 54, 111, 24, 49, 1, 2, 7, 13)]
    [InlineData("Noja", 72, 151, 39, 82, 22, 46, 3, 8, 8, 15)]
    [InlineData("Eruhu", 66, 147, 38, 80, 20, 48, 3, 9, 5, 10)]
    [InlineData("Kyuuketu", 70, 127, 41, 79, 17, 29, 4, 4, 8, 15)]
    [InlineData("God", 25, 57, 19, 47, 0, 0, 0, 0, 6, 10)]
    public void PageAndLineTotalsPerSpeakerMatchTheTable(string name, int pages, int lines, int gp, int gl, int hp, int hl, int up, int ul, int np, int nl)
    {
        var script = StoryScriptReader.Load(name, HomeCharaDef.eCharaType.God);
        var all = script.Pages.ToList();
        (int, int) Count(StorySpeaker s) => (all.Count(p => p.Speaker == s), all.Where(p => p.Speaker == s).Sum(p => p.Lines.Count));
        Assert.Equal((pages, lines), (all.Count, all.Sum(p => p.Lines.Count)));
        Assert.Equal((gp, gl), Count(StorySpeaker.Goddess));
        Assert.Equal((hp, hl), Count(StorySpeaker.Heroine));
        Assert.Equal((up, ul), Count(StorySpeaker.Unnamed));
        Assert.Equal((np, nl), Count(StorySpeaker.Narration));
    }

    [Fact]
    public void AllSixScriptsTogetherHold348PagesAnd722Lines()
    {
        var pages = Scripts().Select(row => StoryScriptReader.Load((string)row[0], (HomeCharaDef.eCharaType)row[1])).SelectMany(s => s.Pages).ToList();
        Assert.Equal(348, pages.Count);
        Assert.Equal(722, pages.Sum(p => p.Lines.Count));
    }
}
