namespace Brio.Game.Battle;

/// <summary>The numbers of one fighting object: HP, maximum HP, attack, charge rate and recovery rate.</summary>
public class BasicParam
{
    private long _hp;
    private long _maxHP;
    private long _attack;
    private float _chargeRate;
    private float _recorvRate;

    public BasicParam()
    {
        _hp = 0;
        _maxHP = 0;
        _attack = 0;
        _chargeRate = 1f;
        _recorvRate = 1f;
    }

    /// <summary>Current HP; a write is clamped to 0 … <see cref="MaxHP"/>.</summary>
    public long Hp
    {
        get => _hp;
        set
        {
            var hp = value < 0 ? 0 : value;
            _hp = hp > _maxHP ? _maxHP : hp;
        }
    }

    public long MaxHP
    {
        get => _maxHP;
        set => _maxHP = value;
    }

    public long Attack
    {
        get => _attack;
        set => _attack = value;
    }

    public float ChargeRate
    {
        get => _chargeRate;
        set => _chargeRate = value;
    }

    public float RecorvRate
    {
        get => _recorvRate;
        set => _recorvRate = value;
    }

    /// <summary>HP over maximum HP, divided in double precision; 0 when the maximum is 0.</summary>
    public float HPRate => _maxHP == 0 ? 0f : (float)((double)_hp / _maxHP);

    /// <summary>Starts the object at full health; copies the maximum as it is, without the clamp of <see cref="Hp"/>.</summary>
    public void SetupMaxHP()
    {
        _hp = _maxHP;
    }

    public bool IsDeadHP() => _hp <= 0;
}
