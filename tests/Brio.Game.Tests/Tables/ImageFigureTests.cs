/*
 * Exercises the image-based heroine figure: every kind is built with a stick, then its stick
 * picture, face and facing are changed and read back from internal fields. The constructor makes
 * the harness's runtime current and then builds the figure services, and every figure comes from
 * LightSDCharacterManager through Create, so that order has to hold before a test body runs.
 * Expected stick sprites are looked up in StickSpriteManager, not written out. The last test uses
 * a component with no parts at all.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;
using Face = Brio.Game.Data.HomeCharaDef.eFaceType;
using Kind = Brio.Game.Data.HomeCharaDef.eCharaType;
using Stick = Brio.Game.Data.StickDef.eStickType;

namespace Brio.Game.Tests.Tables;

public class ImageFigureTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    public ImageFigureTests()
    {
        _harness.Runtime.MakeCurrent();
        CharacterFigureServicesBuilder.Build();
    }

    public void Dispose() => _harness.Dispose();

    private static LightCharacterOperator Create(Kind kind, Stick stick)
        => LightSDCharacterManager.CreateSDCharacter(kind, stick)!.GetComponent<LightCharacterOperator>()!;

    [Theory]
    [InlineData(Kind.God)]
    [InlineData(Kind.Amagi)]
    [InlineData(Kind.Inari)]
    [InlineData(Kind.Eruhu)]
    [InlineData(Kind.Kyuuketu)]
    public void EveryKindHasAnImageFigureHoldingItsStick(Kind kind)
    {
        var op = Create(kind, Stick.StickCandy);

        Assert.Equal(Common.eDirectionLR.Right, op._currentDirection);
        Assert.Same(StickSpriteManager.GetStickSprite(Stick.StickCandy), op._stickImage!.Sprite);
        Assert.True(op._stickImage.GameObject.ActiveSelf);
        // The active index equals the face's enum value, so the order of the seven face objects
        // has to match the enum.
        Assert.Equal(7, op._faceImageSelector!.GetObjectCount());
        Assert.Equal((int)Face.Normal, op._faceImageSelector.GetCurrentActiveIndex());
        // Inactive children are included because the selector switches objects off; without the
        // flag, hidden pictures would escape both the sprite check and the count of nine.
        var images = op.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.All(images, i => Assert.NotNull(i.Sprite));
        Assert.Equal(9, images.Length);
    }

    [Fact]
    public void TheStickImageTakesThePicturesSizeAndGrip()
    {
        var op = Create(Kind.Amagi, Stick.StickWood_Blue);
        var small = op._stickImage!.RectTransform.SizeDelta;
        op.SetStick(Stick.StickPassionSunLight);
        var sprite = StickSpriteManager.GetStickSprite(Stick.StickPassionSunLight)!;
        // The image is drawn at half the sprite's pixel size: a 100 by 60 sprite gives 50 by 30.
        // The pivot is copied too, so the grip stays in place when the stick changes.
        Assert.Equal(new Vector2(sprite.Rect.Width, sprite.Rect.Height) / 2f, op._stickImage.RectTransform.SizeDelta);
        Assert.Equal(sprite.Pivot, op._stickImage.RectTransform.Pivot);
        Assert.NotEqual(small, op._stickImage.RectTransform.SizeDelta);

        // A stick value without a picture clears the sprite and does not throw.
        op.SetStick((Stick)(-1));
        Assert.Null(op._stickImage.Sprite);
        op.SetStickDisable();
        Assert.False(op._stickImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void FacesAndFacing()
    {
        var op = Create(Kind.Inari, Stick.StickNeko);
        op.SetCharacterFace(Face.Warai);
        Assert.Equal((int)Face.Warai, op._faceImageSelector!.GetCurrentActiveIndex());

        op.SetDirection(Common.eDirectionLR.Left);
        Assert.Equal(Common.eDirectionLR.Left, op._currentDirection);
        // Left is a turn that carries +X onto -X. The tolerance absorbs float rounding in the
        // rotation, while Right must restore the exact identity.
        Assert.True(Vector3.Distance(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, op._root!.Transform.Rotation)) < 1e-5f);
        op.SetDirection(Common.eDirectionLR.Right);
        Assert.Equal(Quaternion.Identity, op._root.Transform.Rotation);
    }

    [Fact]
    public void AnImageFigureWithoutPartsToleratesEveryCall()
    {
        var bare = new GameObject("bare").AddComponent<LightCharacterOperator>();
        bare.SetDirection(Common.eDirectionLR.Left);
        bare.SetStick(Stick.StickNeko);
        bare.SetStickDisable();
        bare.SetCharacterFace(Face.Doya);
        // With no root to turn, the request for Left is dropped and the recorded direction keeps
        // its starting value.
        Assert.Equal(Common.eDirectionLR.Right, bare._currentDirection);
    }
}
