/*
 * Holds the look of the boss face icons as an ordered array with one Row per boss. The array is
 * built once by the static initialiser, where C turns each hex string into a colour, and All then
 * hands out the finished rows. BossFacePainter.Draw works from a single Row and reads its colours
 * and prop but not Kind, so a look can be changed here without touching the drawing code.
 */
using SkiaSharp;

namespace Brio.Game.Art;

/// <summary>The 21 boss face icons: fur, eyes, the prop that tells them apart and the badge colour, in order.</summary>
internal static class BossFaceTable
{
    /// <summary>
    /// Fur is the single colour from which the painter builds its whole fur material, and Badge
    /// also tints the rim around the icon. BossProp.None gives a plain cat head with tabby marks
    /// and the small crown.
    /// </summary>
    public sealed record Row(BossFaceArt Kind, SKColor Fur, SKColor Eye, BossProp Prop, SKColor Badge);

    /// <summary>
    /// Row order is the order callers see through All, so inserting or moving a row shifts the
    /// index of those after it.
    /// </summary>
    private static readonly Row[] Rows =
    [
        //  boss                                 fur           eyes          prop                       badge
        new(BossFaceArt.BossSiroNeko,            C("#FFFFFF"), C("#4FA8F0"), BossProp.None,             C("#CDE9FF")),
        new(BossFaceArt.BossKuroNeko,            C("#4A4458"), C("#FFD23C"), BossProp.None,             C("#D9D2F0")),
        new(BossFaceArt.BossAkaNeko,             C("#F0705A"), C("#3FAF6A"), BossProp.None,             C("#FFD6CC")),
        new(BossFaceArt.BossAoNeko,              C("#6AA8F0"), C("#FFC23C"), BossProp.None,             C("#D2E8FF")),
        new(BossFaceArt.BossMidoriSlime,         C("#7ED957"), C("#2E6B2A"), BossProp.Slime,            C("#E0F7CF")),
        new(BossFaceArt.BossKiNeko,              C("#FFD54F"), C("#8A5A1C"), BossProp.None,             C("#FFF3C4")),
        new(BossFaceArt.BossTaihouNeko,          C("#F2B06A"), C("#4A4458"), BossProp.Cannon,           C("#FFE4C8")),
        new(BossFaceArt.BossKoteiHoudaiNeko,     C("#C9B8A0"), C("#E8413C"), BossProp.FixedTurret,      C("#E8E2DA")),
        new(BossFaceArt.BossHoudaiNeko,          C("#A0C8B0"), C("#E8413C"), BossProp.Turret,           C("#DDF0E4")),
        new(BossFaceArt.BossKinokoNeko,          C("#FFE8C8"), C("#8A5A1C"), BossProp.Mushroom,         C("#FFE0D6")),
        new(BossFaceArt.BossKingSlimeNeko,       C("#5CB8FF"), C("#1E4E8C"), BossProp.KingSlime,        C("#D6ECFF")),
        new(BossFaceArt.BossCardboardNeko,       C("#F6C89A"), C("#4A4458"), BossProp.Cardboard,        C("#F5E6D0")),
        new(BossFaceArt.BossHanaNeko,            C("#FFF4E0"), C("#E0457A"), BossProp.Flower,           C("#FFE0EE")),
        new(BossFaceArt.BossMoguraNeko,          C("#A9785A"), C("#2E2638"), BossProp.Mole,             C("#EEDCCB")),
        new(BossFaceArt.BossKikyuuNeko,          C("#FFB3C8"), C("#4A4458"), BossProp.Balloon,          C("#DDF2FF")),
        new(BossFaceArt.BossIwaNeko,             C("#A8A4B0"), C("#FF8A3C"), BossProp.Rock,             C("#E4E2EA")),
        new(BossFaceArt.BossOtoNeko,             C("#C8A8F0"), C("#4A2E8C"), BossProp.Music,            C("#EDE0FF")),
        new(BossFaceArt.BossKanokeNeko,          C("#D8D0E8"), C("#8A2BE2"), BossProp.Coffin,           C("#E2DCEC")),
        new(BossFaceArt.BossZombieKinokoNeko,    C("#B8D8A8"), C("#E8413C"), BossProp.ZombieMushroom,   C("#E0EAD8")),
        new(BossFaceArt.BossYuureiNeko,          C("#F4F8FF"), C("#5A8CFF"), BossProp.Ghost,            C("#DCE6FF")),
        new(BossFaceArt.BossAkumaNeko,           C("#6A4A8C"), C("#FF3C5A"), BossProp.Devil,            C("#E8D8F5")),
    ];

    /// <summary>
    /// Returns the same array on each call, without copying it.
    /// </summary>
    public static IReadOnlyList<Row> All => Rows;

    /// <summary>
    /// Six hex digits give an opaque colour. A malformed string throws while Rows is being built,
    /// so it surfaces as a type initialisation failure and not at the bad row.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);
}
