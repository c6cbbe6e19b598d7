using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The battle clock on the HUD: the play time, pulsing red from the warning time on.</summary>
public class InGameTimer : QELSingletonBehaviour<InGameTimer>
{
    public CharacterText? _textTime;

    private float _currentTime;
    private bool _isDanger;
    private readonly char[] _timeChars = new char[QELTimeUtility.TimerCharsCapacity];

    public float CurrentTime => _currentTime;

    public bool IsDanger => _isDanger;

    /// <summary>The scene's clock, every frame; a time of 0 or less shows as zero, never as the dashes of no time.</summary>
    public static void SetTime(float time, bool isDanger)
    {
        var timer = Instance;
        if (timer != null)
        {
            timer.Apply(time, isDanger);
        }
    }

    private void Apply(float time, bool isDanger)
    {
        var t = time <= 0f ? 0.001f : time;
        _currentTime = t;
        _isDanger = isDanger;
        if (_textTime == null)
        {
            return;
        }
        // Written as characters: the clock changes every frame and must not make a string each time.
        var length = QELTimeUtility.GetTimerChars(t, _timeChars);
        _textTime.SetCharacters(_timeChars.AsSpan(0, length));
    }
}
