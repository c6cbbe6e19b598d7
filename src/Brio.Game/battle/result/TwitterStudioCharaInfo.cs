/*
 * Fills one card of the share picture from a heroine's data. TwitterStudio calls Setup on each
 * copied card before its short wait and the render, so all content is set in this one call.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>One heroine's card on the share picture: her figure with the stick, name and short hash, level, own mark.</summary>
public class TwitterStudioCharaInfo : GameBehaviour
{
    public Transform? _charaPosRoot;
    public Text? _textPlayerName;
    public Text? _textLv;
    public GameObject? _star;

    public void Setup(TwitterStudio.PlayerData? data)
    {
        if (data is null)
        {
            return;
        }
        var figure = LightSDCharacterManager.CreateSDCharacter(data._charaType, data._stickType);
        if (figure == null)
        {
            // With no figure the name, level and mark stay as the template has them.
            return;
        }
        QELTransformUtility.SetParent2D(figure.Transform, _charaPosRoot);
        if (_textPlayerName != null)
        {
            _textPlayerName.SupportRichText = false;
            // The hash arrives already shortened and goes on a second line under the name.
            _textPlayerName.Content = data._playerName + "\n@" + data._playerNameHashShort;
        }
        if (_textLv != null)
        {
            _textLv.Content = "Lv." + data._charaLv;
        }
        if (_star != null)
        {
            _star.SetActive(data._isMine);
        }
    }
}
