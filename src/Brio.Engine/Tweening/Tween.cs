namespace Brio.Engine;

/// <summary>
/// A running change of a value over time, made by <see cref="Tweens"/>. Timeline: the tween is made; after its
/// delay it reads its start value (in the first animation step past the delay) and from then on writes the eased
/// value each animation step; in the step where its time reaches the duration it writes exactly the end value and
/// completes (then <see cref="OnComplete"/> runs once). Time is the scaled frame time of the frames after the one
/// that made it. Tweens run whatever the state of the objects they change, until they complete, are killed, or
/// their owner is destroyed (which kills them without completing).
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private EngineObject? _owner;
    private double _elapsed;
    private bool _started;
    private bool _killed;

    private protected Tween(float duration, EngineObject? owner)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _owner = owner;
        CreatedFrame = EngineRuntime.Current?.FrameCount ?? 0;
    }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>The object whose destruction kills the tween; null for none.</summary>
    public EngineObject? Owner => _owner;

    /// <summary>Neither completed, killed nor orphaned (its delay counts as playing).</summary>
    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>Reached its end (by time or by a completing kill).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Killed without completing, or its owner was destroyed.</summary>
    public bool IsKilled => _killed || (!IsComplete && OwnerGone);

    /// <summary>Seconds the tween has run since it was made (its delay included).</summary>
    public float Elapsed => (float)_elapsed;

    internal int CreatedFrame { get; }

    internal bool IsDone => IsComplete || _killed;

    private bool OwnerGone => _owner is not null && _owner.IsDestroyed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Ties the tween to an object: destroying it kills the tween. Null unties it.</summary>
    public Tween SetOwner(EngineObject? owner)
    {
        _owner = owner;
        return this;
    }

    /// <summary>Runs once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }
        if (complete && !OwnerGone)
        {
            if (!_started)
            {
                _started = true;
                Begin();
            }
            Finish();
            return;
        }
        _killed = true;
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(true);

    internal void Advance(float dt, int frame)
    {
        if (IsDone)
        {
            return;
        }
        if (OwnerGone)
        {
            _killed = true;
            return;
        }
        if (frame != CreatedFrame)
        {
            _elapsed += dt;
        }
        if (!_started)
        {
            if (_elapsed < Delay)
            {
                return;
            }
            _started = true;
            Begin();
        }
        var progress = Duration <= 0f ? 1.0 : (_elapsed - Delay) / Duration;
        if (progress >= 1.0)
        {
            Finish();
            return;
        }
        Write(Easing.Evaluate(Ease, (float)progress));
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at an eased progress in 0 … 1.</summary>
    private protected abstract void Write(float eased);

    /// <summary>Writes exactly the end value.</summary>
    private protected abstract void WriteEnd();

    private void Finish()
    {
        WriteEnd();
        IsComplete = true;
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke();
    }
}
