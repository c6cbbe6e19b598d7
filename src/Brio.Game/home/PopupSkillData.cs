/*
 * Shows the name and flavour text that SkillManager holds for one skill. Setup stores the skill
 * and calls SetupText, which does the lookup; Awake wires the close button.
 */
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Home;

/// <summary>The card of one skill, opened from a skill tile: its name and flavour text.</summary>
public class PopupSkillData : Popup
{
    public Text? _textSkillName;
    public Text? _textFlavor;
    public PopupButtonComponent? _closeButton;
    public eSkillType _skillType;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.AddAction(CloseWithSound);
    }

    protected override void Start()
    {
        base.Start();
        PopupCentering.Center(this);
    }

    private void CloseWithSound() => Close(true);

    public void Setup(eSkillType skill)
    {
        _skillType = skill;
        SetupText();
    }

    public void SetupText()
    {
        // The lookup uses the stored skill, so this can be run again to refresh the texts. A skill
        // without data leaves both texts as they were.
        var data = SkillManager.GetSkillData(_skillType);
        if (data == null)
        {
            return;
        }
        if (_textSkillName != null)
        {
            _textSkillName.Content = data.SkillName;
        }
        if (_textFlavor != null)
        {
            _textFlavor.Content = data.Flavor;
        }
    }
}
