/*
 * Checks the static managers that hand out stick sprites, face icons and copies of figure
 * templates, and the operator on the figures they make. The constructor prepares small stand-alone
 * sprites and templates, but registers no manager. Tests that need managers call PlaceServices
 * first, which leaves one test free to check the answers when none exist. Out-of-range types and
 * missing services are expected to give null, not an exception.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Data;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;
using Stick = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Tables;

public class FigureManagerTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly Sprite[] _sticks;
    private readonly Sprite[] _icons;
    private readonly GameObject[] _templates;

    public FigureManagerTests()
    {
        _harness.Runtime.MakeCurrent();
        var texture = new Texture2D(4, 4);
        // Each sprite is a separate object over one shared texture, so Assert.Same can tell which
        // index was picked.
        _sticks = Enumerable.Range(0, (int)Stick.MAX).Select(i => Sprite.FromTexture(texture, name: "stick" + i)).ToArray();
        _icons = Enumerable.Range(0, 5).Select(i => Sprite.FromTexture(texture, name: "icon" + i)).ToArray();
        _templates = Enumerable.Range(0, 5).Select(i => FigureTemplate((Kind)i)).ToArray();
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Builds the least a figure needs here: a mesh to turn, a stick renderer beneath it and a
    /// sorting group. Face and animator are left unset, so the operator has to work without them.
    /// </summary>
    private static GameObject FigureTemplate(Kind kind)
    {
        var root = GameObject.CreateTemplate("figure_" + kind);
        var mesh = new GameObject("mesh");
        mesh.Transform.SetParent(root.Transform, false);
        var stick = new GameObject("stick");
        stick.Transform.SetParent(mesh.Transform, false);
        var op = root.AddComponent<CharacterOperator>();
        op._mesh = mesh;
        op._stickRenderer = stick.AddComponent<SpriteRenderer>();
        op._sortingGroupe = root.AddComponent<SortingGroup>();
        return root;
    }

    /// <summary>
    /// Has to run after the constructor has filled the arrays, since the managers are given those
    /// same arrays.
    /// </summary>
    private void PlaceServices()
    {
        var services = new GameObject("services");
        services.AddComponent<StickSpriteManager>()._stickSprites = _sticks;
        var sd = services.AddComponent<SDCharacterManager>();
        sd._characterTemplate = _templates;
        sd._characterFaceImage = _icons;
    }

    /// <summary>
    /// Valid indices run from 0 to 37; 38 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(38)]
    [InlineData(int.MaxValue)]
    public void StickSpritesOutOfRangeAnswerNone(int type)
    {
        PlaceServices();
        Assert.Null(StickSpriteManager.GetStickSprite((Stick)type));
    }

    [Fact]
    public void EveryStickHasItsOwnSprite()
    {
        PlaceServices();
        for (var i = 0; i < (int)Stick.MAX; i++)
        {
            Assert.Same(_sticks[i], StickSpriteManager.GetStickSprite((Stick)i));
        }
    }

    [Fact]
    public void AFigureWithoutAStickHidesItOnTheTemplateToo()
    {
        PlaceServices();
        // The overload without a stick also switches the stick off on the template, so later
        // copies of that template start with it hidden.
        var figure = SDCharacterManager.CreateSDCharacter(Kind.Inari)!;
        var op = figure.GetComponent<CharacterOperator>()!;

        Assert.False(op._stickRenderer!.GameObject.ActiveSelf);
        Assert.False(_templates[(int)Kind.Inari].GetComponent<CharacterOperator>()!._stickRenderer!.GameObject.ActiveSelf);
        // The new figure has no parent; placing it in a hierarchy is left to the caller.
        Assert.Null(figure.Transform.Parent);
        Assert.False(figure.IsTemplate);
    }

    [Fact]
    public void AFigureWithAStickShowsItsSpriteOnTheCopyOnly()
    {
        PlaceServices();
        // This first call hides the stick on the template. The second figure must then switch its
        // own stick on without changing the template, which the last assertion checks.
        SDCharacterManager.CreateSDCharacter(Kind.Amagi);

        var figure = SDCharacterManager.CreateSDCharacter(Kind.Amagi, Stick.StickNeko)!;

        var stick = figure.GetComponent<CharacterOperator>()!._stickRenderer!;
        Assert.True(stick.GameObject.ActiveSelf);
        Assert.Same(_sticks[(int)Stick.StickNeko], stick.Sprite);
        Assert.False(_templates[(int)Kind.Amagi].GetComponent<CharacterOperator>()!._stickRenderer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFigureGivenAnUnknownStickShowsNoStickSprite()
    {
        PlaceServices();
        // The figure is still created; only the sprite lookup fails, leaving the renderer with
        // null.
        var figure = SDCharacterManager.CreateSDCharacter(Kind.God, (Stick)38)!;
        Assert.Null(figure.GetComponent<CharacterOperator>()!._stickRenderer!.Sprite);
    }

    /// <summary>
    /// Covers both sides of the five kinds, whose indices run from 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void AKindWithoutATemplateOrIconGivesNone(int kind)
    {
        PlaceServices();
        Assert.Null(SDCharacterManager.CreateSDCharacter((Kind)kind));
        Assert.Null(SDCharacterManager.CreateSDCharacter((Kind)kind, Stick.StickNeko));
        Assert.Null(SDCharacterManager.GetFaceImage((Kind)kind));
    }

    [Fact]
    public void FaceIconsByKind()
    {
        PlaceServices();
        Assert.Same(_icons[(int)Kind.Kyuuketu], SDCharacterManager.GetFaceImage(Kind.Kyuuketu));
    }

    [Fact]
    public void WithoutServicesNothingIsMade()
    {
        // PlaceServices is deliberately not called here, so each lookup meets a missing manager.
        Assert.Null(SDCharacterManager.CreateSDCharacter(Kind.Amagi, Stick.StickNeko));
        Assert.Null(SDCharacterManager.GetFaceImage(Kind.Amagi));
        Assert.Null(LightSDCharacterManager.CreateSDCharacter(Kind.Amagi));
        Assert.Null(StickSpriteManager.GetStickSprite(Stick.StickNeko));
    }

    [Fact]
    public void ImageFiguresAreCopiesOfTheirTemplate()
    {
        var templates = Enumerable.Range(0, 5).Select(i =>
        {
            var t = GameObject.CreateTemplate("light_" + i, ui: true);
            t.AddComponent<LightCharacterOperator>();
            return t;
        }).ToArray();
        new GameObject("light").AddComponent<LightSDCharacterManager>()._characterTemplate = templates;

        var figure = LightSDCharacterManager.CreateSDCharacter(Kind.Eruhu, Stick.StickHeart)!;

        // Eruhu is kind 3. The suffix is stripped so that the check does not depend on how copies
        // are named.
        Assert.Equal("light_3", figure.Name.Replace("(Clone)", ""));
        Assert.NotNull(figure.GetComponent<LightCharacterOperator>());
        Assert.Null(LightSDCharacterManager.CreateSDCharacter((Kind)7));
    }

    [Fact]
    public void TheOperatorTurnsSortsAndToleratesMissingParts()
    {
        PlaceServices();
        var op = SDCharacterManager.CreateSDCharacter(Kind.God)!.GetComponent<CharacterOperator>()!;

        Assert.Equal(Common.eDirectionLR.Left, op._currentDirection);
        op.SetDirection(Common.eDirectionLR.Left);
        // Facing left is a half turn, which sends the mesh's X axis to -X. The small tolerance
        // absorbs rounding in the quaternion.
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitX, op._mesh!.Transform.Rotation)) < 1e-5f);
        op.SetDirection(Common.eDirectionLR.Right);
        Assert.Equal(Quaternion.Identity, op._mesh.Transform.Rotation);
        Assert.Equal(Common.eDirectionLR.Right, op._currentDirection);

        op.SetSortingLayer("Player", 4);
        op.SetSortingOrder(9);
        // Setting the order alone replaces the 4 but keeps the layer name.
        Assert.Equal(("Player", 9), (op._sortingGroupe!.SortingLayerName, op._sortingGroupe.SortingOrder));

        // An operator with no parts: each call must return without throwing, and without a mesh
        // the direction stays Left although Right was requested.
        var bare = new GameObject("bare").AddComponent<CharacterOperator>();
        bare.SetDirection(Common.eDirectionLR.Right);
        bare.SetStick(Stick.StickNeko);
        bare.SetShowStick(true);
        bare.SetSortingOrder(1);
        bare.SetFace(HomeCharaDef.eFaceType.Kyaa, 1f);
        Assert.Equal(Common.eDirectionLR.Left, bare._currentDirection);
    }
}
