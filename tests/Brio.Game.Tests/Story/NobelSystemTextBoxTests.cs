using System.Collections;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game;
using Brio.Game.Data;
using Brio.Game.Story;

namespace Brio.Game.Tests.Story;

/// <summary>The balloon's typing: 0.15 s per character, 0.5 s after each line, and what a tap does at each moment.</summary>
public sealed class NobelSystemTextBoxTests : IDisposable
{
    private readonly EngineHarness _h = new();
    private readonly NobelSystemTextBox _box;
    private readonly Text _text;
    private Coroutine? _page;

    public NobelSystemTextBoxTests()
    {
        var canvas = UiFactory.CreateCanvas();
        _box = canvas.GameObject.AddComponent<NobelSystemTextBox>();
        _text = UiFactory.CreateText(canvas.Transform, "Text", string.Empty, 24, new System.Numerics.Vector2(800, 200));
        _box._mainText = _text;
        _box._nameText = UiFactory.CreateText(canvas.Transform, "Name", "old", 20, new System.Numerics.Vector2(100, 30));
        _box._nameTextObject = new GameObject("Plate");
        _box._sankaku = new GameObject("Sankaku");
    }

    public void Dispose() => _h.Dispose();

    private void Show(string speaker, params string[] lines) => _page = _box.StartCoroutine(_box.CoroutineShowString(speaker, lines));

    private bool Done => _page is { IsRunning: false };

    private void Tap() => _box.IsOnNext = true;

    /// <summary>Steps until the shown text changes; answers the seconds it took.</summary>
    private float UntilTextChanges()
    {
        string before = _text.Content;
        float start = Time.CurrentTime;
        Assert.True(_h.StepUntil(() => _text.Content != before, 600));
        return Time.CurrentTime - start;
    }

    [Fact]
    public void ThreeLinesUntouchedTypeEveryCharacterAfterTheLastAndPauseAfterEachLine()
    {
        Show("女神様", "あいうえお", "かきくけこ", "さしすせそ");
        // The first character shows at once, without a delay.
        Assert.Equal("あ", _text.Content);
        for (int i = 1; i < 5; i++)
        {
            Assert.InRange(UntilTextChanges(), 0.149f, 0.17f);
        }

        Assert.Equal("あいうえお", _text.Content);
        // The line break follows the last character's wait; the next line starts after the half-second pause.
        Assert.InRange(UntilTextChanges(), 0.149f, 0.17f);
        Assert.Equal("あいうえお\n", _text.Content);
        Assert.InRange(UntilTextChanges(), 0.49f, 0.54f);
        Assert.Equal("あいうえお\nか", _text.Content);
        Assert.True(_h.StepUntil(() => _box._sankaku!.ActiveSelf, 600));
        Assert.Equal("あいうえお\nかきくけこ\nさしすせそ\n", _text.Content);
        _h.StepSeconds(2f);
        Assert.False(Done);
        Tap();
        _h.Step(2);
        Assert.True(Done);
        Assert.True(_box._sankaku!.ActiveSelf);
    }

    [Fact]
    public void TypingALineAllocatesNothingPerCharacter()
    {
        // The game's services and save, with sound effects off: the typing sound's own cost is the sound system's.
        BaseServicesBuilder.Build(null);
        DataServicesBuilder.Build();
        _h.Step();
        SaveDataManager.GetCurrentSaveData()!.EnableSE = false;
        // A first page as long as the next grows the text's buffer and layout lists once.
        Show("女神様", new string('え', 40), new string('お', 30));
        Tap();
        Assert.True(_h.StepUntil(() => _box._sankaku!.ActiveSelf, 600));
        Tap();
        Assert.True(_h.StepUntil(() => Done, 10));
        Show("女神様", new string('あ', 20) + new string('い', 20), new string('う', 30));
        _h.StepSeconds(0.5f);

        // Two seconds of typing: every character a new content of the text, laid out and drawn.
        var allocated = Brio.TestSupport.Allocations.Smallest(() => _h.StepSeconds(2f));

        Assert.Equal(0, allocated);
        var shown = _text.Content;
        Assert.InRange(shown.Length, 14, 40);
        Assert.StartsWith(shown, new string('あ', 20) + new string('い', 20));
    }

    [Fact]
    public void ATapMidLineCompletesItAtTheNextStepAndASecondTapEndsThePauseOneFrameLater()
    {
        Show("", "あいうえお", "かきくけこ");
        _h.StepSeconds(0.2f);
        Assert.Equal("あい", _text.Content);
        Tap();
        // Acts when the current character's wait is over, not before.
        _h.Step();
        Assert.Equal("あい", _text.Content);
        Assert.True(_h.StepUntil(() => _text.Content.Length > 2, 20));
        Assert.Equal("あいうえお\n", _text.Content);
        _h.Step(3);
        Assert.Equal("あいうえお\n", _text.Content);
        Tap();
        _h.Step();
        Assert.Equal("あいうえお\n", _text.Content);
        _h.Step();
        Assert.Equal("あいうえお\nか", _text.Content);
        // The next line types normally.
        Assert.InRange(UntilTextChanges(), 0.149f, 0.17f);
    }

    [Fact]
    public void ATapInThePauseAfterTheLastLineEndsThePauseButThePageStillWaitsForAnotherTap()
    {
        Show("女神様", "あい");
        _h.StepSeconds(0.35f);
        Assert.Equal("あい\n", _text.Content);
        Tap();
        _h.Step(3);
        Assert.True(_box._sankaku!.ActiveSelf);
        _h.Step(30);
        Assert.False(Done);
        Tap();
        _h.Step(2);
        Assert.True(Done);
    }

    [Fact]
    public void NarrationHidesTheNamePlateAndANamedPageShowsItWithTheNewName()
    {
        Show("", "あ");
        Assert.False(_box._nameTextObject!.ActiveSelf);
        Assert.Equal("old", _box._nameText!.Content);
        _box.StopAllCoroutines();
        Show("天城 あかり", "い");
        Assert.True(_box._nameTextObject!.ActiveSelf);
        Assert.Equal("天城 あかり", _box._nameText!.Content);
    }

    [Fact]
    public void WithoutItsTextsAPageEndsAtOnce()
    {
        _box._mainText = null;
        Show("女神様", "あいう");
        _h.Step();
        Assert.True(Done);
    }
}
