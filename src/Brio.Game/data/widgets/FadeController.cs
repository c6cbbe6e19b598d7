using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Data;

/// <summary>
/// A full-screen image that fades to dark or back to clear after a delay. It stays active after a fade to dark and
/// deactivates itself after a fade to clear. A new fade replaces the running one, its alpha tween included, so two
/// tweens never fight over the image.
/// </summary>
public class FadeController : GameBehaviour
{
    /// <summary>The faded image; taken from this object when the scene sets none.</summary>
    public Image? _image;

    /// <summary>True: fade to dark; false: fade to clear.</summary>
    public bool _isDarken = true;

    public float _fadeTime;

    public float _delayTime;

    /// <summary>The image's full opacity, read from the image when the component is created.</summary>
    public float _startAlpha = 1f;

    [NonSerialized] private Coroutine? _currentRoutine;
    [NonSerialized] private Tween? _currentTween;

    protected override void Awake()
    {
        if (_image == null)
        {
            _image = GetComponent<Image>();
        }
        if (_image != null)
        {
            _startAlpha = _image.Color.A;
        }
    }

    public void SetFade(bool isDarken, float fadeTime, float delayTime)
    {
        GameObject.SetActive(true);
        if (_currentRoutine != null)
        {
            StopCoroutine(_currentRoutine);
            _currentRoutine = null;
        }
        KillTween();
        _isDarken = isDarken;
        _fadeTime = fadeTime;
        _delayTime = delayTime;
        _currentRoutine = StartCoroutine(FadeRoutine());
    }

    private IEnumerator FadeRoutine()
    {
        if (_delayTime != 0f)
        {
            yield return new WaitForSeconds(_delayTime);
        }
        if (_image == null)
        {
            yield break;
        }
        var from = _isDarken ? 0f : _startAlpha;
        var to = _isDarken ? _startAlpha : 0f;
        _image.Color = _image.Color.WithAlpha(from);
        _currentTween = Tweens.Fade(_image, to, _fadeTime);
        yield return new WaitForSeconds(_fadeTime);
        if (!_isDarken)
        {
            GameObject.SetActive(false);
        }
    }

    private void KillTween()
    {
        if (_currentTween != null)
        {
            _currentTween.Kill();
            _currentTween = null;
        }
    }
}
