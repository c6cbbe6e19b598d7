/*
 * Checks the complete character figures that CharacterFigureServicesBuilder sets up, as opposed to
 * figures assembled by hand. The constructor builds the services once per test, after which
 * SDCharacterManager and StickSpriteManager answer through static calls. Tests create a figure by
 * kind, with or without a stick, and inspect its parts, animator states, blinking and expressions.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;
using Stick = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Tables;

public class CharacterFigureTemplateTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    public CharacterFigureTemplateTests()
    {
        // The harness runtime must be current before Build, which takes no runtime argument.
        _harness.Runtime.MakeCurrent();
        CharacterFigureServicesBuilder.Build();
    }

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(Kind.God)]
    [InlineData(Kind.Amagi)]
    [InlineData(Kind.Inari)]
    [InlineData(Kind.Eruhu)]
    [InlineData(Kind.Kyuuketu)]
    public void EveryKindHasAFullFigure(Kind kind)
    {
        var figure = SDCharacterManager.CreateSDCharacter(kind, Stick.StickShiningStar)!;
        var op = figure.GetComponent<CharacterOperator>()!;

        Assert.NotNull(op._mesh);
        Assert.NotNull(op._sortingGroupe);
        Assert.NotNull(op._aniamtor);
        Assert.Equal(7, op._face!._faceObject!.Length);
        Assert.All(op._face._faceObject, f => Assert.NotNull(f!.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.True(op._stickRenderer!.GameObject.ActiveSelf);
        Assert.Same(StickSpriteManager.GetStickSprite(Stick.StickShiningStar), op._stickRenderer.Sprite);
        // Nine part sprites, seven faces and the stick, all drawn.
        var renderers = figure.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.Equal(17, renderers.Length);
        Assert.All(renderers, r => Assert.NotNull(r.Sprite));
        Assert.NotNull(SDCharacterManager.GetFaceImage(kind));
    }

    [Fact]
    public void ThirtyEightSticksEachWithItsOwnPicture()
    {
        var sprites = Enumerable.Range(0, 38).Select(i => StickSpriteManager.GetStickSprite((Stick)i)).ToArray();
        Assert.All(sprites, Assert.NotNull);
        // Distinct shows that no two stick types share a sprite.
        Assert.Equal(38, sprites.Distinct().Count());
    }

    [Fact]
    public void TheFigurePlaysItsFiveStates()
    {
        var op = SDCharacterManager.CreateSDCharacter(Kind.Inari)!.GetComponent<CharacterOperator>()!;
        var controller = op._aniamtor!.Controller!;
        // The order in which the states were added is checked as well as their names.
        Assert.Equal(new[] { "HomeIdle", "InGameIdle", "Run", "Jump", "Dead" },
            Enumerable.Range(0, controller.StateCount).Select(i => controller.GetState(i).Name));
        _harness.Step();
        Assert.True(op._aniamtor.GetCurrentAnimatorStateInfo(0).IsName("HomeIdle"));

        var leg = op._mesh!.Transform.Find("Root/LegFront")!;
        // The rotation is taken while the figure idles, as the value the run has to move away
        // from.
        var rest = leg.LocalRotation;
        op.SetAnimation(CharacterOperator.eAnimation.Run, false);
        // Six frames must be enough both to finish the cross-fade into Run and to turn the leg.
        _harness.Step(6);
        Assert.True(op._aniamtor.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.NotEqual(rest, leg.LocalRotation);
    }

    [Fact]
    public void TheFigureBlinksAndShowsExpressions()
    {
        var op = SDCharacterManager.CreateSDCharacter(Kind.Amagi)!.GetComponent<CharacterOperator>()!;
        _harness.Step();
        // Waits for a blink, so the expression below is set while the closed-eye face is showing
        // and has to replace it.
        Assert.True(_harness.StepUntil(() => op._face!.CurrentFace == HomeCharaDef.eFaceType.Normal_Close, 200));

        op.SetFace(HomeCharaDef.eFaceType.Kyaa, 2f);
        var faces = op._face!._faceObject!;
        Assert.Equal(new[] { false, false, false, false, true, false, false }, faces.Select(f => f!.ActiveSelf));
    }

    [Fact]
    public void AFigureWithoutAStickKeepsItsHandEmpty()
    {
        // The overload without a stick leaves the renderer in place but its object inactive, so a
        // stick can still be shown later.
        var op = SDCharacterManager.CreateSDCharacter(Kind.Eruhu)!.GetComponent<CharacterOperator>()!;
        Assert.False(op._stickRenderer!.GameObject.ActiveSelf);
    }
}
