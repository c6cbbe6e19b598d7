using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>Bonus-point arithmetic: each point raises its stat by 0.25 % of the value before the bonus.</summary>
public static class CharacterParamUtility
{
    private const double RatePerPoint = 0.0025;

    /// <summary>
    /// Unspent points; −1 (with a log line) for any overspent distribution. Note the argument order: charge before
    /// recovery.
    /// </summary>
    public static int CalcReservBonusPoint(int charaLv, int applyedBonusPointHP, int applyedBonusPointAttack,
        int applyedBonusPointCharge, int applyedBonusPointRecorv)
    {
        var rest = charaLv - applyedBonusPointHP - applyedBonusPointAttack - applyedBonusPointCharge - applyedBonusPointRecorv;
        if (rest >= 0)
        {
            return rest;
        }
        Log.Error("は？");
        return -1;
    }

    public static long GetBonusPointCalcedHP(int bonusPointHP, long baseHP) => ApplyPoints(bonusPointHP, baseHP);

    public static long GetBonusPointCalcedAttack(int bonusPointAttack, long baseAttack) => ApplyPoints(bonusPointAttack, baseAttack);

    public static float GetBonusPointCalcedCharge(int bonusPointCharge, float baseChargeRate) => ApplyPoints(bonusPointCharge, baseChargeRate);

    public static float GetBonusPointCalcedRecorv(int bonusPointRecorv, float baseRecorvRate) => ApplyPoints(bonusPointRecorv, baseRecorvRate);

    private static long ApplyPoints(int points, long value) => (long)((points * RatePerPoint + 1.0) * value);

    private static float ApplyPoints(int points, float value) => (float)((points * RatePerPoint + 1.0) * value);
}
