using System.Collections;
using System.Text;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Story;

/// <summary>
/// The story's speech balloon: opens and closes, shows the speaker's name plate, types each line of a page
/// character by character with a sound, lets a tap complete a line or cut a pause short, and waits for one more tap
/// (with the next mark shown) before the page counts as read. The player's tap handler sets <see cref="IsOnNext"/>.
/// </summary>
public class NobelSystemTextBox : GameBehaviour
{
    public const string IsOpenParameter = "IsOpen";

    /// <summary>Seconds between two typed characters.</summary>
    public const float TypeInterval = 0.15f;

    /// <summary>Seconds of the pause after each line.</summary>
    public const float LinePause = 0.5f;

    /// <summary>Seconds the balloon takes to open or close.</summary>
    public const float HukidasiTime = 0.5f;

    public Text? _nameText;
    public Text? _mainText;
    public Animator? _hukidasiAnimator;
    public GameObject? _nameTextObject;
    public GameObject? _sankaku;

    // The waits hold only their seconds, so one of each serves every page.
    private static readonly WaitForSeconds s_typeWait = new(TypeInterval);
    private static readonly WaitForSeconds s_hukidasiWait = new(HukidasiTime);

    private bool _isOnNext;
    private readonly StringBuilder _shown = new(256);

    public bool IsOnNext
    {
        get => _isOnNext;
        set => _isOnNext = value;
    }

    /// <summary>Shows one page: the speaker (empty for narration) and its lines; ends after the final tap.</summary>
    public IEnumerator CoroutineShowString(string charaName, string[] showStrings)
    {
        if (_mainText == null || _nameText == null)
        {
            yield break;
        }

        _shown.Clear();
        _mainText.Content = string.Empty;
        if (string.IsNullOrEmpty(charaName))
        {
            _nameTextObject?.SetActive(false);
        }
        else
        {
            _nameTextObject?.SetActive(true);
            _nameText.Content = charaName;
        }

        _sankaku?.SetActive(false);
        if (_hukidasiAnimator != null && !_hukidasiAnimator.GetBool(IsOpenParameter))
        {
            yield return CoroutineShowHukidasi(true);
        }

        foreach (string line in showStrings)
        {
            _isOnNext = false;
            for (int i = 0; i < line.Length; i++)
            {
                if (_isOnNext)
                {
                    // A tap shows the rest of the line at once.
                    _shown.Append(line, i, line.Length - i);
                    _mainText.SetText(_shown);
                    break;
                }

                _shown.Append(line[i]);
                _mainText.SetText(_shown);
                QELSoundManager.PlaySE(eSEType.NobelShowString);
                yield return s_typeWait;
            }

            _shown.Append('\n');
            _mainText.SetText(_shown);
            _isOnNext = false;

            float timer = LinePause;
            while (true)
            {
                timer -= Time.DeltaTime;
                if (_isOnNext)
                {
                    timer = 0f;
                }

                yield return null;
                if (timer <= 0f)
                {
                    break;
                }
            }
        }

        _sankaku?.SetActive(true);
        yield return CoroutineTapWait();
    }

    /// <summary>Opens (true) or closes (false) the balloon; lasts <see cref="HukidasiTime"/> with or without an animator.</summary>
    public IEnumerator CoroutineShowHukidasi(bool isOpen)
    {
        _hukidasiAnimator?.SetBool(IsOpenParameter, isOpen);
        yield return s_hukidasiWait;
    }

    /// <summary>Ends at the first tap that comes after it started.</summary>
    public IEnumerator CoroutineTapWait()
    {
        _isOnNext = false;
        while (true)
        {
            if (_isOnNext)
            {
                _isOnNext = false;
                yield break;
            }

            yield return null;
        }
    }
}
