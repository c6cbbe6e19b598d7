using System.Collections;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>
/// The phase banners: "Phase N", "Boss Battle!", "Phase N Clear!" and "Boss Battle Clear!". A plain banner lasts 3 s,
/// the boss warning 5.5 s; each ends by calling its completion, at once when there is no banner to show, so the
/// battle never waits on a missing banner.
/// </summary>
public class InGamePhaseProduction : QELSingletonBehaviour<InGamePhaseProduction>
{
    /// <summary>Banner timings, in seconds.</summary>
    public const float PlainInTime = 2.5f;
    public const float PlainOutTime = 0.5f;
    public const float BossInTime = 4f;
    public const float BossOutTime = 1.5f;
    public const float BossStageInDelay = 1f;

    public Animator? _phaseAnimator;
    public Text? _phaseText;

    /// <summary>The banner's plate and its three looks: a phase, the boss warning, a clear; set in the scene.</summary>
    public Image? _bannerImage;
    public Sprite?[]? _bannerSprites;

    private enum eBannerLook
    {
        Phase = 0,
        Boss = 1,
        Clear = 2,
    }

    public static void ShowPhase(int phase, Action? onComplete)
    {
        var production = Instance;
        if (production == null)
        {
            onComplete?.Invoke();
            return;
        }
        QELSoundManager.PlaySE(eSEType.StageIn);
        production.Show("Phase " + phase, eBannerLook.Phase, onComplete);
    }

    public static void ShowBossPhase(Action? onComplete)
    {
        var production = Instance;
        if (production == null)
        {
            onComplete?.Invoke();
            return;
        }
        QELSoundManager.PlaySE(eSEType.BossWarning);
        QELSoundManager.PlaySE(eSEType.StageIn, 0f, BossStageInDelay);
        production.Show("Boss Battle!", eBannerLook.Boss, onComplete);
    }

    public static void ShowPhaseClear(int phase, Action? onComplete)
    {
        var production = Instance;
        if (production == null)
        {
            onComplete?.Invoke();
            return;
        }
        QELSoundManager.PlaySE(eSEType.StageClear);
        production.Show("Phase " + phase + " Clear!", eBannerLook.Clear, onComplete);
    }

    public static void ShowBossBattleClear(Action? onComplete)
    {
        var production = Instance;
        if (production == null)
        {
            onComplete?.Invoke();
            return;
        }
        production.Show("Boss Battle Clear!", eBannerLook.Clear, onComplete);
    }

    /// <summary>The text of the banner last asked for.</summary>
    public string CurrentText { get; private set; } = string.Empty;

    private void Show(string text, eBannerLook look, Action? onComplete)
    {
        CurrentText = text;
        if (_phaseText != null)
        {
            _phaseText.Content = text;
        }
        var sprite = QELCollectionUtility.GetItemSafety(_bannerSprites, (int)look);
        if (_bannerImage != null && sprite != null)
        {
            _bannerImage.Sprite = sprite;
        }
        var isWarning = look == eBannerLook.Boss;
        if (_phaseAnimator == null || !IsActiveAndEnabled)
        {
            onComplete?.Invoke();
            return;
        }
        StartCoroutine(Banner(isWarning, onComplete));
    }

    private IEnumerator Banner(bool isWarning, Action? onComplete)
    {
        var animator = _phaseAnimator;
        if (animator == null)
        {
            onComplete?.Invoke();
            yield break;
        }
        animator.GameObject.SetActive(true);
        animator.Play(isWarning ? "BossIn" : "In");
        yield return new WaitForSeconds(isWarning ? BossInTime : PlainInTime);
        if (animator != null)
        {
            animator.Play(isWarning ? "BossOut" : "Out");
        }
        yield return new WaitForSeconds(isWarning ? BossOutTime : PlainOutTime);
        if (animator != null)
        {
            animator.GameObject.SetActive(false);
        }
        onComplete?.Invoke();
    }
}
