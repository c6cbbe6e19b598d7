using System.Collections;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Drives the cut-out fade (<see cref="IFade"/>) on its own object: linearly down to 0 or up to 1 over a time,
/// measured in seconds since the scene was loaded and updated at the end of every frame, then an action.
/// </summary>
public class Fade : GameBehaviour
{
    private IFade? fade;

    /// <summary>Set in the scene data: the range handed to the fade before the first frame.</summary>
    public float cutoutRange;

    public float CutoutRange => cutoutRange;

    protected override void Start()
    {
        fade = GetComponent<IFade>();
        Apply();
    }

    public void FadeOut(float time, Action? action = null)
    {
        StopAllCoroutines();
        StartCoroutine(FadeRoutine(time, 0f, action));
    }

    public void FadeIn(float time, Action? action = null)
    {
        StopAllCoroutines();
        StartCoroutine(FadeRoutine(time, 1f, action));
    }

    private IEnumerator FadeRoutine(float time, float target, Action? action)
    {
        var endOfFrame = new WaitForEndOfFrame();
        // A time of 0 or less jumps to the end.
        var rate = time > 0f ? 1f / time : float.PositiveInfinity;
        var last = Time.TimeSinceLevelLoad;
        while (cutoutRange != target)
        {
            var now = Time.TimeSinceLevelLoad;
            var step = (now - last) * rate;
            last = now;
            cutoutRange = target > cutoutRange ? Math.Min(cutoutRange + step, target) : Math.Max(cutoutRange - step, target);
            if (float.IsNaN(cutoutRange))
            {
                cutoutRange = target;
            }
            Apply();
            if (cutoutRange == target)
            {
                break;
            }
            yield return endOfFrame;
        }
        cutoutRange = target;
        Apply();
        action?.Invoke();
    }

    private void Apply()
    {
        fade ??= GetComponent<IFade>();
        if (fade != null)
        {
            fade.Range = cutoutRange;
        }
    }
}
