using System.Globalization;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;

namespace Brio.Game.Base;

/// <summary>
/// The library's on-screen debug console, switched off in this game in two ways: its static entry points accept their
/// arguments and do nothing, and a console object placed in a scene removes itself when it is created. The calls stand
/// throughout the game and cost only what the caller spends building the arguments.
/// The per-frame readout below is the component's behaviour while it exists (at most the frame it was created in).
/// </summary>
public class QELDebugConsole : QELSingletonBehaviour<QELDebugConsole>
{
    public delegate void DebugMethod();

    private const int FrameSamples = 30;

    private readonly MemoryChecker _memoryChecker = new();

    public RectTransform? _canvas;
    public GameObject? _contents;
    public GameObject? _debugTextParent;
    public Transform? _debugTextContentParent;
    public GameObject? _debugOneTimeTextParent;
    public Text? _debugOneTimeText;
    public Transform? _debugObjectInfoParent;
    public GameObject? _debugButtonParent;
    public Transform? _debugButtonContentParent;
    public GameObject? _debugTextTemplate;
    public GameObject? _debugButtonTemplate;
    public GameObject? _debugObjectInfoTemplate;
    public Text? _textFps;

    private readonly QELObjectPool _objectInfoPool = new();
    private readonly QELObjectPool _debugButtonPool = new();
    private readonly float[] _deltaTimes = new float[FrameSamples];
    private bool _oneTimeTextWasDisplayed;
    private int _frameCount;

    internal float[] DeltaTimes => _deltaTimes;

    /// <summary>Set late in every frame; the per-frame text that would read it has no place to show yet.</summary>
    internal bool OneTimeTextWasDisplayed => _oneTimeTextWasDisplayed;

    // ---- static entry points: empty on purpose ----

    public static void Log(string? log)
    {
    }

    public static void LogOneTime(string? log)
    {
    }

    public static void AddDebugButton(GameObject? targetObject, string? buttonText, Action? onPushAction)
    {
    }

    public static void AddObjectInfo(GameObject? targetObject, Func<string>? getShowStringFunc, Func<Vector3>? getShowPositionFunc = null, Vector3? offsetPos = null)
    {
    }

    // ---- lifecycle ----

    /// <summary>
    /// The singleton step first, then the console removes its whole object. A duplicate removes its object too: its
    /// panels are children of that object and must not stay on screen.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1) && _contents != null)
        {
            _contents.SetActive(!_contents.ActiveSelf);
        }

        if (TickFrameRate(Time.DeltaTime, hasReadout: _textFps != null) is { } readout && _textFps != null)
        {
            _textFps.Content = readout;
        }

        _memoryChecker.Update();

        if (_canvas != null)
        {
            _canvas.SetAsLastSibling();
        }
    }

    protected override void LateUpdate() => _oneTimeTextWasDisplayed = true;

    /// <summary>
    /// Keeps the last 30 frame times, newest first (a zero frame time neither shifts nor counts). With a readout, every
    /// 31st counted frame answers "FPS : " and the average rate of the last 30 frames; otherwise null.
    /// </summary>
    internal string? TickFrameRate(float deltaTime, bool hasReadout)
    {
        if (deltaTime == 0f)
        {
            return null;
        }
        for (var i = _deltaTimes.Length - 1; i >= 1; i--)
        {
            _deltaTimes[i] = _deltaTimes[i - 1];
        }
        _deltaTimes[0] = deltaTime;
        if (!hasReadout)
        {
            return null;
        }

        var sum = 0f;
        foreach (var sample in _deltaTimes)
        {
            sum += sample;
        }
        _frameCount++;
        if (_frameCount <= FrameSamples)
        {
            return null;
        }
        _frameCount = 0;
        return "FPS : " + (1f / (sum / FrameSamples)).ToString("0.0", CultureInfo.InvariantCulture);
    }

    // ---- the console's own buttons ----

    public void OnPushLogButton() => Toggle(_debugTextParent);

    public void OnPushOneTimeLogButton() => Toggle(_debugOneTimeTextParent);

    public void OnPushDebugButtonButton() => Toggle(_debugButtonParent);

    public void OnPushDebugObjectInfoButton() => Toggle(_debugObjectInfoParent != null ? _debugObjectInfoParent.GameObject : null);

    public void OnPushHideButton()
    {
        Hide(_debugTextParent);
        Hide(_debugOneTimeTextParent);
        Hide(_debugButtonParent);
        Hide(_debugObjectInfoParent != null ? _debugObjectInfoParent.GameObject : null);
    }

    /// <summary>Formats one log line and discards it: nothing hands the engine's log to the console.</summary>
    /// <param name="type">0 error, 1 assert, 2 warning, 3 log, 4 exception.</param>
    public void HandleLog(string? logText, string? stackTrace, int type) => _ = FormatLogLine(logText, type, DateTime.Now);

    internal static string FormatLogLine(string? logText, int type, DateTime now)
    {
        var tag = type switch
        {
            0 => "]<color=red>[Error]</color>",
            1 => "]<color=red>[Assert]</color>",
            2 => "]<color=yellow>[Warning]</color>",
            4 => "]<color=red>[Exception]</color>",
            _ => "][Log]",
        };
        return "[" + now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + tag + logText;
    }

    private static void Toggle(GameObject? panel)
    {
        if (panel != null)
        {
            panel.SetActive(!panel.ActiveSelf);
        }
    }

    private static void Hide(GameObject? panel)
    {
        if (panel != null)
        {
            panel.SetActive(false);
        }
    }
}
