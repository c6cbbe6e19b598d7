/*
 * Guards the rule that a settled frame makes no garbage. It fills a world with 2000 objects, 200
 * of them moving and 20 running an endless coroutine, lets it settle, then measures the bytes
 * allocated over further frames.
 */
using Brio.TestSupport;
using System.Collections;
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Mover : GameBehaviour
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(_t, 0, 0);
        }

        protected override void LateUpdate() => _ = Transform.Position;
    }

    private sealed class Waiter : GameBehaviour
    {
        /// <summary>
        /// One shared wait object serves all the loops; a new one per pass would itself allocate
        /// and spoil the measurement.
        /// </summary>
        private static readonly WaitForSeconds s_wait = new(0.1f);

        protected override void Start() => StartCoroutine(Loop());

        private static IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return s_wait;
            }
        }
    }

    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        using var h = new EngineHarness();
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("o");
            if (i % 10 == 0)
            {
                go.AddComponent<Mover>();
            }
            if (i % 100 == 0)
            {
                go.AddComponent<Waiter>();
            }
        }
        // Start callbacks, first coroutine steps and other one-time work happen in these frames,
        // outside the measured ones.
        h.Step(10);
        var allocated = Allocations.Smallest(() => h.Step(60));
        Assert.Equal(0, allocated);
    }
}
