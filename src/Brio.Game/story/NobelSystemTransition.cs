using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Story;

/// <summary>
/// The wipe that hides the stage while a script changes the scene behind it: a radial fill that closes over the
/// screen in 0.5 s with a sound, and opens again in 0.5 s. Its routines run on this component, whose object stays
/// active while <see cref="_root"/> is switched.
/// </summary>
public class NobelSystemTransition : GameBehaviour
{
    /// <summary>Fill per second: the wipe covers the screen in half a second.</summary>
    public const float FillSpeed = 2f;

    public GameObject? _root;
    public Image? _image;

    public void Show()
    {
        _root?.SetActive(true);
        QELSoundManager.PlaySE(eSEType.NobelSceneChange);
        StartCoroutine(CoroutineFillIn());
    }

    public void Hide() => StartCoroutine(CoroutineFillOut());

    private IEnumerator CoroutineFillIn()
    {
        float progress = 0f;
        SetFill(0f, clockwise: true);
        while (progress < 1f)
        {
            progress += Time.DeltaTime * FillSpeed;
            SetFill(progress, clockwise: true);
            yield return null;
        }

        SetFill(1f, clockwise: true);
    }

    private IEnumerator CoroutineFillOut()
    {
        float progress = 1f;
        SetFill(1f, clockwise: false);
        while (progress > 0f)
        {
            progress -= Time.DeltaTime * FillSpeed;
            SetFill(progress, clockwise: false);
            yield return null;
        }

        SetFill(0f, clockwise: false);
        _root?.SetActive(false);
    }

    private void SetFill(float amount, bool clockwise)
    {
        if (_image == null)
        {
            return;
        }

        _image.FillClockwise = clockwise;
        _image.FillAmount = Math.Clamp(amount, 0f, 1f);
    }
}
