using System.Collections;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// The library's generic scene changer: fades to a colour, loads a scene by name and fades back, drawing the fade
/// in the GUI layer. The fade-in runs only when the manager's object survives the load.
/// The game's own scene changes use its fade-and-load manager instead.
/// </summary>
public class QELSceneManager : QELSingletonBehaviour<QELSceneManager>
{
    public Color _fadeColor = new(0f, 0f, 0f, 1f);
    private string _currentSceneName = string.Empty;
    private float _fadeAlpha;
    private bool _isFading;

    public float FadeAlpha => _fadeAlpha;

    public static void LoadScene(string sceneName, float fadeInterval = 0.5f)
    {
        if (Instance is { } manager)
        {
            manager.ExecLoadScene(sceneName, fadeInterval);
        }
    }

    public static string GetCurrentSceneName() => Instance?._currentSceneName ?? string.Empty;

    public static bool IsFading() => Instance?._isFading ?? false;

    public void ExecLoadScene(string sceneName, float interval) => StartCoroutine(RoutineTransScene(sceneName, interval));

    public IEnumerator RoutineTransScene(string sceneName, float interval)
    {
        _isFading = true;
        var t = 0f;
        while (t < interval)
        {
            _fadeAlpha = Mathf.Clamp01(t / interval);
            t += Time.DeltaTime;
            yield return null;
        }
        SceneManager.LoadScene(sceneName);
        _currentSceneName = sceneName;
        t = 0f;
        while (t <= interval)
        {
            // A zero interval shows one fully faded frame rather than dividing by zero.
            _fadeAlpha = interval > 0f ? 1f - Mathf.Clamp01(t / interval) : 1f;
            t += Time.DeltaTime;
            yield return null;
        }
        _isFading = false;
    }

    protected override void OnGUI()
    {
        if (!_isFading)
        {
            return;
        }
        _fadeColor = _fadeColor.WithAlpha(_fadeAlpha);
        Gui.Color = _fadeColor;
        Gui.DrawTexture(new Rect(0, 0, ScreenMetrics.Width, ScreenMetrics.Height), Texture2D.WhiteTexture);
    }
}
