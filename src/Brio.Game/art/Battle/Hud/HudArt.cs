namespace Brio.Game.Art;

/// <summary>
/// The battle HUD skin and the on-screen pad. Bars reuse the kit's gauge track and fills (<see cref="UiArt"/>);
/// pieces marked nine-slice stretch their middle.
/// </summary>
public enum HudArt
{
    /// <summary>The heroine's gauge panel behind portrait, name and bars (nine-slice).</summary>
    PlayerPanel = 0,
    /// <summary>The round frame around the face icon on the panel.</summary>
    PortraitFrame = 1,
    /// <summary>The red pulse laid over the HP bar in danger (nine-slice, the size of the gauge track).</summary>
    GaugeFlashDanger = 2,
    /// <summary>The gold shine laid over a full EX bar (nine-slice, the size of the gauge track).</summary>
    GaugeFlashFull = 3,
    /// <summary>The boss bar's frame (nine-slice); its fill is <see cref="BossGaugeFill"/>.</summary>
    BossGaugeFrame = 4,
    BossGaugeFill = 5,
    /// <summary>The crowned cat badge at the boss bar's left end.</summary>
    BossGaugeEmblem = 6,
    /// <summary>The small dark plate above an enemy for its name (nine-slice).</summary>
    EnemyPlate = 7,
    /// <summary>The enemy's thin HP track and fill (nine-slices).</summary>
    EnemyHpBack = 8,
    EnemyHpFill = 9,
    /// <summary>The pill behind the play-time clock (nine-slice) and its clock face.</summary>
    ClockFrame = 10,
    ClockIcon = 11,
    PauseButton = 12,
    PauseButtonPressed = 13,
    /// <summary>The button that opens the emotion stamps.</summary>
    EmotionButton = 14,
    /// <summary>The phase banners: plain ("Phase 1"), the boss warning and the clear (nine-slices).</summary>
    BannerPhase = 15,
    BannerBoss = 16,
    BannerClear = 17,
    /// <summary>The pad: the stick's base ring, shown under the finger, and its knob.</summary>
    StickBase = 18,
    StickKnob = 19,
    /// <summary>The pad's four buttons with their icons.</summary>
    ButtonJump = 20,
    ButtonFire = 21,
    ButtonEx1 = 22,
    ButtonEx2 = 23,
    /// <summary>Laid over a held pad button.</summary>
    ButtonPressedShade = 24,
    /// <summary>A dark disc to fill radially over a pad button while it cools down.</summary>
    ButtonCooldown = 25,
    /// <summary>The white ring laid round a pad button whose EX skill is ready.</summary>
    ButtonReadyRing = 26,
}
