using System.Numerics;

namespace Brio.Engine.Testing;

/// <summary>
/// A headless engine for tests: fixed frame time, exceptions escape, a data folder of its own that is removed
/// afterwards, and devices driven by the test (keys, pointer, typed text). Draws of the last frame are in <see cref="Draws"/>.
/// </summary>
public sealed class EngineHarness : IDisposable
{
    private readonly HashSet<KeyCode> _keys = new();
    private readonly bool[] _mouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _pad = new bool[InputState.PadButtonCount];
    private readonly float[] _padAxes = new float[InputState.PadAxisCount];
    private readonly List<int> _typed = new();
    private readonly HashSet<KeyCode> _releaseAfterFrame = new();
    private readonly bool _ownsDataFolder;
    private Vector2 _pointer;
    private Vector2 _scroll;
    private bool _releaseMouseAfterFrame;
    private bool _padConnected;

    public EngineHarness(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        options.RethrowExceptions = true;
        options.UseFixedFrameTime = true;
        if (options.DataFolder is null)
        {
            options.DataFolder = Path.Combine(Path.GetTempPath(), "brio-test-" + Guid.NewGuid().ToString("N"));
            _ownsDataFolder = true;
        }
        options.AssetFolder ??= FindAssetFolder();
        Backend = new HeadlessBackend { PendingInput = Apply };
        Runtime = new EngineRuntime(Backend, options);
    }

    public EngineRuntime Runtime { get; }

    public HeadlessBackend Backend { get; }

    public DrawRecorder Draws => Backend.Recorder;

    public float FrameTime => Runtime.Options.FixedDeltaTime;

    public string DataFolder => Runtime.Storage.DataFolder;

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
            AfterFrame();
        }
    }

    /// <summary>Steps as many frames as the given seconds of fixed frame time take (rounded up).</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void RegisterScene(string name, Action<Scene> builder) => Runtime.Scenes.Register(name, builder);

    /// <summary>Requests a load and steps the frame in which it happens.</summary>
    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        if (!Runtime.Scenes.RequestLoad(name))
        {
            throw new ArgumentException($"scene {name} is not registered", nameof(name));
        }
        Step();
    }

    public GameObject? Find(string name) => GameObject.Find(name);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineObject.FindObjectOfType<T>(includeInactive);

    public void HoldKey(KeyCode key) => _keys.Add(key);

    public void ReleaseKey(KeyCode key) => _keys.Remove(key);

    /// <summary>Key down in the next frame, up in the one after.</summary>
    public void PressKey(KeyCode key)
    {
        _keys.Add(key);
        _releaseAfterFrame.Add(key);
    }

    /// <summary>Holds a button of the game pad (the pad counts as connected from then on).</summary>
    public void HoldPadButton(GamePadButton button) => SetPad(button, true);

    public void ReleasePadButton(GamePadButton button) => SetPad(button, false);

    /// <summary>Puts a pad axis at a value until changed (the pad counts as connected from then on).</summary>
    public void SetPadAxis(GamePadAxis axis, float value)
    {
        _padConnected = true;
        _padAxes[(int)axis] = value;
    }

    public void MovePointer(Vector2 position) => _pointer = position;

    public void PointerDown(Vector2 position, int button = 0)
    {
        _pointer = position;
        _mouse[button] = true;
    }

    public void PointerUp(int button = 0) => _mouse[button] = false;

    /// <summary>Pointer down at the position in the next frame, up in the one after.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        _releaseMouseAfterFrame = true;
    }

    /// <summary>Clicks and steps the two frames of the click.</summary>
    public void ClickAndStep(Vector2 position)
    {
        Click(position);
        Step(2);
    }

    public void Scroll(Vector2 delta) => _scroll = delta;

    /// <summary>Characters typed in the next frame.</summary>
    public void Type(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }
            _typed.Add(cp);
        }
    }

    private void SetPad(GamePadButton button, bool down)
    {
        _padConnected = true;
        if ((uint)button < (uint)_pad.Length)
        {
            _pad[(int)button] = down;
        }
    }

    private void Apply(InputState input)
    {
        for (var k = KeyCode.None + 1; k < KeyCode.Max; k++)
        {
            input.SetKey(k, _keys.Contains(k));
        }
        for (var b = 0; b < _mouse.Length; b++)
        {
            input.SetMouseButton(b, _mouse[b]);
        }
        input.PadConnected = _padConnected;
        for (var b = 0; b < _pad.Length; b++)
        {
            input.SetPadButton(b, _pad[b]);
        }
        for (var a = 0; a < _padAxes.Length; a++)
        {
            input.SetPadAxis(a, _padAxes[a]);
        }
        input.PointerPosition = _pointer;
        input.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        foreach (var cp in _typed)
        {
            input.AddTypedCharacter(cp);
        }
        _typed.Clear();
    }

    private void AfterFrame()
    {
        foreach (var k in _releaseAfterFrame)
        {
            _keys.Remove(k);
        }
        _releaseAfterFrame.Clear();
        if (_releaseMouseAfterFrame)
        {
            _mouse[0] = false;
            _releaseMouseAfterFrame = false;
        }
    }

    /// <summary>The repository's assets folder, found upwards from the test's folder, or beside the program.</summary>
    public static string FindAssetFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return beside;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(Runtime.Storage.DataFolder, true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
