using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Home;

/// <summary>The level-up burst over the heroine: it pops in, turns its rays, and turns itself off after its show.</summary>
public class HomeLevelUpEffect : GameBehaviour
{
    public const float ShowTime = 1.5f;

    public Transform? _rays;
    private float _timer;

    protected override void OnEnable()
    {
        base.OnEnable();
        _timer = 0f;
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        var pop = MathF.Min(_timer / 0.2f, 1f);
        var s = 0.3f + 0.7f * pop + 0.12f * MathF.Sin(MathF.PI * pop);
        Transform.LocalScale = new Vector3(s, s, 1f);
        _rays?.Rotate(new Vector3(0f, 0f, 60f * Time.DeltaTime));
        if (_timer >= ShowTime)
        {
            GameObject.SetActive(false);
        }
    }
}
