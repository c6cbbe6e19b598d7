using System.Collections;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Every scene change of the game: the screen darkens over the given interval, the scene is loaded through the room
/// client (which holds incoming remote calls until the new scene exists), and the new scene brightens over the same
/// interval. The fade is drawn in the GUI layer, above everything else. The manager lives in the first scene and
/// survives every load, so the same manager draws the fade-in.
/// <para>
/// A request is never refused or queued: each runs its own transition, so callers ask once per scene change.
/// </para>
/// </summary>
public class MySceneManager : QELSingletonBehaviour<MySceneManager>
{
    public enum Scene
    {
        Splash = 0,
        TitleScene = 1,
        CharaCreateScene = 2,
        HomeScene = 3,
        MatchingScene = 4,
        GachaScene = 5,
        StoryScene = 6,
        MAX = 7,
    }

    public const float DefaultInterval = 0.5f;

    private string m_currentScene = nameof(Scene.Splash);
    private float _fadeAlpha;
    private float _interval;
    private bool _isFading;
    public Color _fadeColor = new(0f, 0f, 0f, 1f);

    /// <summary>Opacity of the fade, 0 to 1.</summary>
    public float FadeAlpha => _fadeAlpha;

    /// <summary>The screen is darkening (until the load is asked for).</summary>
    public bool IsFading => _isFading;

    public static void LoadScene(Scene eSceneNo, float interval = DefaultInterval) => LoadScene(GetSceneName(eSceneNo), interval);

    /// <summary>By name: the battle scenes, "Quest_001" to "Quest_020".</summary>
    public static void LoadScene(string scene, float interval = DefaultInterval)
    {
        var manager = Instance;
        if (manager != null)
        {
            manager.ExecLoadScene(scene, interval);
        }
    }

    public static string GetSceneName(Scene eSceneNo) => eSceneNo.ToString();

    public string GetCurrentSceneName() => m_currentScene;

    public void ExecLoadScene(string scene, float interval = DefaultInterval) => StartCoroutine(TransScene(scene, interval));

    /// <summary>The transition; its first step runs inside the request.</summary>
    public IEnumerator TransScene(string scene, float interval)
    {
        _isFading = true;
        _interval = interval;
        yield return new WaitForSeconds(interval);
        RoomClient.Current.LoadLevel(scene);
        _isFading = false;
        m_currentScene = scene;
    }

    /// <summary>Darkens while fading, else brightens; the climb and the wait have the same length.</summary>
    protected override void Update()
    {
        // An interval of 0 (or a bad one) jumps straight to the end instead of dividing by zero.
        var d = _interval > 0f ? Time.DeltaTime / _interval : 1f;
        _fadeAlpha = _isFading ? Math.Min(_fadeAlpha + d, 1f) : Math.Max(_fadeAlpha - d, 0f);
    }

    protected override void OnGUI()
    {
        if (_fadeAlpha == 0f)
        {
            return;
        }
        _fadeColor = _fadeColor.WithAlpha(_fadeAlpha);
        Gui.Color = _fadeColor;
        Gui.DrawTexture(new Rect(0, 0, ScreenMetrics.Width, ScreenMetrics.Height), Texture2D.WhiteTexture);
    }
}
