using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>Makes animated figures of the heroines from their templates and holds their face icons; a scene service.</summary>
public class SDCharacterManager : QELSingletonBehaviour<SDCharacterManager>
{
    /// <summary>Animated-figure templates in <see cref="HomeCharaDef.eCharaType"/> order, each with a <see cref="CharacterOperator"/>.</summary>
    public GameObject?[]? _characterTemplate;

    /// <summary>Face-icon sprites in <see cref="HomeCharaDef.eCharaType"/> order.</summary>
    public Sprite?[]? _characterFaceImage;

    /// <summary>The kind's face icon; null without a manager or for a kind outside the icons.</summary>
    public static Sprite? GetFaceImage(HomeCharaDef.eCharaType charaType)
    {
        var manager = Instance;
        return manager == null ? null : QELCollectionUtility.GetItemSafety(manager._characterFaceImage, charaType);
    }

    /// <summary>
    /// A new copy of the kind's figure at the scene root, its stick hidden; null without a manager or a template.
    /// The stick is hidden on the template itself, so every later copy starts without it too.
    /// </summary>
    public static GameObject? CreateSDCharacter(HomeCharaDef.eCharaType charaType)
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }
        var template = QELCollectionUtility.GetItemSafety(manager._characterTemplate, charaType);
        if (template == null)
        {
            return null;
        }
        template.GetComponent<CharacterOperator>()?.SetShowStick(false);
        return Instantiate(template);
    }

    /// <summary>The same copy holding and showing the stick.</summary>
    public static GameObject? CreateSDCharacter(HomeCharaDef.eCharaType charaType, StickDef.eStickType stickType)
    {
        var figure = CreateSDCharacter(charaType);
        if (figure == null)
        {
            return null;
        }
        var op = figure.GetComponent<CharacterOperator>();
        if (op != null)
        {
            op.SetStick(stickType);
            op.SetShowStick(true);
        }
        return figure;
    }
}
