namespace Brio.Game.Data;

/// <summary>Holder of the ten works of the idle economy.</summary>
public class WorkDef
{
    public enum WorkType
    {
        WorkingPoor = 0,
        Conbini = 1,
        AppliDev = 2,
        Comic = 3,
        Affiliate = 4,
        Progamer = 5,
        YouTuber = 6,
        Tatent = 7,
        NetShop = 8,
        Karisma = 9,
        Max = 10,
    }
}
