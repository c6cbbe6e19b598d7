/*
 * Keeps one heroine's saved values as plain public fields. ToSecureData hands nine of them to the
 * masked working record, and that record's ToSaveData writes the same nine back. Money, the quest
 * and work lists and the bonus time take no part in that exchange, and AddPresentTimeSec edits the
 * time's text in place.
 */
using Brio.Engine;

namespace Brio.Game.Data;

/// <summary>The saved record of one heroine.</summary>
public class HomeCharacterParamSaveData
{
    public double Money;
    public int CharaType = (int)HomeCharaDef.eCharaType.Amagi;
    public int DearLV = 1;
    public long DearPoint;
    public int UniqueID;
    public int CurrentStickUniqueID;
    public int BonusPointHP;
    public int BonusPointAttack;
    public int BonusPointRecover;
    public int BonusPointCharge;
    public List<QuestSaveData> ListQuestSaveData = new();
    public List<WorkParamSaveData> ListWorkSaveData = new();
    public string LastPresentTime = SaveDataUtility.UnsetDateText;

    /// <summary>Copies kind, affection, ids and bonus points into the masked record; money is not part of it.</summary>
    public void ToSecureData(HomeCharacterSecureParamData? target)
    {
        if (target == null)
        {
            return;
        }
        target.CharaType.Value = CharaType;
        target.DearLV.Value = DearLV;
        target.DearPoint.Value = DearPoint;
        // Both ids are plain ints in the masked record too, so they skip the Value setter used for
        // the rest.
        target.UniqueID = UniqueID;
        target.CurrentStickUniqueID = CurrentStickUniqueID;
        target.BonusPointHP.Value = BonusPointHP;
        target.BonusPointAttack.Value = BonusPointAttack;
        target.BonusPointRecover.Value = BonusPointRecover;
        target.BonusPointCharge.Value = BonusPointCharge;
    }

    /// <summary>Moves the last bonus time by the given seconds; an unset or unreadable time stays as it is.</summary>
    public void AddPresentTimeSec(double sec)
    {
        // Tested before parsing, so a time that was never set returns without a warning.
        if (LastPresentTime == SaveDataUtility.UnsetDateText)
        {
            return;
        }
        if (!SaveDataUtility.TryParseDate(LastPresentTime, out var current))
        {
            Log.Warning("[AddPresentTimeMinute]unreadable time kept: " + LastPresentTime);
            return;
        }
        DateTime moved;
        try
        {
            // Negative seconds move the time back: -3600 gives one hour earlier. A result beyond
            // DateTime's range throws ArgumentOutOfRangeException, which the catch takes as an
            // ArgumentException.
            moved = current.AddSeconds(sec);
        }
        catch (ArgumentException)
        {
            Log.Warning("[AddPresentTimeMinute]time out of range kept: " + LastPresentTime);
            return;
        }
        var next = SaveDataUtility.FormatDate(moved);
        // Reached only after parsing and adding succeed; the next call parses this text, so shifts
        // add up.
        LastPresentTime = next;
        Log.Info("[AddPresentTimeMinute]Current : " + SaveDataUtility.FormatDate(current) + " -> " + next);
    }
}
