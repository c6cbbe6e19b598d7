using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>One buff icon above a heroine; it hides itself, and is free again in its pool, once its buff runs out.</summary>
public class InGamePlayerBuffIcon : GameBehaviour
{
    public SpriteRenderer? _renderer;

    /// <summary>The icon of each buff type, by <see cref="SkillBuff.eBuffType"/>.</summary>
    public Sprite?[]? _sprite;

    protected SkillBuff? _currentBuff;

    public SkillBuff? CurrentBuff => _currentBuff;

    /// <summary>The buff's type; None without a buff.</summary>
    public SkillBuff.eBuffType GetBuffType() => _currentBuff?.BuffType ?? SkillBuff.eBuffType.None;

    public void SetBuffIcon(SkillBuff? skill)
    {
        _currentBuff = skill;
        if (_renderer == null)
        {
            return;
        }
        var type = GetBuffType();
        var sprites = _sprite;
        _renderer.Sprite = sprites is not null && type >= 0 && (int)type < sprites.Length ? sprites[(int)type] : null;
    }

    // An icon without a buff has nothing to show: it leaves like an expired one instead of failing.
    protected override void Update()
    {
        if (_currentBuff is null || _currentBuff.GetBuffTimeRate() <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}
