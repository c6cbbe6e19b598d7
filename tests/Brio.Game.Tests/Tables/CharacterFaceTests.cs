/*
 * Checks how CharacterFace switches between face objects: a timed expression gives way to the
 * normal face, which blinks by swapping with Normal_Close after random pauses. The constructor
 * puts one child object per face under a figure, and the tests step the harness and count frames
 * until CurrentFace changes. Durations are asserted as ranges with up to two frames of slack,
 * because a change can only happen on a frame boundary.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Data;
using FaceType = Brio.Game.Data.HomeCharaDef.eFaceType;

namespace Brio.Game.Tests.Tables;

public class CharacterFaceTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly CharacterFace _face;
    private readonly GameObject[] _faces;

    public CharacterFaceTests()
    {
        _harness.Runtime.MakeCurrent();
        // A fixed seed makes the random blink pauses the same in each run.
        GlobalRandom.InitState(1234);
        var root = new GameObject("figure");
        _faces = new GameObject[(int)FaceType.Max];
        for (var i = 0; i < _faces.Length; i++)
        {
            _faces[i] = new GameObject(((FaceType)i).ToString());
            _faces[i].Transform.SetParent(root.Transform, false);
        }
        _face = root.AddComponent<CharacterFace>();
        _face._faceObject = _faces;
        _harness.Step();
    }

    public void Dispose() => _harness.Dispose();

    private float Dt => _harness.FrameTime;

    /// <summary>
    /// Returns the number of frames stepped, which is 0 when the face is already shown. Exactly
    /// maxFrames steps are allowed before the assertion fails.
    /// </summary>
    private int StepUntilFace(FaceType face, int maxFrames = 2000)
    {
        var frames = 0;
        while (_face.CurrentFace != face)
        {
            Assert.True(frames++ < maxFrames, $"the face never became {face}");
            _harness.Step();
        }
        return frames;
    }

    [Fact]
    public void AnExpressionHoldsForItsTimeThenTheNormalFaceAndItsBlinkReturn()
    {
        _face.SetFace(FaceType.Kyaa, 2f);
        Assert.Equal(new[] { false, false, false, false, true, false, false }, _faces.Select(f => f.ActiveSelf));

        // At 60 frames a second, 119 frames are just short of 2 s, so the expression must still be
        // up.
        _harness.Step(119);
        Assert.Equal(FaceType.Kyaa, _face.CurrentFace);
        var frames = 119 + StepUntilFace(FaceType.Normal);
        Assert.InRange(frames * Dt, 2f, 2f + 2 * Dt);
        Assert.True(_faces[(int)FaceType.Normal].ActiveSelf);
        Assert.False(_faces[(int)FaceType.Kyaa].ActiveSelf);

        // The blink cycle starts from zero with the pause drawn before the expression.
        var pause = _face._mabatakiTime;
        var untilBlink = StepUntilFace(FaceType.Normal_Close);
        Assert.InRange(untilBlink * Dt, pause, pause + 2 * Dt);
    }

    [Fact]
    public void AnExpressionWithoutAHoldTimeStaysAndNothingBlinks()
    {
        // Each of the 600 frames is checked, so even a one-frame blink would be caught.
        _face.SetFace(FaceType.Doya, CharacterFace.HoldUntilChanged);
        for (var i = 0; i < 600; i++)
        {
            _harness.Step();
            Assert.Equal(FaceType.Doya, _face.CurrentFace);
        }
        Assert.True(_faces[(int)FaceType.Doya].ActiveSelf);
    }

    [Fact]
    public void BlinksLastATenthOfASecondWithPausesOfHalfASecondToThreeSeconds()
    {
        var first = StepUntilFace(FaceType.Normal_Close);
        // The first pause has its own range, from 0 to 1 s, unlike the later ones.
        Assert.InRange(first * Dt, 0f, 1f + 2 * Dt);

        for (var blink = 0; blink < 20; blink++)
        {
            var closed = StepUntilFace(FaceType.Normal);
            Assert.InRange(closed * Dt, 0.1f, 0.1f + 2 * Dt);
            // The next pause is already drawn by the time the eyes reopen.
            Assert.InRange(_face._mabatakiTime, 0.5f, 3f);
            var open = StepUntilFace(FaceType.Normal_Close);
            Assert.InRange(open * Dt, 0.5f, 3f + 2 * Dt);
            Assert.True(_faces[(int)FaceType.Normal_Close].ActiveSelf);
        }
    }

    [Fact]
    public void SettingTheSameFaceAgainRestartsItsTime()
    {
        _face.SetFace(FaceType.Warai, 1f);
        _harness.Step(50);
        _face.SetFace(FaceType.Warai, 1f);
        _harness.Step(50);
        Assert.Equal(FaceType.Warai, _face.CurrentFace);
        // The 50 frames since the second call plus 12 make 62, which is 1 s and two frames at 60 a
        // second. Without the restart the face would have gone back before the assertion above.
        StepUntilFace(FaceType.Normal, maxFrames: 12);
    }

    [Fact]
    public void AFaceOutsideTheObjectsTurnsEveryFaceOff()
    {
        // FaceType.Max equals the array length, so no object matches and none is left on.
        _face.SetFace(FaceType.Max, 1f);
        Assert.All(_faces, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void CopiesOfAFigureKeepFacesOfTheirOwn()
    {
        var template = GameObject.CreateTemplate("template");
        var face = template.AddComponent<CharacterFace>();
        // The slots stay null, so SetFace must also cope with missing face objects.
        face._faceObject = new GameObject?[(int)FaceType.Max];
        var a = EngineObject.Instantiate(template).GetComponent<CharacterFace>()!;
        var b = EngineObject.Instantiate(template).GetComponent<CharacterFace>()!;

        // The change goes to one copy only; state shared through the template would show up in the
        // other.
        a.SetFace(FaceType.Tere, CharacterFace.HoldUntilChanged);

        Assert.Equal(FaceType.Tere, a.CurrentFace);
        Assert.Equal(FaceType.Normal, b.CurrentFace);
    }
}
