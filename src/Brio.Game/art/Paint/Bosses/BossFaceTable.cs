/*
 * Lists what each boss face icon looks like, as rows keyed by an EnemyFaceImage.EType value. The
 * rows are created once from hex strings through C and exposed in order by All. A row carries all
 * that BossFacePainter.Draw needs: it builds the fur material, colours the eyes and badge, and
 * picks the drawing branches from Prop. Kind plays no part in the drawing and serves to tell which
 * boss a row belongs to.
 */
using Brio.Game.Data;
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The 21 boss face icons: fur, eyes, the prop that tells them apart and the badge colour, in order.</summary>
internal static class BossFaceTable
{
    /// <summary>
    /// Prop decides more than the accessory: Slime and KingSlime replace the cat head with a blob,
    /// and KingSlime also swaps the small tilted crown for a large one. Being a record, two rows
    /// with equal values compare as equal.
    /// </summary>
    public sealed record Row(EnemyFaceImage.EType Kind, SKColor Fur, SKColor Eye, BossProp Prop, SKColor Badge);

    /// <summary>
    /// Nothing here checks for a missing or repeated Kind, so a new boss needs exactly one row
    /// added by hand. Fur also affects the face lines: the dark #4A4458 row gets light brows and
    /// whiskers, since its lightness of about 31 is under the painter's limit of 35.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //  boss                                 fur           eyes          prop                       badge
        new(EnemyFaceImage.EType.BossSiroNeko,            C("#FFFFFF"), C("#4FA8F0"), BossProp.None,             C("#CDE9FF")),
        new(EnemyFaceImage.EType.BossKuroNeko,            C("#4A4458"), C("#FFD23C"), BossProp.None,             C("#D9D2F0")),
        new(EnemyFaceImage.EType.BossAkaNeko,             C("#F0705A"), C("#3FAF6A"), BossProp.None,             C("#FFD6CC")),
        new(EnemyFaceImage.EType.BossAoNeko,              C("#6AA8F0"), C("#FFC23C"), BossProp.None,             C("#D2E8FF")),
        new(EnemyFaceImage.EType.BossMidoriSlime,         C("#7ED957"), C("#2E6B2A"), BossProp.Slime,            C("#E0F7CF")),
        new(EnemyFaceImage.EType.BossKiNeko,              C("#FFD54F"), C("#8A5A1C"), BossProp.None,             C("#FFF3C4")),
        new(EnemyFaceImage.EType.BossTaihouNeko,          C("#F2B06A"), C("#4A4458"), BossProp.Cannon,           C("#FFE4C8")),
        new(EnemyFaceImage.EType.BossKoteiHoudaiNeko,     C("#C9B8A0"), C("#E8413C"), BossProp.FixedTurret,      C("#E8E2DA")),
        new(EnemyFaceImage.EType.BossHoudaiNeko,          C("#A0C8B0"), C("#E8413C"), BossProp.Turret,           C("#DDF0E4")),
        new(EnemyFaceImage.EType.BossKinokoNeko,          C("#FFE8C8"), C("#8A5A1C"), BossProp.Mushroom,         C("#FFE0D6")),
        new(EnemyFaceImage.EType.BossKingSlimeNeko,       C("#5CB8FF"), C("#1E4E8C"), BossProp.KingSlime,        C("#D6ECFF")),
        new(EnemyFaceImage.EType.BossCardboardNeko,       C("#F6C89A"), C("#4A4458"), BossProp.Cardboard,        C("#F5E6D0")),
        new(EnemyFaceImage.EType.BossHanaNeko,            C("#FFF4E0"), C("#E0457A"), BossProp.Flower,           C("#FFE0EE")),
        new(EnemyFaceImage.EType.BossMoguraNeko,          C("#A9785A"), C("#2E2638"), BossProp.Mole,             C("#EEDCCB")),
        new(EnemyFaceImage.EType.BossKikyuuNeko,          C("#FFB3C8"), C("#4A4458"), BossProp.Balloon,          C("#DDF2FF")),
        new(EnemyFaceImage.EType.BossIwaNeko,             C("#A8A4B0"), C("#FF8A3C"), BossProp.Rock,             C("#E4E2EA")),
        new(EnemyFaceImage.EType.BossOtoNeko,             C("#C8A8F0"), C("#4A2E8C"), BossProp.Music,            C("#EDE0FF")),
        new(EnemyFaceImage.EType.BossKanokeNeko,          C("#D8D0E8"), C("#8A2BE2"), BossProp.Coffin,           C("#E2DCEC")),
        new(EnemyFaceImage.EType.BossZombieKinokoNeko,    C("#B8D8A8"), C("#E8413C"), BossProp.ZombieMushroom,   C("#E0EAD8")),
        new(EnemyFaceImage.EType.BossYuureiNeko,          C("#F4F8FF"), C("#5A8CFF"), BossProp.Ghost,            C("#DCE6FF")),
        new(EnemyFaceImage.EType.BossAkumaNeko,           C("#6A4A8C"), C("#FF3C5A"), BossProp.Devil,            C("#E8D8F5")),
    ];

    /// <summary>
    /// Gives read-only access to the shared array in the order written above.
    /// </summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// Keeps the rows short. It runs during static initialisation, so one invalid string makes the
    /// whole table unusable, not just its own row.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);
}
