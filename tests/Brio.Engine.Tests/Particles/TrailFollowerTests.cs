/*
 * Checks a component that follows a target, remembers the recent path and draws it as a fading
 * trail. The tests move an object between harness steps, since points are recorded as frames run,
 * and then count the points or inspect the draw commands. Point 0 is the newest, and drawing goes
 * from there back along the path.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Particles;

public class TrailFollowerTests
{
    [Fact]
    public void FollowsItsTargetAndKeepsThePathForItsLifetime()
    {
        using var h = new EngineHarness();
        var shot = new GameObject("shot");
        var trail = new GameObject("trail").AddComponent<TrailFollower>();
        trail.Target = shot.Transform;
        trail.Lifetime = 0.25f;
        trail.MinVertexDistance = 0.1f;

        for (var i = 1; i <= 10; i++)
        {
            shot.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            h.Step();
            // The follower reaches the target within the same step, not one frame later.
            Assert.Equal(shot.Transform.Position, trail.Transform.Position);
        }
        // Ten steps take a sixth of a second, less than the 0.25 second lifetime, and each move of
        // 0.5 exceeds the minimum distance of 0.1, so no point is dropped or skipped.
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(new Vector3(5f, 0, 0), trail.GetPoint(0));

        // Standing still adds nothing; the old points drop off.
        h.Step(20);
        // 20 steps outlast the lifetime, yet one point remains at the follower's own place.
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void ADestroyedTargetLeavesTheFollowerWhereItWasAndItsTrailFades()
    {
        using var h = new EngineHarness();
        var shot = new GameObject("shot");
        var trail = new GameObject("trail").AddComponent<TrailFollower>();
        trail.Target = shot.Transform;
        trail.Offset = new Vector3(0, 1, 0);
        shot.Transform.Position = new Vector3(2, 0, 0);
        h.Step();
        EngineObject.Destroy(shot);
        h.Step(60);
        // The last target position (2, 0, 0) plus the offset (0, 1, 0); destroying the target
        // neither moves the follower nor stops its points from ageing.
        Assert.Equal(new Vector3(2, 1, 0), trail.Transform.Position);
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void DrawStampsFromTheObjectBackAlongThePathFadingOut()
    {
        using var h = new EngineHarness();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var trail = new GameObject("trail").AddComponent<TrailFollower>();
        trail.Lifetime = 1f;
        trail.StartWidth = 0.2f;
        h.Step();
        for (var i = 0; i < 10; i++)
        {
            // Without a target the object is moved by hand, along +X, so older points lie to its
            // left on the screen.
            trail.Transform.Position += new Vector3(0.2f, 0, 0);
            h.Step();
        }
        var recorder = new DrawRecorder();
        trail.Draw(recorder, camera);
        Assert.NotEmpty(recorder.Commands);
        var first = recorder.Commands[0];
        var last = recorder.Commands[^1];
        // The first stamp must sit on the object itself, within rounding to one decimal of a
        // pixel.
        Assert.Equal(camera.WorldToScreenPoint(trail.Transform.Position).X, first.Destination.Center.X, 1);
        // Stamps further back are older and therefore fainter.
        Assert.True(first.Color.A > last.Color.A);
        Assert.True(last.Destination.Center.X < first.Destination.Center.X);
    }
}
