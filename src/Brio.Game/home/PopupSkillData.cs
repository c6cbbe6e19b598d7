using Brio.Game.Base;

namespace Brio.Game.Home;

/// <summary>The card of one skill, opened from a skill tile.</summary>
public class PopupSkillData : Popup
{
    protected override void Awake()
    {
        base.Awake();
    }
}
