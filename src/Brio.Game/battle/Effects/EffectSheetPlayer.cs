using Brio.Engine;
using Brio.Game.Art;

namespace Brio.Game.Battle;

/// <summary>
/// Plays an effect's picture sheet once on its sprite renderer: frame by frame over the sheet's length, turning at
/// its spin and fading over the last third; every enable starts it afresh (pooled effects replay).
/// </summary>
public class EffectSheetPlayer : GameBehaviour
{
    // Set on the template and copied with it: the frames are shared, the renderer is the copy's own.
    public Sprite?[] _frames = Array.Empty<Sprite?>();
    public SpriteRenderer? _renderer;
    public float _boxWidth = 1f;
    [NonSerialized] private float _time;

    public float Length { get; set; } = 0.5f;

    /// <summary>World units across.</summary>
    public float Size { get; set; } = 4f;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float Spin { get; set; }

    public bool IsPlaying => _time < Length;

    /// <summary>The frames (trimmed around a common centre) and the world width of the box they were drawn in.</summary>
    public void SetFrames(Sprite?[] frames, SpriteRenderer renderer, float boxWidth)
    {
        _frames = frames;
        _renderer = renderer;
        _boxWidth = boxWidth > 0f ? boxWidth : 1f;
        Show(0f);
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (_time >= Length)
        {
            return;
        }

        _time += Time.DeltaTime;
        Show(_time);
    }

    private void Show(float time)
    {
        if (_renderer is null || _frames.Length == 0)
        {
            return;
        }

        float u = Length > 0f ? Math.Clamp(time / Length, 0f, 1f) : 1f;
        var sprite = _frames[Math.Min(_frames.Length - 1, (int)(u * _frames.Length))];
        _renderer.Sprite = sprite;
        if (sprite is not null)
        {
            // One scale for all frames: the sheet's box becomes Size across, so trimmed frames stay in proportion.
            _renderer.Size = sprite.WorldSize * (Size / _boxWidth);
        }

        _renderer.Color = new Color(1f, 1f, 1f, u < 2f / 3f ? 1f : Math.Max(0f, (1f - u) * 3f));
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, Spin * time);
        if (time >= Length)
        {
            _renderer.Color = Color.Clear;
        }
    }
}
