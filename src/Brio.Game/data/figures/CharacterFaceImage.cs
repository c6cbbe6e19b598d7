using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Data;

/// <summary>Shows the face icon of a heroine kind: one of the selector's icons, in <see cref="HomeCharaDef.eCharaType"/> order.</summary>
public class CharacterFaceImage : GameBehaviour
{
    public QELObjectSelector? _selector;

    public void Setup(HomeCharaDef.eCharaType kind)
    {
        if (_selector == null)
        {
            return;
        }
        _selector.Select(kind);
    }
}
