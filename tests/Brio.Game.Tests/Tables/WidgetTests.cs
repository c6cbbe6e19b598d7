/*
 * Drives the shared UI widgets in a stepped engine: screen fade, network lamp, money display, face
 * icons, emotion balloon and stretched background. The constructor makes the harness's runtime
 * current and creates a canvas, under which most widgets are built from SharedWidgetTemplates.
 * Time moves only when a test steps the harness, so delays and durations are checked at chosen
 * moments. The money tests that need a heroine launch a SaveDataWorld and build their display on a
 * new canvas afterwards.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Data;
using Brio.Game.Tests.Data;
using Brio.TestSupport;
using Boss = Brio.Game.Data.EnemyFaceImage.EType;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;

namespace Brio.Game.Tests.Tables;

public class WidgetTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly Canvas _canvas;

    public WidgetTests()
    {
        _harness.Runtime.MakeCurrent();
        _canvas = UiFactory.CreateCanvas();
    }

    public void Dispose() => _harness.Dispose();

    private float Alpha(FadeController fade) => fade._image!.Color.A;

    [Fact]
    public void AFadeToDarkStartsAtOnceAndStaysShown()
    {
        var fade = SharedWidgetTemplates.BuildFade(_canvas.Transform);
        fade.SetFade(true, 0.5f, 0f);

        Assert.True(fade.GameObject.ActiveSelf);
        Assert.Equal(0f, Alpha(fade));
        _harness.StepSeconds(0.25f);
        // Halfway through the 0.5 s fade; the wide range leaves the easing curve open and only
        // rules out both ends.
        Assert.InRange(Alpha(fade), 0.05f, 0.95f);
        _harness.StepSeconds(0.3f);
        // At 0.55 s the fade is over. It ends at the opacity the image had originally, which need
        // not be 1.
        Assert.Equal(fade._startAlpha, Alpha(fade));
        _harness.StepSeconds(1f);
        Assert.True(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFadeToClearWaitsFadesAndHidesItself()
    {
        var fade = SharedWidgetTemplates.BuildFade(_canvas.Transform);
        fade.SetFade(false, 0.5f, 1f);

        // The times add up over a 1 s delay and a 0.5 s fade: 0.9 s is still waiting, 1.25 s is
        // halfway, and 1.55 s is past the end, when the object hides itself.
        _harness.StepSeconds(0.9f);
        Assert.True(fade.GameObject.ActiveSelf);
        Assert.Equal(1f, Alpha(fade));
        _harness.StepSeconds(0.35f);
        Assert.InRange(Alpha(fade), 0.05f, 0.95f);
        _harness.StepSeconds(0.3f);
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.Equal(0f, Alpha(fade));
    }

    [Fact]
    public void ANewFadeStopsTheRunningTweenSoOnlyOneDrivesTheAlpha()
    {
        var fade = SharedWidgetTemplates.BuildFade(_canvas.Transform);
        fade.SetFade(true, 1f, 0f);
        _harness.StepSeconds(0.3f);
        var reached = Alpha(fade);

        fade.SetFade(false, 1f, 0.5f);
        // These 0.4 s lie inside the new 0.5 s delay. A surviving old tween would go on raising
        // the alpha here and break the equality below.
        _harness.StepSeconds(0.4f);

        // The delay of the new fade holds the alpha where the old one left it.
        Assert.Equal(reached, Alpha(fade));
        // Now 1.6 s after the second call, past its delay and duration of 1.5 s together.
        _harness.StepSeconds(1.2f);
        Assert.Equal(0f, Alpha(fade));
        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFadeTakesItsImageAndOpacityFromItsOwnObject()
    {
        var image = UiFactory.CreateImage(_canvas.Transform, "half", Vector2.One, new Color(0f, 0f, 0f, 0.6f));
        image.GameObject.SetActive(false);
        var fade = image.GameObject.AddComponent<FadeController>();
        // The opacity of 0.6 has to be read before the fade first lowers the alpha; taken later,
        // the fade would aim at the lowered value and never reach 0.6 again.
        fade.SetFade(true, 0.2f, 0f);
        Assert.Same(image, fade._image);
        Assert.Equal(0.6f, fade._startAlpha);
        _harness.StepSeconds(0.3f);
        Assert.Equal(0.6f, image.Color.A);
    }

    [Fact]
    public void AFadeWithoutAnImageOnlyShowsItsObject()
    {
        var go = new GameObject("no image");
        go.SetActive(false);
        var fade = go.AddComponent<FadeController>();
        // A fade to clear normally hides its object at the end. Without an image there is nothing
        // to fade, so the object is shown and stays shown.
        fade.SetFade(false, 0.1f, 0f);
        _harness.StepSeconds(0.5f);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void TheNetworkLampFollowsTheConnectionEveryFrame()
    {
        var indicator = SharedWidgetTemplates.BuildNetworkIndicator(_canvas.Transform);
        // Black is no colour the lamp uses for this state, so the next check proves that a single
        // step rewrote it.
        indicator._image!.Color = Color.Black;
        _harness.Step();
        Assert.Equal(new Color(1f, 0.75f, 0f, 1f), indicator._image.Color);
        Assert.Equal("Connect Network!", indicator._text!.Content);

        var bare = new GameObject("bare").AddComponent<NetworkIndicator>();
        // Stepping a lamp that has neither image nor text must not throw.
        _harness.Step();
        Assert.Null(bare._text);
    }

    [Fact]
    public void TheMoneyDisplayShowsTheCurrentHeroinesMoneyAndIncome()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Amagi);
        // The field's canvas was created before this world was launched, so the display gets a
        // canvas of its own.
        var display = SharedWidgetTemplates.BuildMoneyDisplay(UiFactory.CreateCanvas().Transform);
        MoneyManager.SetCurrentMoney(2400.4);

        display.UpdateMoneyDisp();

        Assert.Equal("２,４００ 円", display._textMoney!.Content);
        Assert.Equal("0.0/s", display._textMoneyParSec!.Content);
        Assert.True(display._doubleIncomeMark!.ActiveSelf);
    }

    [Fact]
    public void AnUnchangedMoneyDisplayAllocatesNothing()
    {
        using var world = new SaveDataWorld().Launch();
        SaveDataManager.CreateNewGameData(HomeCharaDef.eCharaType.Inari);
        var display = SharedWidgetTemplates.BuildMoneyDisplay(UiFactory.CreateCanvas().Transform);
        MoneyManager.SetCurrentMoney(1234567.25);
        // This first update writes the texts outside the measured block, so only repeat calls are
        // counted.
        display.UpdateMoneyDisp();
        // The amount differs, yet 1234567.25 and 1234567.4 both round to 1,234,567. The shown text
        // is the same, and no new string may be made for it.
        MoneyManager.SetCurrentMoney(1234567.4);

        var allocated = Allocations.Smallest(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                display.UpdateMoneyDisp();
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal("１,２３４,５６７ 円", display._textMoney!.Content);
    }

    [Fact]
    public void WithoutManagersTheMoneyTextsStayAsTheyAre()
    {
        var display = SharedWidgetTemplates.BuildMoneyDisplay(_canvas.Transform);
        // The marker tells an untouched text from one rewritten with a zero amount.
        display._textMoney!.Content = "x";
        display.UpdateMoneyDisp();
        Assert.Equal("x", display._textMoney.Content);
        Assert.Equal("", display._textMoneyParSec!.Content);
        Assert.True(display._doubleIncomeMark!.ActiveSelf);
    }

    [Theory]
    [InlineData(Boss.BossSiroNeko)]
    [InlineData(Boss.BossMoguraNeko)]
    [InlineData(Boss.BossAkumaNeko)]
    public void TheBossFaceShowsOnlyItsIcon(Boss face)
    {
        var widget = SharedWidgetTemplates.BuildEnemyFaceImage(_canvas.Transform);
        widget.Setup(face);
        // The face's enum value is used directly as the index, so the icons must stand in enum
        // order.
        Assert.Equal((int)face, widget._selector!.GetCurrentActiveIndex());
        Assert.Equal(21, widget._selector.GetObjectCount());
        Assert.Single(widget._selector._objects!, o => o!.ActiveSelf);
    }

    [Fact]
    public void FaceIconsOutsideTheirObjectsShowNone()
    {
        var boss = SharedWidgetTemplates.BuildEnemyFaceImage(_canvas.Transform);
        // The last face is 20, so 21 is one past the end. The selector then reports -1 and does
        // not keep the previous icon.
        boss.Setup((Boss)21);
        Assert.Equal(-1, boss._selector!.GetCurrentActiveIndex());
        var heroine = SharedWidgetTemplates.BuildCharacterFaceImage(_canvas.Transform);
        heroine.Setup(Kind.Kyuuketu);
        Assert.Equal((int)Kind.Kyuuketu, heroine._selector!.GetCurrentActiveIndex());
        heroine.Setup(Kind.MAX);
        Assert.Equal(-1, heroine._selector.GetCurrentActiveIndex());
        // Without a selector, Setup must simply return.
        new GameObject("bare").AddComponent<EnemyFaceImage>().Setup(Boss.BossAoNeko);
    }

    [Fact]
    public void TheBalloonOverAFigureShowsOneEmotionForItsTime()
    {
        var balloon = SharedWidgetTemplates.BuildEmotionBalloon(null);
        Assert.False(balloon.IsActive());
        balloon.SetEmotion(HomeCharaDef.eEmotionType.Love, 2f);
        Assert.True(balloon.IsActive());
        // Love is the fourth object; the other three have to be off while it shows.
        Assert.Equal(new[] { false, false, false, true }, balloon._emotion!.Select(e => e!.ActiveSelf));
        _harness.StepSeconds(2.1f);
        Assert.False(balloon.IsActive());
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void TheBackgroundKeepsItsSizeOnTheSixteenByNinePictureWhateverTheWindow(int width, int height)
    {
        var background = new GameObject("background").AddComponent<StrechMan>();
        // Starting from 3 proves that the step writes the scale. The answer is 1 even at 2400 by
        // 1080, where StrechMan.GetScale gives 1.25 for those numbers, so the scale must follow
        // the sixteen by nine picture and not the raw window size.
        background.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        Screen.SetResolution(width, height, false);
        _harness.Step();
        Assert.Equal(new Vector3(1f, 1f, 1f), background.Transform.LocalScale);
    }
}
