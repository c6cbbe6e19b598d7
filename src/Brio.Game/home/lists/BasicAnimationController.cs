/*
 * Plays one of four named states on an animator found on demand and times it with its own clock.
 * SetAnimation restarts that clock, Update advances it each frame, and IsEndAnimation compares it
 * with the length of the state current on layer 0.
 */
using Brio.Engine;

namespace Brio.Game.Home;

/// <summary>Cross-fades an animator to an open or close state and tells when that state's length has passed.</summary>
public class BasicAnimationController : GameBehaviour
{
    public enum AnimType
    {
        PopupOpen = 0,
        PopupClose = 1,
        IngameUIPopOpen = 2,
        IngameUIPopClose = 3,
    }

    /// <summary>
    /// Indexed by AnimType's value, so both must keep the same order.
    /// </summary>
    private static readonly string[] StateNames = { "PopupOpen", "PopupClose", "IngameUIPopOpen", "IngameUIPopClose" };

    public Animator? _animator;
    public float _currentAnimPlayTime;

    protected override void Start()
    {
        base.Start();
        CheckAnimator();
    }

    public bool CheckAnimator()
    {
        if (_animator != null)
        {
            return true;
        }
        _animator = GetComponentInChildren<Animator>();
        return _animator != null;
    }

    public void SetAnimation(AnimType type)
    {
        if (!CheckAnimator())
        {
            return;
        }
        if ((uint)type < (uint)StateNames.Length)
        {
            _animator!.CrossFade(StateNames[(int)type], 0.3f, 0);
        }
        _currentAnimPlayTime = 0f;
    }

    protected override void Update()
    {
        _currentAnimPlayTime += Time.DeltaTime;
    }

    /// <summary>
    /// Without an animator the answer is true, so a caller waiting for the end moves on instead of
    /// waiting forever.
    /// </summary>
    public bool IsEndAnimation()
    {
        if (!CheckAnimator())
        {
            return true;
        }
        return _animator!.GetCurrentAnimatorStateInfo(0).Length <= _currentAnimPlayTime;
    }
}
