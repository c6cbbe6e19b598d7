using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The drawing of one heroine kind, part by part, all in the shared design space at the rest pose. Subclasses
/// give the hair, outfit and what hangs behind; the head, limbs and faces come from the shared body.
/// </summary>
internal abstract class HeroineDrawing
{
    protected HeroineDrawing(HeroineLook look)
    {
        Look = look;
    }

    public HeroineLook Look { get; }

    /// <summary>Where the tail, wings or bow joins the body; its sprite turns about this point.</summary>
    public abstract SKPoint BackDecoJoint { get; }

    protected virtual FigureBody.EarKind Ears => FigureBody.EarKind.Human;

    protected virtual bool HasFang => false;

    public static HeroineDrawing For(HomeCharaDef.eCharaType kind) => kind switch
    {
        HomeCharaDef.eCharaType.God => new GodDrawing(),
        HomeCharaDef.eCharaType.Amagi => new AmagiDrawing(),
        HomeCharaDef.eCharaType.Inari => new InariDrawing(),
        HomeCharaDef.eCharaType.Eruhu => new EruhuDrawing(),
        HomeCharaDef.eCharaType.Kyuuketu => new KyuuketuDrawing(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such heroine"),
    };

    public void DrawPart(SKCanvas canvas, HeroinePart part)
    {
        switch (part)
        {
            case HeroinePart.BackDeco: BackDeco(canvas); break;
            case HeroinePart.HairBack: HairBack(canvas); break;
            case HeroinePart.LegBack: Leg(canvas, front: false); break;
            case HeroinePart.ArmBack: Arm(canvas, front: false); break;
            case HeroinePart.LegFront: Leg(canvas, front: true); break;
            case HeroinePart.Body: Body(canvas); break;
            case HeroinePart.Head: Head(canvas); break;
            case HeroinePart.HairFront: HairFront(canvas); break;
            case HeroinePart.ArmFront: Arm(canvas, front: true); break;
        }
    }

    public void DrawFace(SKCanvas canvas, HomeCharaDef.eFaceType face) => FacePainter.Draw(canvas, face, Look, HasFang);

    protected abstract void BackDeco(SKCanvas canvas);

    protected abstract void HairBack(SKCanvas canvas);

    protected abstract void HairFront(SKCanvas canvas);

    protected abstract void Body(SKCanvas canvas);

    protected virtual void Head(SKCanvas canvas) => FigureBody.Head(canvas, Look, Ears);

    protected virtual void Arm(SKCanvas canvas, bool front)
    {
        FigureBody.BareArm(canvas, Look, front);
        Sleeve(canvas, front);
        FigureBody.HandShape(canvas, Look.Skin, front);
    }

    /// <summary>The sleeve over the bare arm; nothing for bare arms.</summary>
    protected virtual void Sleeve(SKCanvas canvas, bool front)
    {
    }

    protected virtual void Leg(SKCanvas canvas, bool front) => FigureBody.Leg(canvas, Look, front, legwearTop: -18f);
}
