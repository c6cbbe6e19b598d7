/*
 * Records the latest fade request and passes it on to the fade controller; the properties report
 * what was asked for, not how far the fade has come.
 */
using Brio.Game.Data;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The darkening between two phases.</summary>
public class InGameFadeManager : QELSingletonBehaviour<InGameFadeManager>
{
    /// <summary>The full-screen fade the requests are handed to, when the scene has one.</summary>
    public FadeController? _fadeController;

    private bool _isDarken;
    private float _fadeTime;
    private float _delayTime;

    public bool IsDarken => _isDarken;

    public float FadeTime => _fadeTime;

    public float DelayTime => _delayTime;

    public static void SetFade(bool isDarken, float fadeTime, float delayTime)
    {
        var manager = Instance;
        if (manager == null)
        {
            // Without an instance the request is dropped, not kept for later.
            return;
        }
        manager._isDarken = isDarken;
        manager._fadeTime = fadeTime;
        manager._delayTime = delayTime;
        // The request is already recorded here, so the properties are up to date even without a
        // controller.
        if (manager._fadeController != null)
        {
            manager._fadeController.SetFade(isDarken, fadeTime, delayTime);
        }
    }
}
