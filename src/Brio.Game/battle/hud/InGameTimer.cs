using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Online;

namespace Brio.Game.Battle;

/// <summary>
/// The battle clock on the HUD: the play time, pulsing from red to white twice a second from the warning time on, and
/// the pause button beside it, which works only in single play.
/// </summary>
public class InGameTimer : QELSingletonBehaviour<InGameTimer>
{
    public CharacterText? _textTime;
    public Image? _image;
    public Button? _button;

    private float _currentTime;
    private bool _isDanger;
    private float _dangerTimer;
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

    /// <summary>The pause button: only in single play and while the battle runs.</summary>
    public void OnPushButton()
    {
        if (!PhotonNetworkManager.IsSinglePlay() || !InGameScene.IsMainState())
        {
            return;
        }
        QELSoundManager.PlaySE(eSEType.Select);
        InGamePauseManager.Show(true);
    }

    protected override void Update()
    {
        if (_isDanger)
        {
            _dangerTimer += Time.DeltaTime;
            var a = MathF.Abs(MathF.Sin(2f * MathF.PI * _dangerTimer));
            var pulse = new Color(1f, a, a, 1f);
            SetColor(_textTime, pulse);
            SetColor(_image, pulse);
        }
        else
        {
            SetColor(_textTime, Color.White);
            SetColor(_image, Color.White);
        }
        var interactable = PhotonNetworkManager.IsSinglePlay();
        if (_button != null && _button.Interactable != interactable)
        {
            _button.Interactable = interactable;
        }
    }

    private static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic != null && graphic.Color != color)
        {
            graphic.Color = color;
        }
    }
}
