/*
 * Fills one ranking row and animates its damage total. SetUp writes the name, marks and figure at
 * once, then starts CountUp, which waits out the row's delay before the sound, the tween and the
 * entry animation. The tween writes through ShowDamageNum, so number and text move together. The
 * row's object must be active before SetUp, because a coroutine is started on it.
 */
using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>One ranking row of the result: name, damage counting up, the heroine's figure, the medal and the own mark.</summary>
public class ResultPlayerInfoNode : GameBehaviour
{
    public const float CountUpTime = 1f;

    public Animator? _animator;
    public Text? _textPlayerName;
    public Text? _textDamageNum;
    public Transform? _characterRoot;
    public GameObject? _youObject;
    public GameObject?[]? _rankObject;

    private long _targedtDamageNum;
    private long _showDamageNum;
    private GameObject? _figure;

    public long TargetDamageNum => _targedtDamageNum;

    /// <summary>The count on show; writing it writes its text, grouped in thousands.</summary>
    public long ShowDamageNum
    {
        get => _showDamageNum;
        set
        {
            _showDamageNum = value;
            if (_textDamageNum != null)
            {
                NumberText.Set(_textDamageNum, value, "N0");
            }
        }
    }

    public void SetUp(string playerName, long damageNum, HomeCharaDef.eCharaType charaType, StickDef.eStickType stickType,
        bool isMine, int rank, float delayTime)
    {
        if (_textPlayerName != null)
        {
            // Names come from other players: always plain.
            _textPlayerName.SupportRichText = false;
            _textPlayerName.Content = playerName;
        }
        if (_textDamageNum != null)
        {
            // Written straight to the text, so the row reads 0 during its delay, before CountUp
            // touches ShowDamageNum.
            _textDamageNum.Content = "0";
        }
        if (_youObject != null)
        {
            _youObject.SetActive(isMine);
        }
        _targedtDamageNum = damageNum;
        // Without this a second SetUp would leave two figures under the root.
        if (_figure != null)
        {
            Destroy(_figure);
        }
        _figure = LightSDCharacterManager.CreateSDCharacter(charaType, stickType);
        if (_figure != null && _characterRoot != null)
        {
            QELTransformUtility.SetParent2D(_figure.Transform, _characterRoot);
        }
        // Rank is 1-based and the array 0-based, so rank 1 shows entry 0.
        QELObjectUtility.SetActivateOnlyOne(_rankObject, rank - 1);
        StartCoroutine(CountUp(delayTime));
    }

    private IEnumerator CountUp(float delayTime)
    {
        // The result screen passes 0.25 s per row: the third row starts at 0.5 s and stops
        // counting at about 1.5 s.
        yield return new WaitForSeconds(delayTime);
        QELSoundManager.PlaySE(eSEType.RegisterKeyToBell);
        ShowDamageNum = 0;
        Tweens.To(() => ShowDamageNum, v => ShowDamageNum = v, _targedtDamageNum, CountUpTime);
        if (_animator != null)
        {
            _animator.Play("In");
        }
    }
}
