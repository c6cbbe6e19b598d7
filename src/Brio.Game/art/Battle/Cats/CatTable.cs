/*
 * Turns two hand-written lists into one sorted set of drawing rows, so that a boss takes its look
 * from its common kind instead of repeating it. Build runs once, when the class is first used: it
 * parses the common kinds, derives the boss rows from them, sorts the lot by enum number and
 * leaves the result in Rows, which All hands out as a read-only list. A colour string that does
 * not parse, or a boss whose common kind is absent, makes Build throw, and the class then stays
 * unusable for the rest of the run.
 */
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>
/// The 45 cat kinds: body, fur, eyes and the prop on the head; a boss form names its common kind and is drawn from
/// that kind's row, larger, caped and crowned. Colours follow the boss face icons so a boss is known at a glance.
/// </summary>
internal static class CatTable
{
    /// <summary>
    /// Type is the kind the row stands for and Common the kind whose look it uses. The two are
    /// equal on a common row and differ on a boss row, so a picture shared by both forms can be
    /// keyed by Common.
    /// </summary>
    public sealed record Row(EnemyDef.eEnemyType Type, CatBody Body, SKColor Fur, SKColor Eye, BossProp Prop, EnemyDef.eEnemyType Common, bool IsBoss);

    /// <summary>How much larger a boss form is drawn than its common kind.</summary>
    public const float BossScale = 1.7f;

    /// <summary>
    /// Colours stay as hex text here and are parsed in Build. A look is changed here for both forms
    /// at once, since a boss copies its body, colours and prop from this list.
    /// </summary>
    private static readonly (EnemyDef.eEnemyType Type, CatBody Body, string Fur, string Eye, BossProp Prop)[] Commons =
    [
        (EnemyDef.eEnemyType.SiroNeko,         CatBody.Standing, "#FFFFFF", "#4FA8F0", BossProp.None),
        (EnemyDef.eEnemyType.KuroNeko,         CatBody.Standing, "#4A4458", "#FFD23C", BossProp.None),
        (EnemyDef.eEnemyType.AkaNeko,          CatBody.Standing, "#F0705A", "#3FAF6A", BossProp.None),
        (EnemyDef.eEnemyType.AoNeko,           CatBody.Standing, "#6AA8F0", "#FFC23C", BossProp.None),
        (EnemyDef.eEnemyType.MidoriSlimeNeko,  CatBody.Slime,    "#7ED957", "#2E6B2A", BossProp.Slime),
        (EnemyDef.eEnemyType.AkaSlimeNeko,     CatBody.Slime,    "#FF7F8E", "#8C1E3A", BossProp.Slime),
        (EnemyDef.eEnemyType.AoSlimeNeko,      CatBody.Slime,    "#6CC4FF", "#1E4E8C", BossProp.Slime),
        (EnemyDef.eEnemyType.KoumoriNeko,      CatBody.Bat,      "#9A86C8", "#FFD23C", BossProp.None),
        (EnemyDef.eEnemyType.KiNeko,           CatBody.Standing, "#FFD54F", "#8A5A1C", BossProp.None),
        (EnemyDef.eEnemyType.TaihouNeko,       CatBody.Gun,      "#F2B06A", "#4A4458", BossProp.Cannon),
        (EnemyDef.eEnemyType.KoteiHoudaiNeko,  CatBody.Gun,      "#C9B8A0", "#E8413C", BossProp.FixedTurret),
        (EnemyDef.eEnemyType.HoudaiNeko,       CatBody.Gun,      "#A0C8B0", "#E8413C", BossProp.Turret),
        (EnemyDef.eEnemyType.KinokoNeko,       CatBody.Standing, "#FFE8C8", "#8A5A1C", BossProp.Mushroom),
        (EnemyDef.eEnemyType.KingSlimeNeko,    CatBody.Slime,    "#5CB8FF", "#1E4E8C", BossProp.KingSlime),
        (EnemyDef.eEnemyType.CardboardNeko,    CatBody.Box,      "#F6C89A", "#4A4458", BossProp.Cardboard),
        (EnemyDef.eEnemyType.HanaNeko,         CatBody.Stem,     "#FFF4E0", "#E0457A", BossProp.Flower),
        (EnemyDef.eEnemyType.MoguraNeko,       CatBody.Mound,    "#A9785A", "#2E2638", BossProp.Mole),
        (EnemyDef.eEnemyType.KikyuuNeko,       CatBody.Balloon,  "#FFB3C8", "#4A4458", BossProp.None),
        (EnemyDef.eEnemyType.IwaNeko,          CatBody.Rock,     "#A8A4B0", "#FF8A3C", BossProp.Rock),
        (EnemyDef.eEnemyType.OtoNeko,          CatBody.Standing, "#C8A8F0", "#4A2E8C", BossProp.Music),
        (EnemyDef.eEnemyType.KanokeNeko,       CatBody.Coffin,   "#D8D0E8", "#8A2BE2", BossProp.Coffin),
        (EnemyDef.eEnemyType.ZombieKinokoNeko, CatBody.Standing, "#B8D8A8", "#E8413C", BossProp.ZombieMushroom),
        (EnemyDef.eEnemyType.YuureiNeko,       CatBody.Ghost,    "#F4F8FF", "#5A8CFF", BossProp.Ghost),
        (EnemyDef.eEnemyType.AkumaNeko,        CatBody.Devil,    "#6A4A8C", "#FF3C5A", BossProp.Devil),
    ];

