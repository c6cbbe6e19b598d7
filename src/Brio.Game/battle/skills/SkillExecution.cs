using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// What firing a skill produces, beside its row of <see cref="SkillData"/>: a camera shake, sounds in order, then
/// either an emit pattern from the owner's shot position or a party buff.
/// </summary>
public sealed class SkillExecution
{
    private static readonly eSEType[] NoSound = Array.Empty<eSEType>();

    private SkillExecution(CameraShake.eShake shake, eSEType[] sounds, eShotEmitType emitType, bool isDirectionUp,
        SkillBuff.eBuffType buffType, float buffTime, float buffRate)
    {
        Shake = shake;
        Sounds = sounds;
        EmitType = emitType;
        IsDirectionUp = isDirectionUp;
        BuffType = buffType;
        BuffTime = buffTime;
        BuffRate = buffRate;
    }

    /// <summary>The shake preset started first; <see cref="CameraShake.eShake.Max"/> for none.</summary>
    public CameraShake.eShake Shake { get; }

    public IReadOnlyList<eSEType> Sounds { get; }

    /// <summary>The pattern fired; <see cref="eShotEmitType.Max"/> for a buff.</summary>
    public eShotEmitType EmitType { get; }

    /// <summary>The pattern leaves straight up instead of along the owner's facing.</summary>
    public bool IsDirectionUp { get; }

    /// <summary>The buff given to the party; <see cref="SkillBuff.eBuffType.None"/> for a pattern.</summary>
    public SkillBuff.eBuffType BuffType { get; }

    public float BuffTime { get; }

    public float BuffRate { get; }

    public bool IsBuff => BuffType != SkillBuff.eBuffType.None;

    public static SkillExecution Emit(eShotEmitType emitType, params eSEType[] sounds)
        => new(CameraShake.eShake.Max, sounds, emitType, false, SkillBuff.eBuffType.None, 0f, 0f);

    public static SkillExecution EmitUp(eShotEmitType emitType, params eSEType[] sounds)
        => new(CameraShake.eShake.Max, sounds, emitType, true, SkillBuff.eBuffType.None, 0f, 0f);

    public static SkillExecution ShakeEmit(CameraShake.eShake shake, eShotEmitType emitType, params eSEType[] sounds)
        => new(shake, sounds, emitType, false, SkillBuff.eBuffType.None, 0f, 0f);

    public static SkillExecution Buff(SkillBuff.eBuffType buffType, float buffTime, float buffRate)
        => new(CameraShake.eShake.Max, NoSound, eShotEmitType.Max, false, buffType, buffTime, buffRate);
}
