using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// The cats' clips as engine animation, for the enemies' own animators: one state per <see cref="CatClips"/> clip,
/// named as the enemies play them, and the bool parameters "IsShow" (true at start; false hides the cat, true brings
/// it back) and "IsHidden" (true sinks the mole into its hole, false brings it out). The clips move the figure's
/// <see cref="Body"/> child and switch on the pose picture the clip names; see <see cref="CatFigureBuilder"/>.
/// </summary>
public static class CatAnimation
{
    public const string Body = "Body";
    public const string IsShow = "IsShow";
    public const string IsHidden = "IsHidden";

    /// <summary>Game-view pixels per battle world unit (the clips' offsets are in game pixels).</summary>
    public const float PixelsPerUnit = BattleArt.WorldPixelsPerUnit / ArtKit.PixelsPerUnit;

    private static readonly CatPose[] Pictures = [CatPose.Idle, CatPose.Attack, CatPose.Defeat];

    /// <summary>The path of a pose picture under the figure.</summary>
    public static string PosePath(CatPose pose) => Body + "/" + pose;

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Cat");
        foreach (var clip in CatClips.All)
        {
            controller.AddState(clip.State, ToEngine(clip));
        }

        controller.DefaultState = CatClips.Idle.State;
        controller.AddBool(IsShow, true);
        controller.AddBool(IsHidden, false);
        string[] visible = [CatClips.Idle.State, CatClips.AttackBefore.State, CatClips.BeforeAttack.State, CatClips.Attack.State, CatClips.Hurt.State];
        foreach (var state in visible)
        {
            controller.AddTransition(state, CatClips.Hide.State, IsShow, false);
            controller.AddTransition(state, CatClips.Hidden.State, IsHidden, true);
        }

        controller.AddTransition(CatClips.Hide.State, CatClips.Show.State, IsShow, true);
        controller.AddTransition(CatClips.Show.State, CatClips.Idle.State, null, exitTime: 1f);
        controller.AddTransition(CatClips.Hidden.State, CatClips.Unhide.State, IsHidden, false);
        controller.AddTransition(CatClips.Unhide.State, CatClips.Idle.State, null, exitTime: 1f);
        controller.AddTransition(CatClips.Hurt.State, CatClips.Idle.State, null, exitTime: 1f);
        return controller;
    }

    /// <summary>One cat clip as curves on the body (offset, squash, turn) and on the pose pictures and the flash.</summary>
    public static AnimationClip ToEngine(CatClip clip)
    {
        var engine = new AnimationClip(clip.State, clip.Length, clip.Loop ? WrapMode.Loop : WrapMode.Once);
        var keys = clip.Keys;
        engine.SetCurve(Body, AnimatedProperty.LocalPositionX, Curve(keys, k => k.X / PixelsPerUnit));
        engine.SetCurve(Body, AnimatedProperty.LocalPositionY, Curve(keys, k => k.Y / PixelsPerUnit));
        engine.SetCurve(Body, AnimatedProperty.LocalScaleX, Curve(keys, k => k.ScaleX));
        engine.SetCurve(Body, AnimatedProperty.LocalScaleY, Curve(keys, k => k.ScaleY));
        engine.SetCurve(Body, AnimatedProperty.LocalEulerZ, Curve(keys, k => k.Turn));
        foreach (var pose in Pictures)
        {
            engine.SetCurve(PosePath(pose), AnimatedProperty.Active, AnimationCurve.Constant(pose == clip.Pose ? 1f : 0f));
            engine.SetCurve(PosePath(pose), AnimatedProperty.ColorA, Curve(keys, k => k.Alpha));
        }

        engine.SetCurve(PosePath(CatPose.Flash), AnimatedProperty.ColorA, Curve(keys, k => k.Flash * k.Alpha));
        return engine;
    }

    private static AnimationCurve Curve(IReadOnlyList<CatKey> keys, Func<CatKey, float> value)
    {
        var points = new (float Time, float Value)[keys.Count];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = (keys[i].Time, value(keys[i]));
        }

        return AnimationCurve.Points(points);
    }
}
