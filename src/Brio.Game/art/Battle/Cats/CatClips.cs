namespace Brio.Game.Art;

/// <summary>
/// The cats' animator states: the four the enemies play by name ("Idle", "AttackBefore", "BeforeAttack",
/// "Attack"), the two bool parameters as pairs of clips ("IsShow": "Show" and "Hide"; "IsHidden": "Hidden" and
/// "Unhide"), and the hurt flash and defeat.
/// </summary>
public static class CatClips
{
    public static readonly CatClip Idle = new("Idle", 1.2f, true, CatPose.Idle,
    [
        K(0f), K(0.6f, y: 0.8f, sx: 1.035f, sy: 0.97f), K(1.2f),
    ]);

    /// <summary>The wind-up: crouched, trembling, frowning; it loops for as long as the kind winds up.</summary>
    public static readonly CatClip AttackBefore = new("AttackBefore", 0.24f, true, CatPose.Attack,
    [
        K(0f, x: -0.8f, sx: 1.08f, sy: 0.9f), K(0.06f, x: 0.8f, sx: 1.09f, sy: 0.89f), K(0.12f, x: -0.8f, sx: 1.08f, sy: 0.9f),
        K(0.18f, x: 0.8f, sx: 1.09f, sy: 0.89f), K(0.24f, x: -0.8f, sx: 1.08f, sy: 0.9f),
    ]);

    public static readonly CatClip BeforeAttack = AttackBefore with { State = "BeforeAttack" };

    /// <summary>The attack: a spring up and forward, then settling.</summary>
    public static readonly CatClip Attack = new("Attack", 0.45f, false, CatPose.Attack,
    [
        K(0f, sx: 1.08f, sy: 0.9f), K(0.08f, x: -3f, y: 3f, sx: 0.9f, sy: 1.14f), K(0.22f, x: -1.5f, y: 1f, sx: 1.04f, sy: 0.97f), K(0.45f),
    ]);

    /// <summary>A hit: flashes white and is knocked back a little.</summary>
    public static readonly CatClip Hurt = new("Hurt", 0.22f, false, CatPose.Idle,
    [
        K(0f, flash: 1f, sx: 1.1f, sy: 0.9f), K(0.06f, x: 2.5f, flash: 0.8f, sx: 0.95f, sy: 1.05f), K(0.22f),
    ]);

    /// <summary>Beaten: a hop, a spin backward, shrinking and fading out.</summary>
    public static readonly CatClip Defeat = new("Defeat", 0.6f, false, CatPose.Defeat,
    [
        K(0f, flash: 1f), K(0.18f, y: 12f, turn: 20f, flash: 0.2f, sx: 1.05f, sy: 1.05f), K(0.6f, y: 4f, turn: 70f, sx: 0.3f, sy: 0.3f, alpha: 0f),
    ]);

    /// <summary>"IsShow" turning true: the cat pops into view.</summary>
    public static readonly CatClip Show = new("Show", 0.3f, false, CatPose.Idle,
    [
        K(0f, sx: 0f, sy: 0f, alpha: 0f), K(0.18f, sx: 1.15f, sy: 1.15f), K(0.3f),
    ]);

    /// <summary>"IsShow" turning false: the cat shrinks away and stays hidden.</summary>
    public static readonly CatClip Hide = new("Hide", 0.3f, false, CatPose.Idle,
    [
        K(0f), K(0.1f, sx: 1.12f, sy: 1.12f), K(0.3f, sx: 0f, sy: 0f, alpha: 0f),
    ]);

    /// <summary>"IsHidden" turning true: the mole sinks into its hole.</summary>
    public static readonly CatClip Hidden = new("Hidden", 0.35f, false, CatPose.Idle,
    [
        K(0f), K(0.08f, y: 3f, sx: 0.95f, sy: 1.06f), K(0.35f, y: -46f, alpha: 0f),
    ]);

    /// <summary>"IsHidden" turning false: the mole pops back out.</summary>
    public static readonly CatClip Unhide = new("Unhide", 0.3f, false, CatPose.Idle,
    [
        K(0f, y: -46f, alpha: 0f), K(0.2f, y: 4f, sx: 0.94f, sy: 1.08f), K(0.3f),
    ]);

    public static IReadOnlyList<CatClip> All { get; } = [Idle, AttackBefore, BeforeAttack, Attack, Hurt, Defeat, Show, Hide, Hidden, Unhide];

    /// <summary>The clip of an animator state by name; null for a name the cats do not have.</summary>
    public static CatClip? Get(string state) => state switch
    {
        "Idle" => Idle,
        "AttackBefore" => AttackBefore,
        "BeforeAttack" => BeforeAttack,
        "Attack" => Attack,
        "Hurt" => Hurt,
        "Defeat" => Defeat,
        "Show" => Show,
        "Hide" => Hide,
        "Hidden" => Hidden,
        "Unhide" => Unhide,
        _ => null,
    };

    private static CatKey K(float time, float x = 0f, float y = 0f, float sx = 1f, float sy = 1f, float turn = 0f, float flash = 0f, float alpha = 1f) =>
        new(time, x, y, sx, sy, turn, flash, alpha);
}
