namespace Brio.Game.Art;

/// <summary>
/// The five figure animations as data. Keys are (time s, x, y, turn °): offsets in screen pixels from the rest
/// place, y up, turns counter-clockwise, so a positive turn swings a hanging arm forward (the figure faces right).
/// </summary>
public static class HeroineClips
{
    private static readonly HeroineClip[] Table =
    [
        // Breathing on the home screen: the body rises, the head sways a little after it, arms and tail follow.
        new(HeroineClipKind.HomeIdle, 2.4f, true,
        [
            Track(HeroineBone.Body,     K(0f, 0f, 0f, 0f),    K(1.2f, 0f, 0.9f, 0f),    K(2.4f, 0f, 0f, 0f)),
            Track(HeroineBone.Head,     K(0f, 0f, 0f, -1f),   K(1.3f, 0f, 0.4f, 2.5f),  K(2.4f, 0f, 0f, -1f)),
            Track(HeroineBone.ArmFront, K(0f, 0f, 0f, 0f),    K(1.2f, 0f, 0f, 5f),      K(2.4f, 0f, 0f, 0f)),
            Track(HeroineBone.ArmBack,  K(0f, 0f, 0f, 0f),    K(1.2f, 0f, 0f, -5f),     K(2.4f, 0f, 0f, 0f)),
            Track(HeroineBone.BackDeco, K(0f, 0f, 0f, -3f),   K(1.2f, 0f, 0f, 6f),      K(2.4f, 0f, 0f, -3f)),
        ]),

        // Ready in battle: leaning in, stick raised forward, a quick bounce.
        new(HeroineClipKind.InGameIdle, 0.8f, true,
        [
            Track(HeroineBone.Body,     K(0f, 0f, 0f, -4f),   K(0.4f, 0f, -1.2f, -4f),  K(0.8f, 0f, 0f, -4f)),
            Track(HeroineBone.Head,     K(0f, 0f, 0f, 3f),    K(0.4f, 0f, -0.3f, 4.5f), K(0.8f, 0f, 0f, 3f)),
            Track(HeroineBone.ArmFront, K(0f, 0f, 0f, 62f),   K(0.4f, 0f, 0f, 68f),     K(0.8f, 0f, 0f, 62f)),
            Track(HeroineBone.ArmBack,  K(0f, 0f, 0f, -14f),  K(0.4f, 0f, 0f, -20f),    K(0.8f, 0f, 0f, -14f)),
            Track(HeroineBone.LegFront, K(0f, 0f, 0f, 9f),    K(0.4f, 0f, 0f, 11f),     K(0.8f, 0f, 0f, 9f)),
            Track(HeroineBone.LegBack,  K(0f, 0f, 0f, -9f),   K(0.4f, 0f, 0f, -11f),    K(0.8f, 0f, 0f, -9f)),
            Track(HeroineBone.BackDeco, K(0f, 0f, 0f, 0f),    K(0.4f, 0f, 0f, 9f),      K(0.8f, 0f, 0f, 0f)),
            Track(HeroineBone.Stick,    K(0f, 0f, 0f, -44f),  K(0.4f, 0f, 0f, -48f),    K(0.8f, 0f, 0f, -44f)),
        ]),

        // Run cycle: legs swing against each other, the body bobs twice per cycle and leans into the run.
        new(HeroineClipKind.Run, 0.4f, true,
        [
            Track(HeroineBone.Body,     K(0f, 0f, 0f, -9f),   K(0.1f, 0f, 2f, -9f),     K(0.2f, 0f, 0f, -9f),   K(0.3f, 0f, 2f, -9f),  K(0.4f, 0f, 0f, -9f)),
            Track(HeroineBone.Head,     K(0f, 0f, 0f, 5f),    K(0.1f, 0f, -0.5f, 7f),   K(0.2f, 0f, 0f, 5f),    K(0.3f, 0f, -0.5f, 7f), K(0.4f, 0f, 0f, 5f)),
            Track(HeroineBone.LegFront, K(0f, 0f, 0f, 40f),   K(0.2f, 0f, 1.5f, -36f),  K(0.4f, 0f, 0f, 40f)),
            Track(HeroineBone.LegBack,  K(0f, 0f, 1.5f, -36f), K(0.2f, 0f, 0f, 40f),    K(0.4f, 0f, 1.5f, -36f)),
            Track(HeroineBone.ArmFront, K(0f, 0f, 0f, 58f),   K(0.2f, 0f, 0f, 72f),     K(0.4f, 0f, 0f, 58f)),
            Track(HeroineBone.ArmBack,  K(0f, 0f, 0f, 38f),   K(0.2f, 0f, 0f, -38f),    K(0.4f, 0f, 0f, 38f)),
            Track(HeroineBone.BackDeco, K(0f, 0f, 0f, 14f),   K(0.2f, 0f, 0f, 4f),      K(0.4f, 0f, 0f, 14f)),
            Track(HeroineBone.Stick,    K(0f, 0f, 0f, -42f),  K(0.2f, 0f, 0f, -50f),    K(0.4f, 0f, 0f, -42f)),
        ]),

        // Jump: tucks the front knee, throws the stick up and the other arm back, then holds the pose.
        new(HeroineClipKind.Jump, 0.24f, false,
        [
            Track(HeroineBone.Body,     K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, -5f),    K(0.24f, 0f, 0f, -4f)),
            Track(HeroineBone.Head,     K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, 7f),     K(0.24f, 0f, 0f, 5f)),
            Track(HeroineBone.LegFront, K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 4f, 55f),    K(0.24f, 0f, 3.5f, 50f)),
            Track(HeroineBone.LegBack,  K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 2f, -28f),   K(0.24f, 0f, 2f, -24f)),
            Track(HeroineBone.ArmFront, K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, 104f),   K(0.24f, 0f, 0f, 98f)),
            Track(HeroineBone.ArmBack,  K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, -70f),   K(0.24f, 0f, 0f, -62f)),
            Track(HeroineBone.BackDeco, K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, -16f),   K(0.24f, 0f, 0f, -12f)),
            Track(HeroineBone.Stick,    K(0f, 0f, 0f, 0f),    K(0.12f, 0f, 0f, -118f),  K(0.24f, 0f, 0f, -112f)),
        ]),

        // Down: a little hop, then she topples backwards onto her back, the stick falling away toward her feet. Lying,
        // she is lifted by half her depth, so her back and hair rest on the ground line instead of sinking into it.
        new(HeroineClipKind.Dead, 0.7f, false,
        [
            Track(HeroineBone.Root,     K(0f, 0f, 0f, 0f),    K(0.15f, -2f, 7f, 18f),   K(0.45f, -6f, 39f, 92f), K(0.56f, -6f, 43f, 86f), K(0.7f, -6f, 41f, 90f)),
            Track(HeroineBone.Head,     K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, 8f),     K(0.45f, 0f, 0f, -8f),  K(0.7f, 0f, 0f, -12f)),
            Track(HeroineBone.ArmFront, K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, 30f),    K(0.45f, 0f, 0f, 35f),  K(0.7f, 0f, 0f, 25f)),
            Track(HeroineBone.ArmBack,  K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, -40f),   K(0.45f, 0f, 0f, -70f), K(0.7f, 0f, 0f, -60f)),
            Track(HeroineBone.LegFront, K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, 25f),    K(0.7f, 0f, 0f, 18f)),
            Track(HeroineBone.LegBack,  K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, -10f),   K(0.7f, 0f, 0f, -6f)),
            Track(HeroineBone.BackDeco, K(0f, 0f, 0f, 0f),    K(0.45f, 0f, 0f, -20f),   K(0.7f, 0f, 0f, -35f)),
            Track(HeroineBone.Stick,    K(0f, 0f, 0f, 0f),    K(0.15f, 0f, 0f, -40f),   K(0.45f, 0f, 0f, -110f), K(0.7f, 0f, 0f, -150f)),
        ]),
    ];

    /// <summary>The clip of an animation, by its value (HomeIdle's clip for a value outside the table).</summary>
    public static HeroineClip Get(int kind) => (uint)kind < (uint)Table.Length ? Table[kind] : Table[0];

    public static HeroineClip Get(HeroineClipKind kind) => Get((int)kind);

    public static IReadOnlyList<HeroineClip> All => Table;

    private static HeroineKey K(float time, float x, float y, float rotation) => new(time, x, y, rotation);

    private static HeroineTrack Track(HeroineBone bone, params HeroineKey[] keys) => new(bone, keys);
}
