using System.Text;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// A developer's aid placed in a scene by hand: debug lines on a panel at the top left, and slow motion (time scale
/// 0.1) while Left Control is held. The first line added after the panel was drawn starts a new page.
/// </summary>
public class DebugManager : QELSingletonBehaviour<DebugManager>
{
    public static int t_maxStringLength = 2048;

    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.5f);

    private readonly StringBuilder _dispString = new(t_maxStringLength);
    private int _debugStringCount;
    private bool _disped;
    private string? _dispText;

    public int LineCount => _debugStringCount;

    public static void AddDebugString(string debugString) => Instance?.Add(debugString);

    private void Add(string debugString)
    {
        if (_disped)
        {
            _dispString.Clear();
            _dispText = null;
            _debugStringCount = 0;
            _disped = false;
        }
        _dispString.Append(debugString).Append('\n');
        _debugStringCount++;
        _dispText = null;
    }

    protected override void Update()
    {
        Time.TimeScale = Input.GetKey(KeyCode.LeftControl) ? 0.1f : 1f;
    }

    protected override void OnGUI()
    {
        var previous = Gui.Color;
        Gui.Color = Color.White;
        Gui.Label(new Rect(0, 64, 320, 16 * _debugStringCount), _dispText ??= _dispString.ToString(), PanelColor, 16f);
        Gui.Color = previous;
        _disped = true;
    }
}
