using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>Makes image figures of the heroines from their templates; a scene service.</summary>
public class LightSDCharacterManager : QELSingletonBehaviour<LightSDCharacterManager>
{
    /// <summary>Image-figure templates in <see cref="HomeCharaDef.eCharaType"/> order, each with a <see cref="LightCharacterOperator"/>.</summary>
    public GameObject?[]? _characterTemplate;

    /// <summary>A new copy of the kind's image figure at the scene root; null without a manager or a template.</summary>
    public static GameObject? CreateSDCharacter(HomeCharaDef.eCharaType charaType)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        var template = QELCollectionUtility.GetItemSafety(manager._characterTemplate, charaType);
        return template == null ? null : Instantiate(template);
    }

    /// <summary>The same copy holding the stick; the stick image stays shown or hidden as the template has it.</summary>
    public static GameObject? CreateSDCharacter(HomeCharaDef.eCharaType charaType, StickDef.eStickType stickType)
    {
        var figure = CreateSDCharacter(charaType);
        if (figure == null)
        {
            return null;
        }
        figure.GetComponent<LightCharacterOperator>()?.SetStick(stickType);
        return figure;
    }
}
