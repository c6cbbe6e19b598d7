using System.Numerics;
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Base;
using Brio.Game.Data;

namespace Brio.Game.Home;

/// <summary>
/// The result's motion: the capsule of the drawn rarity waits on the altar (shaking for SR and SSR), then bursts
/// open: it swells and fades while the card with the stick pops out, the light of the rarity turns behind it and
/// sparkles blink around it. Only looks; the production decides when each step happens.
/// </summary>
public class GachaRevealMotion : GameBehaviour
{
    // Feel of the reveal, in seconds and units of the view.
    private const float ShakeAmplitude = 7f;
    private const float ShakePerSecond = 9f;
    private const float OpenSeconds = 0.35f;
    private const float CapsuleSwell = 0.8f;
    private const float PopStartScale = 0.3f;
    private const float PopOvershoot = 1.7f;
    private const float BurstDegreesPerSecond = 18f;
    private const float BurstBreathScale = 0.05f;
    private const float SparkleBlinkPerSecond = 1.8f;

    public Image? _capsule;
    public RectTransform? _card;
    public RectTransform? _burst;
    public Image[]? _sparkles;

    /// <summary>The capsule of each rarity, by <see cref="CharacterItemDef.eRarity"/>.</summary>
    public Sprite?[]? _capsuleSprites;

    private Vector2 _capsuleHome;
    private bool _isShaking;
    private float _openTime = -1f;
    private float _time;

    /// <summary>The colour of a rarity's label: N silver blue, R sky, SR violet, SSR gold.</summary>
    public static Color RarityColor(CharacterItemDef.eRarity rarity) => rarity switch
    {
        CharacterItemDef.eRarity.R => new Color(0.35f, 0.72f, 1f),
        CharacterItemDef.eRarity.SR => new Color(0.82f, 0.5f, 1f),
        CharacterItemDef.eRarity.SSR => new Color(1f, 0.83f, 0.25f),
        _ => new Color(0.8f, 0.86f, 0.95f),
    };

    /// <summary>The capsule of the rarity waits closed on the altar.</summary>
    public void Prepare(CharacterItemDef.eRarity rarity)
    {
        if (_capsule != null)
        {
            _capsule.Sprite = QELCollectionUtility.GetItemSafety(_capsuleSprites, (int)rarity);
            _capsuleHome = _capsule.RectTransform.AnchoredPosition;
            _capsule.GameObject.SetActive(true);
        }
        _isShaking = false;
        _openTime = -1f;
    }

    public void Shake() => _isShaking = true;

    /// <summary>The capsule bursts and the card pops out.</summary>
    public void Open()
    {
        _isShaking = false;
        _openTime = 0f;
        Step(0f);
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float deltaTime)
    {
        _time += deltaTime;
        if (_capsule != null && _capsule.GameObject.ActiveSelf)
        {
            MoveCapsule();
        }
        if (_openTime < 0f)
        {
            return;
        }
        _openTime += deltaTime;
        var t = MathF.Min(_openTime / OpenSeconds, 1f);
        if (_card != null)
        {
            var s = PopStartScale + (1f - PopStartScale) * BackOut(t);
            _card.LocalScale = new Vector3(s, s, 1f);
        }
        if (_burst != null)
        {
            var s = t * (1f + BurstBreathScale * MathF.Sin(_time * MathF.Tau * 0.5f));
            _burst.LocalScale = new Vector3(s, s, 1f);
            _burst.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_time * BurstDegreesPerSecond * MathF.PI / 180f);
        }
        Twinkle(_sparkles, _time, SparkleBlinkPerSecond);
    }

    private void MoveCapsule()
    {
        var rect = _capsule!.RectTransform;
        if (_openTime >= 0f)
        {
            // Swells and fades as it opens, then is gone.
            var t = _openTime / OpenSeconds;
            if (t >= 1f)
            {
                _capsule.GameObject.SetActive(false);
                return;
            }
            var s = 1f + CapsuleSwell * t;
            rect.LocalScale = new Vector3(s, s, 1f);
            var c = _capsule.Color;
            _capsule.Color = new Color(c.R, c.G, c.B, 1f - t);
            rect.AnchoredPosition = _capsuleHome;
            return;
        }
        var shake = _isShaking ? ShakeAmplitude * MathF.Sin(_time * ShakePerSecond * MathF.Tau) : 0f;
        rect.AnchoredPosition = _capsuleHome + new Vector2(shake, MathF.Abs(shake) * 0.3f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shake * 0.02f);
    }

    /// <summary>An ease that overshoots a little and settles: the pop of the card.</summary>
    private static float BackOut(float t)
    {
        var u = t - 1f;
        return 1f + u * u * ((PopOvershoot + 1f) * u + PopOvershoot);
    }

    /// <summary>Sparkles blink one after the other, each with its own phase, and breathe in size.</summary>
    public static void Twinkle(Image[]? sparkles, float time, float perSecond)
    {
        if (sparkles == null)
        {
            return;
        }
        for (var i = 0; i < sparkles.Length; i++)
        {
            var phase = time * perSecond + i * 0.37f;
            var blink = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau);
            var sparkle = sparkles[i];
            var c = sparkle.Color;
            sparkle.Color = new Color(c.R, c.G, c.B, blink);
            var s = 0.6f + 0.5f * blink;
            sparkle.RectTransform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
