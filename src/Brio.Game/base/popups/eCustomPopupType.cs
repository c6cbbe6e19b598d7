namespace Brio.Game.Base;

/// <summary>
/// The custom popups, indexing the popup manager's custom templates; each kind's template carries its popup class
/// (in the order of the members: <c>PopupStickSelect</c>, <c>PopupStickData</c>, <c>PopupSkillData</c>,
/// <c>PopupPlayerData</c>, <c>PopupBonusPoint</c>, <c>PopupChangeNickName</c>, <c>PopupOption</c>,
/// <c>PopupChangeChannel</c>, <c>PopupPlayQuest</c>, <c>PopupTutorial</c>, <c>PopupStarExchange</c>,
/// <c>PopupOptionVirtualPad</c>, <c>PopupTwitterSetting</c>).
/// </summary>
public enum eCustomPopupType
{
    SelectStick = 0,
    StickData = 1,
    SkillData = 2,
    ChatPlayerData = 3,
    BonusPoint = 4,
    NameChange = 5,
    Option = 6,
    ChannelChange = 7,
    QuestPlay = 8,
    TutorialPopup = 9,
    StarExchangePopup = 10,
    VirtualPadSetting = 11,
    TwitterSetting = 12,
    Max = 13,
}
