using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The SSR show's panel: the stick in its golden frame with its flavour text, a turning star behind it, the "SSR"
/// letters breathing above and sparkles blinking around. Once shown it stays; the result comes over it.
/// </summary>
public class GachaSSRProduction : GameBehaviour
{
    public const float PlayTime = 14f;

    /// <summary>Height of the stick's picture in the golden frame, in view units.</summary>
    public const float ItemHeight = 168f;

    // Feel of the show: the star's turn, the letters' breath and the sparkles' blink.
    private const float StarDegreesPerSecond = 24f;
    private const float LabelBreathPerSecond = 1.6f;
    private const float LabelBreathScale = 0.06f;
    private const float SparkleBlinkPerSecond = 2.4f;

    public GameObject? _containts;
    public Image? _itemSprite;
    public Text? _flavorText;
    public RectTransform? _star;
    public RectTransform? _label;
    public Image[]? _sparkles;

    private float _time;

    public float GetPlayTime() => PlayTime;

    /// <summary>Shows the panel with the stick's picture and its flavour text.</summary>
    public void Exec(StickDef.eStickType stickType, string flavorText)
    {
        if (_itemSprite != null)
        {
            GachaProductionSystem.ShowUpright(_itemSprite, StickSpriteManager.GetStickSprite(stickType), ItemHeight);
        }
        if (_flavorText != null)
        {
            _flavorText.Content = flavorText;
        }
        _time = 0f;
        _containts?.SetActive(true);
    }

    protected override void Update()
    {
        if (_containts == null || !_containts.ActiveSelf)
        {
            return;
        }
        _time += Time.DeltaTime;
        if (_star != null)
        {
            _star.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_time * StarDegreesPerSecond * MathF.PI / 180f);
        }
        if (_label != null)
        {
            var s = 1f + LabelBreathScale * MathF.Sin(_time * LabelBreathPerSecond * MathF.Tau);
            _label.LocalScale = new Vector3(s, s, 1f);
        }
        GachaRevealMotion.Twinkle(_sparkles, _time, SparkleBlinkPerSecond);
    }
}
