using Brio.Engine;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// What a heroine copy is made from: a member's published profile (the player properties "n", "h", "c", "cl", "s",
/// "sl", "bh", "ba", "bc", "br"), or the local current heroine. Properties come from other players: a missing value,
/// one of another type or out of range gets a log line and its default, never a failure.
/// </summary>
internal sealed class PlayerProfile
{
    public string Name { get; init; } = "nonanme";
    public string Hash { get; init; } = "null";
    public HomeCharaDef.eCharaType CharaType { get; init; } = HomeCharaDef.eCharaType.Amagi;
    public int CharaLv { get; init; } = 1;
    public StickDef.eStickType StickType { get; init; }
    public int StickLv { get; init; } = 1;
    public int BonusHP { get; init; }
    public int BonusAttack { get; init; }
    public int BonusCharge { get; init; }
    public int BonusRecover { get; init; }

    public static PlayerProfile FromProperties(IReadOnlyDictionary<string, object?>? properties) => new()
    {
        Name = Read(properties, "n", "nonanme"),
        Hash = Read(properties, "h", "null"),
        CharaType = Kind(properties, "c", HomeCharaDef.eCharaType.Amagi, HomeCharaDef.eCharaType.MAX),
        CharaLv = Math.Max(1, Read(properties, "cl", 1)),
        StickType = Kind(properties, "s", default(StickDef.eStickType), StickDef.eStickType.MAX),
        StickLv = Math.Max(1, (int)Read(properties, "sl", (short)1)),
        BonusHP = Math.Max(0, (int)Read(properties, "bh", (short)0)),
        BonusAttack = Math.Max(0, (int)Read(properties, "ba", (short)0)),
        BonusCharge = Math.Max(0, (int)Read(properties, "bc", (short)0)),
        BonusRecover = Math.Max(0, (int)Read(properties, "br", (short)0)),
    };

    private static T Read<T>(IReadOnlyDictionary<string, object?>? properties, string key, T fallback)
    {
        if (properties != null && properties.TryGetValue(key, out var value))
        {
            if (value is T typed)
            {
                return typed;
            }
            Log.Warning($"player profile: \"{key}\" holds {value?.GetType().Name ?? "nothing"}, not {typeof(T).Name}; the default is used");
        }
        return fallback;
    }

    private static TEnum Kind<TEnum>(IReadOnlyDictionary<string, object?>? properties, string key, TEnum fallback, TEnum max)
        where TEnum : struct, Enum
    {
        var raw = Read(properties, key, (short)Convert.ToInt32(fallback));
        if (raw < 0 || raw >= Convert.ToInt32(max))
        {
            Log.Warning($"player profile: \"{key}\" = {raw} is no known kind; the default is used");
            return fallback;
        }
        return (TEnum)Enum.ToObject(typeof(TEnum), raw);
    }
}
