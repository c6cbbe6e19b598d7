using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>The emotion stamps: a button opens the list, a stamp shows that emotion on the local heroine for 3 s.</summary>
public class InGameEmotionSelecter : GameBehaviour
{
    public const float EmotionTime = 3f;

    public GameObject? _emotionListRoot;

    public void OnPushShowButton()
    {
        if (_emotionListRoot != null)
        {
            _emotionListRoot.SetActive(!_emotionListRoot.ActiveSelf);
        }
        QELSoundManager.PlaySE(eSEType.Select);
    }

    public void OnPushEmotionButton(int id)
    {
        var mine = InGamePlayerManager.GetMinePlayer();
        if (mine != null)
        {
            mine.SetEmotion((HomeCharaDef.eEmotionType)id, EmotionTime);
        }
        if (_emotionListRoot != null)
        {
            _emotionListRoot.SetActive(false);
        }
    }
}
