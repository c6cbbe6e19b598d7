/*
 * Carries a heroine's texts and stat rates, which HomeCharaDef looks up by kind to build her
 * battle numbers.
 */
namespace Brio.Game.Data;

/// <summary>One row of the heroine table; made once with all eight values and never changed.</summary>
public class CharacterBaseData
{
    public readonly string Name;
    public readonly string Profile;
    public readonly string Birth;
    public readonly string TwitterPNG;
    /// <summary>
    /// Scales the level curve's HP, truncated: 1024 at level 1 times 0.36 gives 368.
    /// </summary>
    public readonly float HPRate;
    public readonly float AttackRate;
    public readonly float ChargeRate;
    public readonly float RecorverRate;

    /// <summary>
    /// The four rates share one type, so swapped positional arguments still compile.
    /// </summary>
    public CharacterBaseData(string name, string profile, string birth, string twitterPNG,
        float hpRate, float attackRate, float chargeRate, float recorverRate)
    {
        Name = name;
        Profile = profile;
        Birth = birth;
        TwitterPNG = twitterPNG;
        HPRate = hpRate;
        AttackRate = attackRate;
        ChargeRate = chargeRate;
        RecorverRate = recorverRate;
    }
}
