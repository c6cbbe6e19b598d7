using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>Lets a star fall from above the screen every 3 s, at a random place across it, from a pool of copies.</summary>
public class StarDustEmitter : GameBehaviour
{
    private const float Interval = 3f;

    public GameObject? _starDustTemplate;

    // Each emitter has its own pool: a copy of an emitter must not hand out its template's stars.
    [NonSerialized] protected QELObjectPool _pool = new();

    protected float _timer;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (!(_timer > Interval))
        {
            return;
        }
        _timer = 0f;
        var star = _pool.GetDisabledObjectOrCrete(_starDustTemplate, true);
        if (star == null)
        {
            return;
        }
        star.SetActive(true);
        QELTransformUtility.SetParent2D(star.Transform, Transform, false);
        var across = GlobalRandom.Range(-0.6f, 0.6f);
        star.Transform.LocalPosition = new Vector3(across * Screen.Width, 0.6f * Screen.Height, 0f);
    }
}
