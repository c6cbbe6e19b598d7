using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;

namespace Brio.Game.Tests.Components;

/// <summary>A headless engine with a speed-sensor manager, and rectangles placed by centre and half size.</summary>
public sealed class SpeedSensorWorld : IDisposable
{
    public SpeedSensorWorld(bool withManager = true)
    {
        Harness = new EngineHarness();
        if (withManager)
        {
            Manager = new GameObject("SensorManager").AddComponent<QELSpeedConditionalSensorManager>();
        }
    }

    public EngineHarness Harness { get; }

    public QELSpeedConditionalSensorManager? Manager { get; }

    public static QELSpeedConditionalRect Rect(string name, string tag, float x, float y, float halfWidth = 1f, float halfHeight = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        var rect = go.AddComponent<QELSpeedConditionalRect>();
        rect.SensorTag = tag;
        rect.Size = new Vector2(halfWidth, halfHeight);
        return rect;
    }

    /// <summary>
    /// Steps until two more passes have been written back: the second of them surely took its snapshot after
    /// everything the test changed before the call (the first may have been under way already).
    /// </summary>
    public void Settle() => PassesFinish(2);

    /// <summary>Steps until the given number of further passes have been written back.</summary>
    public void PassesFinish(int passes)
    {
        var target = Manager!.FinishedPassCount + passes;
        StepUntil(Harness, () => Manager.FinishedPassCount >= target);
    }

    /// <summary>
    /// Steps frames until the condition holds, giving the worker real time between frames: headless frames are far
    /// quicker than a thread is scheduled on a machine busy with other tests. The game itself never waits like this.
    /// </summary>
    public static void StepUntil(EngineHarness harness, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the sensor pass did not finish");
            harness.Step();
            if (!condition())
            {
                Thread.Sleep(1);
            }
        }
    }

    public void Dispose() => Harness.Dispose();
}
