using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;

namespace Brio.Game.Battle;

/// <summary>The battle clock on the HUD: the play time, pulsing red from the warning time on.</summary>
public class InGameTimer : QELSingletonBehaviour<InGameTimer>
{
    public Text? _textTime;

    private float _currentTime;
    private bool _isDanger;
    private long _shownHundredths = -1;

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
        // The text changes only when the shown hundredths do.
        var hundredths = float.IsFinite(t) ? (long)Math.Round(t * 100.0) : -2;
        if (hundredths != _shownHundredths)
        {
            _shownHundredths = hundredths;
            _textTime.Content = QELTimeUtility.GetTimerString(t);
        }
    }
}
