using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// One timed buff of a fighting object. Records are owned by their object and reused once they have run out, so a
/// fresh record (both times 0) counts as run out until <see cref="Set"/> is applied.
/// </summary>
public class SkillBuff
{
    public enum eBuffType
    {
        None = -1,
        Attack = 0,
        Recovery = 1,
        Damage = 2,
        Max = 3,
    }

    /// <summary>A time of -1 never runs out.</summary>
    public const float Unlimited = -1f;

    private eBuffType _buffType;
    private float _buffTime;
    private float _currentBuffTime;
    private float _effectRate;

    public SkillBuff()
    {
        _buffType = eBuffType.Attack;
        _buffTime = 0f;
        _currentBuffTime = 0f;
        _effectRate = 1f;
    }

    public eBuffType BuffType => _buffType;

    /// <summary>What the buff adds to its kind's rate while it runs.</summary>
    public float EffectRate => _effectRate;

    /// <summary>Total seconds; -1 for unlimited.</summary>
    public float BuffTime => _buffTime;

    /// <summary>Seconds left; -1 for unlimited.</summary>
    public float CurrentBuffTime => _currentBuffTime;

    public void Set(eBuffType buffType, float buffTime, float effectRate)
    {
        _buffType = buffType;
        _buffTime = buffTime;
        _currentBuffTime = buffTime;
        _effectRate = effectRate;
    }

    public bool IsEnableBuff() => _currentBuffTime > 0f || _currentBuffTime == Unlimited;

    /// <summary>One frame's time off the remaining time, never below 0; an unlimited buff does not move.</summary>
    public void UpdateTimer()
    {
        if (_currentBuffTime == Unlimited)
        {
            return;
        }
        var dt = EngineRuntime.Current is null ? 0f : Time.DeltaTime;
        _currentBuffTime = MathF.Max(0f, _currentBuffTime - dt);
    }

    /// <summary>The share of the time left, for the buff icons: 0 for a record never set, 1 for unlimited.</summary>
    public float GetBuffTimeRate()
    {
        if (_buffTime == 0f)
        {
            return 0f;
        }
        if (_buffTime == Unlimited)
        {
            return 1f;
        }
        return _currentBuffTime / _buffTime;
    }
}
