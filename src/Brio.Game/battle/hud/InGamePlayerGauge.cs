using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Battle;

/// <summary>
/// The local heroine's panel: portrait, name and level, the HP bar with its danger flash at a quarter of her HP, and
/// the two EX gauges that flash when their skill can fire. Hidden until the heroine names herself its target.
/// </summary>
public class InGamePlayerGauge : QELSingletonBehaviour<InGamePlayerGauge>
{
    /// <summary>At or below this share of her HP the danger flash shows.</summary>
    public const float DangerRate = 0.25f;

    public Engine.GameObject? _root;
    public Image? _playerImage;
    public QELUIGauge? _mainGauge;
    public QELUIGauge? _ex1Gauge;
    public QELUIGauge? _ex2Gauge;
    public ImageFlasher? _dangerFlasher;
    public ImageFlasher? _ex1Flasher;
    public ImageFlasher? _ex2Flasher;
    public Text? _textCharaNameLv;

    /// <summary>The longest HP frame the panel has room for (scene data); a longer one is drawn at this length.</summary>
    public float _maxMainGaugeLength = float.PositiveInfinity;

    protected InGamePlayer? _targetPlayer;

    public InGamePlayer? TargetPlayer => _targetPlayer;

    /// <summary>The HP frame becomes this long and the bar inside it 16 shorter.</summary>
    public static void SetMainGaugeLength(float length)
    {
        var gauge = Instance;
        if (gauge != null && gauge._mainGauge != null)
        {
            // A heroine of high level would run the bar out of the panel, under the clock and off the screen.
            length = MathF.Min(length, gauge._maxMainGaugeLength);
            gauge._mainGauge.SetGaugeLength(length, length - 16f);
        }
    }

    public static void SetTatget(InGamePlayer? player)
    {
        var gauge = Instance;
        if (gauge == null || player == null)
        {
            return;
        }
        gauge._targetPlayer = player;
        if (gauge._playerImage != null)
        {
            // A face that does not exist leaves the frame empty rather than a blank square.
            var face = SDCharacterManager.GetFaceImage(player.CharaType);
            gauge._playerImage.Sprite = face;
            gauge._playerImage.Enabled = face != null;
        }
        ShowIfDifferent(gauge._ex1Gauge, player.IsHaveExSkill(0));
        ShowIfDifferent(gauge._ex2Gauge, player.IsHaveExSkill(1));
        if (gauge._textCharaNameLv != null)
        {
            gauge._textCharaNameLv.Content = HomeCharaDef.GetCharacterName(player.CharaType) + " Lv." + player.CharaLv;
        }
    }

    protected override void Update()
    {
        var target = _targetPlayer;
        if (target == null)
        {
            ShowIfDifferent(_root, false);
            return;
        }
        ShowIfDifferent(_root, true);
        var hpRate = target.Param.HPRate;
        if (_mainGauge != null)
        {
            _mainGauge.SetParam(hpRate, 1f);
        }
        if (Flash(_dangerFlasher, hpRate <= DangerRate))
        {
            QELSoundManager.PlaySE(eSEType.Danger);
        }
        UpdateExGauge(_ex1Gauge, _ex1Flasher, target, 0);
        UpdateExGauge(_ex2Gauge, _ex2Flasher, target, 1);
    }

    private static void UpdateExGauge(QELUIGauge? gauge, ImageFlasher? flasher, InGamePlayer target, int index)
    {
        if (gauge == null || !gauge.GameObject.ActiveSelf)
        {
            return;
        }
        var ratio = target.GetExGaugeParam(index);
        gauge.SetParam(ratio, 1f);
        if (Flash(flasher, ratio >= 1f))
        {
            QELSoundManager.PlaySE(eSEType.ExGaugeMax);
        }
    }

    /// <summary>Shows the flash exactly while the condition holds; true in the frame it turns on.</summary>
    private static bool Flash(ImageFlasher? flasher, bool on)
    {
        if (flasher == null)
        {
            return false;
        }
        var wasOn = flasher.GameObject.ActiveSelf;
        if (wasOn != on)
        {
            flasher.GameObject.SetActive(on);
        }
        return on && !wasOn;
    }

    private static void ShowIfDifferent(Engine.Component? component, bool show)
    {
        if (component != null)
        {
            ShowIfDifferent(component.GameObject, show);
        }
    }

    private static void ShowIfDifferent(Engine.GameObject? target, bool show)
    {
        if (target != null && target.ActiveSelf != show)
        {
            target.SetActive(show);
        }
    }
}
