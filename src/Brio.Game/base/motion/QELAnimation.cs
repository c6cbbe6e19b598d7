using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Drives the engine's clip player and adds what the popups need: clips addressed by index or by an enumeration
/// member in the player's clip order, a timer of its own since the last play request (scaled by one speed for all
/// clips), and a one-shot callback when the current clip has ended.
/// <para>
/// The timer is common to all clips and restarts only with a play request; the callback runs once, in the first
/// per-frame step that finds the timer at or beyond the current clip's length. A name that is not in the list is
/// still played, but its index is -1, so its callback never runs.
/// </para>
/// </summary>
public class QELAnimation : GameBehaviour
{
    /// <summary>May be set in the template; otherwise looked up on first need (own object, then active children).</summary>
    public Animation? _animation;

    private List<string> _listAnimationName = new();
    private List<float> _listAnimationLength = new();
    private float _animationTimer;
    private float _animationSpeedRate = 1f;
    private string _currentAnimationName = string.Empty;
    private int _currentAnimationID = -1;
    private Action? _onEndAnimation;

    public float AnimationTimer => _animationTimer;

    public int AnimationCount => _listAnimationName.Count;

    protected override void Awake() => InitAnimation();

    protected override void Update()
    {
        UpdateAnimationTimer();
        if (_onEndAnimation != null && IsEndAnimation())
        {
            // Cleared before the call, so a callback that plays the next clip with its own callback keeps it.
            var onEnd = _onEndAnimation;
            _onEndAnimation = null;
            onEnd();
        }
    }

    public void SetAnimation(Animation animation)
    {
        _animation = animation;
        InitAnimation();
    }

    /// <summary>Rebuilds the clip lists from the clip player's own order.</summary>
    public void InitAnimation()
    {
        if (!GetAnimation() || _listAnimationName == null || _listAnimationLength == null)
        {
            return;
        }
        _listAnimationName.Clear();
        _listAnimationLength.Clear();
        _animationTimer = 0f;
        _animationSpeedRate = 1f;
        _currentAnimationID = -1;
        _currentAnimationName = string.Empty;
        var animation = _animation!;
        for (var i = 0; i < animation.ClipCount; i++)
        {
            var state = animation.GetState(i);
            if (state == null)
            {
                continue;
            }
            _listAnimationName.Add(state.Name);
            _listAnimationLength.Add(state.Length);
        }
    }

    /// <summary>A clip player is available; the first one found fills the lists.</summary>
    public bool GetAnimation()
    {
        if (_animation != null)
        {
            return true;
        }
        _animation = GetComponent<Animation>() ?? GetComponentInChildren<Animation>();
        if (_animation == null)
        {
            _animation = null;
            return false;
        }
        InitAnimation();
        return true;
    }

    public int GetAnimationIDFromName(string animationName)
    {
        if (_listAnimationName == null)
        {
            return -1;
        }
        return _listAnimationName.IndexOf(animationName);
    }

    /// <summary>The list holds a clip at that index, so a play request for it can end.</summary>
    public bool ExistAnimation(int animationID) => GetAnimation() && QELCollectionUtility.CheckList(_listAnimationName, animationID);

    public void PlayAnimation(string animationName, Action? onEndAnimation = null, float fadeLength = 0f, bool forcePlay = false, float animationSpeedRate = 1f)
    {
        if (!GetAnimation())
        {
            return;
        }
        var animation = _animation!;
        if (forcePlay)
        {
            animation.Stop();
        }
        if (fadeLength != 0f)
        {
            animation.CrossFade(animationName, fadeLength);
        }
        else
        {
            animation.Play(animationName);
        }
        _onEndAnimation = onEndAnimation;
        _currentAnimationName = animationName;
        _currentAnimationID = GetAnimationIDFromName(animationName);
        _animationTimer = 0f;
        SetAnimationSpeed(animationSpeedRate);
    }

    public void PlayAnimation(int animationID, Action? onEndAnimation = null, float fadeLength = 0f, bool forcePlay = false, float animationSpeedRate = 1f)
    {
        if (_animation == null || !QELCollectionUtility.CheckList(_listAnimationName, animationID))
        {
            return;
        }
        PlayAnimation(_listAnimationName[animationID], onEndAnimation, fadeLength, forcePlay, animationSpeedRate);
    }

    public void PlayAnimation<T>(T animationID, Action? onEndAnimation = null, float fadeLength = 0f, bool forcePlay = false, float animationSpeedRate = 1f)
        where T : struct, Enum
    {
        if (!GetAnimation() || _listAnimationName == null)
        {
            return;
        }
        var index = EnumIndex.Of(animationID);
        if (index < 0 || index >= _listAnimationName.Count)
        {
            return;
        }
        PlayAnimation(_listAnimationName[index], onEndAnimation, fadeLength, forcePlay, animationSpeedRate);
    }

    public void SetAnimationSpeed(float speedRate)
    {
        if (!GetAnimation())
        {
            return;
        }
        _animationSpeedRate = speedRate;
        var animation = _animation!;
        for (var i = 0; i < animation.ClipCount; i++)
        {
            animation.GetState(i).Speed = speedRate;
        }
    }

    /// <summary>
    /// The timer has reached the length of the clip at that index (-1: the current clip). The timer is the current
    /// clip's, so another index compares it with that other clip's length.
    /// </summary>
    public bool IsEndAnimation(int animationID = -1)
    {
        if (!GetAnimation() || _listAnimationName == null || _listAnimationLength == null)
        {
            return false;
        }
        if (animationID == -1)
        {
            animationID = _currentAnimationID;
        }
        if (!QELCollectionUtility.CheckList(_listAnimationName, animationID) || animationID >= _listAnimationLength.Count)
        {
            return false;
        }
        return _animationTimer >= _listAnimationLength[animationID];
    }

    public int GetCurrentAnimationID() => _currentAnimationID;

    public string GetCurrentAnimationName() => _currentAnimationName;

    /// <summary>The timer's step of the per-frame step, without the end test.</summary>
    public void UpdateAnimationTimer() => _animationTimer += Time.DeltaTime * _animationSpeedRate;
}
