namespace Brio.Game.Art;

/// <summary>
/// The UI skin. Frames, buttons and gauge bars are nine-slice sprites (see <see cref="ArtSprite.Border"/>);
/// the gauge fills and the white lamp are light so that a tint colours them.
/// </summary>
public enum UiArt
{
    PopupFrame = 0,
    /// <summary>The ribbon that carries a popup's title.</summary>
    PopupHeader = 1,
    ButtonPrimaryNormal = 2,
    ButtonPrimaryPressed = 3,
    ButtonPrimaryDisabled = 4,
    ButtonSecondaryNormal = 5,
    ButtonSecondaryPressed = 6,
    ButtonSecondaryDisabled = 7,
    /// <summary>The track behind a gauge bar.</summary>
    GaugeBack = 8,
    GaugeFillGreen = 9,
    GaugeFillRed = 10,
    GaugeFillPink = 11,
    GaugeFillYellow = 12,
    GaugeFillBlue = 13,
    /// <summary>The track of a ring gauge; the fill lies on it with the same centre.</summary>
    GaugeRingBack = 14,
    /// <summary>A full ring; a radial fill shows a part of it.</summary>
    GaugeRingFill = 15,
    /// <summary>The lamp of the network indicator in white, for the indicator's tint.</summary>
    LampWhite = 16,
    IconMoney = 17,
    /// <summary>The gacha ticket, "ホシノカケラ".</summary>
    IconTicket = 18,
    /// <summary>The mark of doubled work income next to the money display.</summary>
    BadgeDoubleIncome = 19,
    /// <summary>The title logo "ぶりお".</summary>
    TitleLogo = 20,
}
