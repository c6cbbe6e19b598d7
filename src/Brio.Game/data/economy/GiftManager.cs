using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>The catalogue of the six sweets: name, price and the affection points a sweet gives (a tenth of its price).</summary>
public class GiftManager : QELSingletonBehaviour<GiftManager>
{
    public enum GiftType
    {
        Candy = 0,
        Gumi = 1,
        Choko = 2,
        Cookie = 3,
        Macalon = 4,
        Cake = 5,
        Max = 6,
    }

    private const int GiftCount = (int)GiftType.Max;

    private readonly record struct GiftRow(string Name, long BasePrice, long Dear);

    //                                 name            price     affection points
    private static readonly GiftRow[] s_giftTable =
    {
        /* Candy   */ new("あめ",          100,      10),
        /* Gumi    */ new("グミ",          1000,     100),
        /* Choko   */ new("チョコレート",  10000,    1000),
        /* Cookie  */ new("クッキー",      50000,    5000),
        /* Macalon */ new("マカロン",      100000,   10000),
        /* Cake    */ new("ケーキ",        500000,   50000),
    };

    private readonly GiftParams?[] _giftParams = new GiftParams?[GiftCount];

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        SetupGiftParams();
    }

    /// <summary>A value outside the table counts as <see cref="GiftType.Candy"/>.</summary>
    private static int RowIndex(GiftType type) => (int)type >= 0 && (int)type < GiftCount ? (int)type : 0;

    public string GetGiftName(GiftType type) => s_giftTable[RowIndex(type)].Name;

    /// <summary>The sweet's row; the <see cref="GiftType.Candy"/> row for a value outside the table.</summary>
    public GiftParams? GetGiftParams(GiftType type) => _giftParams[RowIndex(type)];

    /// <summary>The sweet's price; 0 when the row is not built.</summary>
    public long GetGiftBuyMoney(GiftType type) => GetGiftParams(type)?.BasePrice.Value ?? 0;

    /// <summary>Builds the six rows, Candy to Cake.</summary>
    public void SetupGiftParams()
    {
        for (var i = 0; i < GiftCount; i++)
        {
            var row = new GiftParams();
            row.BasePrice.Value = s_giftTable[i].BasePrice;
            row.Dear.Value = s_giftTable[i].Dear;
            _giftParams[i] = row;
        }
    }
}
