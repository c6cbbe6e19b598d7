using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>
/// The face of an animated figure: shows one face object at a time, blinks while the face is normal and returns an
/// expression to normal once its hold time has passed. The state machine's current state is the face shown and its
/// step timer how long it has been shown; the timer moves only in the branch that tests it.
/// </summary>
public class CharacterFace : GameBehaviour
{
    private const float BlinkTime = 0.1f;
    private const float FirstBlinkMax = 1f;
    private const float BlinkPauseMin = 0.5f;
    private const float BlinkPauseMax = 3f;

    /// <summary>Hold time of a face that stays until the next change.</summary>
    public const float HoldUntilChanged = -1f;

    /// <summary>Face objects in <see cref="HomeCharaDef.eFaceType"/> order; exactly the current one is active.</summary>
    public GameObject?[]? _faceObject;

    // Each figure has its own face state; a copy of a template must not share the template's.
    [NonSerialized] private QELStateMachine<HomeCharaDef.eFaceType> _state = new();

    /// <summary>Seconds with the normal face until the next blink.</summary>
    public float _mabatakiTime;

    /// <summary>Seconds an expression is held; <see cref="HoldUntilChanged"/> holds it until the next change.</summary>
    public float _faceTime;

    public HomeCharaDef.eFaceType CurrentFace => _state.CurrentState;

    /// <summary>Shows only the face (none for a value outside the objects) and starts timing it anew.</summary>
    public void SetFace(HomeCharaDef.eFaceType faceType, float faceTime)
    {
        QELObjectUtility.SetActivateOnlyOne(_faceObject, faceType);
        _state.ChangeState(faceType);
        _faceTime = faceTime;
    }

    protected override void Start()
    {
        _mabatakiTime = GlobalRandom.Range(0f, FirstBlinkMax);
    }

    protected override void Update()
    {
        switch (_state.CurrentState)
        {
            case HomeCharaDef.eFaceType.Normal_Close:
                UpdateBlink();
                break;
            case HomeCharaDef.eFaceType.Normal:
                UpdateNormal();
                break;
            default:
                UpdateExpression();
                break;
        }
    }

    private void UpdateBlink()
    {
        if (_state.UpdateStepTimer(targetTime: BlinkTime))
        {
            SetFace(HomeCharaDef.eFaceType.Normal, HoldUntilChanged);
            _mabatakiTime = GlobalRandom.Range(BlinkPauseMin, BlinkPauseMax);
        }
    }

    private void UpdateNormal()
    {
        if (_state.UpdateStepTimer(targetTime: _mabatakiTime))
        {
            SetFace(HomeCharaDef.eFaceType.Normal_Close, HoldUntilChanged);
        }
    }

    private void UpdateExpression()
    {
        if (_faceTime == HoldUntilChanged)
        {
            return;
        }
        if (_state.UpdateStepTimer(targetTime: _faceTime))
        {
            SetFace(HomeCharaDef.eFaceType.Normal, HoldUntilChanged);
        }
    }
}
