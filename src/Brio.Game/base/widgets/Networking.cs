using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Online;

namespace Brio.Game.Base;

/// <summary>
/// The busy overlay: a panel with a short text over the current scene's canvas, shown while the room connection
/// connects to the lobby or joins a room, and by the version check. It hides itself one frame after the first frame in
/// which neither the room connection manager nor the web request is busy (one frame to notice, one to hide), and is
/// shown again only through <see cref="Show"/>. Each scene that connects places its own overlay; it lives under that
/// scene's canvas and goes with it.
/// </summary>
public class Networking : QELSingletonBehaviour<Networking>
{
    private const int Watching = -1;
    private const string CanvasName = "Canvas";
    private const string DebugConsoleName = "DebugConsole";

    /// <summary>
    /// Whether the web request manager's request runs; set by that manager. While it answers true the overlay stays
    /// up as it does for the room connection, so the version check's overlay does not vanish under its request.
    /// </summary>
    [ThreadStatic] public static Func<bool>? t_isWebRequestBusy;

    /// <summary>Set in the scene data: the visible panel. The overlay's own object stays active.</summary>
    public GameObject? _contents;

    public Text? _showText;

    /// <summary>The canvas the overlay is attached to; found when missing.</summary>
    public Canvas? _targetCanvas;

    private int _closeCount = Watching;

    public bool IsShown => _contents != null && _contents.ActiveSelf;

    /// <summary>Shows the panel with the text above everything else on the current canvas.</summary>
    public static void Show(string str)
    {
        var overlay = Instance;
        if (overlay == null)
        {
            return;
        }
        overlay.CheckCanvas();
        overlay.ChangeText(str);
        if (overlay._contents != null)
        {
            overlay._contents.SetActive(true);
        }
        overlay._closeCount = Watching;
        overlay.Transform.SetAsLastSibling();
    }

    public void ChangeText(string text)
    {
        if (_showText != null)
        {
            _showText.Content = text ?? string.Empty;
        }
    }

    /// <summary>Hides the panel in the next frame.</summary>
    public void SetClose() => _closeCount = 1;

    /// <summary>Attaches the overlay to the canvas named "Canvas", else any canvas, but never the debug console's.</summary>
    public void CheckCanvas()
    {
        if (_targetCanvas != null)
        {
            return;
        }
        var canvas = GameObject.Find(CanvasName)?.GetComponent<Canvas>() ?? FindObjectOfType<Canvas>();
        if (canvas == null)
        {
            return;
        }
        if (canvas.GameObject.Name == DebugConsoleName)
        {
            _targetCanvas = null;
            return;
        }
        _targetCanvas = canvas;
        Common.SetParent2D(Transform, canvas.Transform);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        _closeCount = Watching;
    }

    protected override void Start()
    {
        if (_contents != null)
        {
            _contents.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_closeCount == Watching)
        {
            CheckCanvas();
            if (!IsBusy())
            {
                _closeCount = 1;
            }
            return;
        }
        _closeCount--;
        if (_closeCount <= 0 && _contents != null)
        {
            _contents.SetActive(false);
        }
    }

    private static bool IsBusy() => PhotonNetworkManager.IsBusy() || (t_isWebRequestBusy?.Invoke() ?? false);
}
