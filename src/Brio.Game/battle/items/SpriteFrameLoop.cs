using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>Shows its pictures one after another, round and round (a coin's spin).</summary>
public class SpriteFrameLoop : GameBehaviour
{
    public SpriteRenderer? _renderer;
    public Sprite?[]? _frames;

    /// <summary>Pictures per second.</summary>
    public float _framesPerSecond = 8f;

    private float _time;

    protected override void Update()
    {
        var frames = _frames;
        if (_renderer == null || frames is null || frames.Length == 0)
        {
            return;
        }
        _time += Time.DeltaTime * _framesPerSecond;
        _time %= frames.Length;
        var sprite = frames[(int)_time % frames.Length];
        if (!ReferenceEquals(_renderer.Sprite, sprite))
        {
            _renderer.Sprite = sprite;
        }
    }
}
