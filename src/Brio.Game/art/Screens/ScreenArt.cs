namespace Brio.Game.Art;

/// <summary>
/// The pictures of the screens outside battle: full-screen backgrounds (960×540 game pixels, drawn at 1920×1080),
/// their moving layers, the widgets and effects of the title, creation, home, gacha and story screens, and the
/// option and tutorial pictures. Pictures that belong to a table of the game are keyed by the game's enumerations
/// instead (<see cref="ScreenSprites"/>).
/// </summary>
public enum ScreenArt
{
    // Title: background, its drifting clouds and twinkles, the glow behind the logo.
    TitleBack = 0,
    TitleCloudLarge = 1,
    TitleCloudSmall = 2,
    TitleTwinkle = 3,
    TitleLogoGlow = 4,

    // Character creation: background with the stage, the arrow buttons, the profile card (nine-slice).
    CreationBack = 5,
    CreationArrowLeft = 6,
    CreationArrowRight = 7,
    CreationProfileCard = 8,

    // Home: the room by day and at dusk, the status window tile and the banner panel (nine-slices), the bonus box and its light.
    HomeBackDay = 9,
    HomeBackDusk = 10,
    HomeStatusTile = 11,
    HomeBannerPanel = 12,
    HomeBonusBox = 13,
    HomeBonusLight = 14,

    // Gacha: the sanctuary, the altar with its crystal, the SSR show's frame, star and letters.
    GachaBack = 15,
    GachaAltar = 16,
    GachaSsrFrame = 17,
    GachaSsrStar = 18,
    GachaSsrLabel = 19,

    // Story: the balloon (nine-slice), the name plate (nine-slice), the next mark and the wipe's picture.
    StoryBalloon = 20,
    StoryNamePlate = 21,
    StoryNextMark = 22,
    StoryWipe = 23,

    // Option pictures.
    OptionMusic = 24,
    OptionSound = 25,
    OptionName = 26,
    OptionBackToTitle = 27,
    OptionStory = 28,
    OptionTutorial = 29,
    OptionPad = 30,
    OptionSocial = 31,
    OptionPrivacy = 32,
    OptionWebPage = 33,

    // Tutorial pages: working earns money, sweets raise affection, quests with the magic sticks.
    TutorialWork = 34,
    TutorialSweets = 35,
    TutorialQuest = 36,

    // Effects: the level-up (rays, star ring, letters), the goddess release (halo with wings, light pillar), particles.
    LevelUpRays = 37,
    LevelUpRing = 38,
    LevelUpLabel = 39,
    GodReleaseHalo = 40,
    GodReleaseLight = 41,
    ParticleSparkle = 42,
    ParticleHeart = 43,
    ParticleStar = 44,

    // Home: the light track of the status window's and the stick list's gauges (nine-slice).
    HomeGaugeTrack = 45,

    // Home: a white rounded plate to be tinted, behind the money and the top-right status (nine-slice).
    HomePlate = 46,
}
