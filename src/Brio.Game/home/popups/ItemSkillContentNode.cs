using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Home;

/// <summary>The skill tile of the stick card: the skill's name on a background by its action type; a push opens its card.</summary>
public class ItemSkillContentNode : GameBehaviour
{
    public Sprite?[]? _bgSprites;
    public Text? _textSkillName;
    public Image? _bgImage;
    public eSkillType _skillType;

    public void Setup(eSkillType skill)
    {
        _skillType = skill;
        var data = SkillManager.GetSkillData(skill);
        if (data == null)
        {
            return;
        }
        if (_textSkillName != null)
        {
            _textSkillName.Content = data.SkillName;
        }
        if (_bgImage != null)
        {
            _bgImage.Sprite = QELCollectionUtility.GetItemSafety(_bgSprites, (int)data.ActionType);
        }
    }

    public void OnPushNode()
    {
        var popup = PopupManager.CreatePopup<PopupSkillData>(eCustomPopupType.SkillData);
        popup?.Setup(_skillType);
    }
}