    // Each boss form and the common kind it is drawn from.
    private static readonly (EnemyDef.eEnemyType Boss, EnemyDef.eEnemyType Common)[] Bosses =
    [
        (EnemyDef.eEnemyType.BossSiroNeko,         EnemyDef.eEnemyType.SiroNeko),
        (EnemyDef.eEnemyType.BossKuroNeko,         EnemyDef.eEnemyType.KuroNeko),
        (EnemyDef.eEnemyType.BossAkaNeko,          EnemyDef.eEnemyType.AkaNeko),
        (EnemyDef.eEnemyType.BossAoNeko,           EnemyDef.eEnemyType.AoNeko),
        (EnemyDef.eEnemyType.BossMidoriSlime,      EnemyDef.eEnemyType.MidoriSlimeNeko),
        (EnemyDef.eEnemyType.BossKiNeko,           EnemyDef.eEnemyType.KiNeko),
        (EnemyDef.eEnemyType.BossTaihouNeko,       EnemyDef.eEnemyType.TaihouNeko),
        (EnemyDef.eEnemyType.BossKoteiHoudaiNeko,  EnemyDef.eEnemyType.KoteiHoudaiNeko),
        (EnemyDef.eEnemyType.BossHoudaiNeko,       EnemyDef.eEnemyType.HoudaiNeko),
        (EnemyDef.eEnemyType.BossKinokoNeko,       EnemyDef.eEnemyType.KinokoNeko),
        (EnemyDef.eEnemyType.BossKingSlimeNeko,    EnemyDef.eEnemyType.KingSlimeNeko),
        (EnemyDef.eEnemyType.BossCardboardNeko,    EnemyDef.eEnemyType.CardboardNeko),
        (EnemyDef.eEnemyType.BossHanaNeko,         EnemyDef.eEnemyType.HanaNeko),
        (EnemyDef.eEnemyType.BossMoguraNeko,       EnemyDef.eEnemyType.MoguraNeko),
        (EnemyDef.eEnemyType.BossKikyuuNeko,       EnemyDef.eEnemyType.KikyuuNeko),
        (EnemyDef.eEnemyType.BossIwaNeko,          EnemyDef.eEnemyType.IwaNeko),
        (EnemyDef.eEnemyType.BossOtoNeko,          EnemyDef.eEnemyType.OtoNeko),
        (EnemyDef.eEnemyType.BossKanokeNeko,       EnemyDef.eEnemyType.KanokeNeko),
        (EnemyDef.eEnemyType.BossZombieKinokoNeko, EnemyDef.eEnemyType.ZombieKinokoNeko),
        (EnemyDef.eEnemyType.BossYuureiNeko,       EnemyDef.eEnemyType.YuureiNeko),
        (EnemyDef.eEnemyType.BossAkumaNeko,        EnemyDef.eEnemyType.AkumaNeko),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, and Build reads Commons and Bosses, so
    /// this field must stay below both; above them it would find null lists.
    /// </summary>
    private static readonly Row[] Rows = Build();

    /// <summary>Every kind in the order of <see cref="EnemyDef.eEnemyType"/>.</summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// Commons have to be added before the bosses, because each boss looks up its common kind among
    /// the rows built so far.
    /// </summary>
    private static Row[] Build()
    {
        // The capacity is the exact final count, 24 commons and 21 bosses, so the list does not
        // grow while it is filled.
        var rows = new List<Row>(Commons.Length + Bosses.Length);
        foreach (var c in Commons)
        {
            // A common kind names itself as Common, which lets the boss copy below inherit the
            // right value without setting it.
            rows.Add(new Row(c.Type, c.Body, SKColor.Parse(c.Fur), SKColor.Parse(c.Eye), c.Prop, c.Type, false));
        }

        foreach (var (boss, common) in Bosses)
        {
            // First throws when no row matches, so a boss that names a kind missing from Commons
            // fails at start-up rather than being drawn wrongly later.
            var c = rows.First(r => r.Type == common);
            // The copy changes two members and keeps the rest. BossKiNeko, for example, gets the
            // Standing body, the #FFD54F fur and Common = KiNeko from the KiNeko row, with IsBoss
            // now true.
            rows.Add(c with { Type = boss, IsBoss = true });
        }

        // Sorting puts bosses and commons into enum order whatever their order above. A row's
        // index is its rank, which equals the enum number only where the numbers run from zero
        // without gaps, so a lookup by Type does not depend on that.
        return rows.OrderBy(r => (int)r.Type).ToArray();
    }
}
