using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>
/// The pause menu's own movement, on real time so it plays while the battle stands still: the panel pops in from
/// 85 % with a small overshoot when the menu opens, then breathes gently.
/// </summary>
public class PauseMenuMotion : GameBehaviour
{
    public const float PopTime = 0.22f;

    public Transform? _panel;

    [NonSerialized] private float _time;

    public float Elapsed => _time;

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_panel == null)
        {
            return;
        }

        float scale;
        if (_time < PopTime)
        {
            // Back-out ease: past full size a little, then settled.
            float u = _time / PopTime - 1f;
            scale = 0.85f + 0.15f * (1f + 2.7f * u * u * u + 1.7f * u * u);
        }
        else
        {
            scale = 1f + 0.008f * MathF.Sin((_time - PopTime) * 2.4f);
        }

        _panel.LocalScale = new Vector3(scale, scale, 1f);
    }
}
