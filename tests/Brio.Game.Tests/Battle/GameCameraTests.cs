/*
 * Checks how GameCamera picks its target from the zone the heroine stands in, how it eases towards
 * it, and how its size follows the screen shape. Rig builds the scene: a camera under a
 * GameCamera, a player registry and one local heroine set as the target. Tests add zones, move her
 * and step the harness, after which TargetPos and CurrentCameraCollision show the result.
 * TargetPos is where the camera is heading, while its transform lags behind by the easing.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class GameCameraTests
{
    /// <summary>A camera rig, a registry with one local heroine at a position, and zones added on request.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The order matters: the camera child is in place before GameCamera is added, and the
        /// registry has its template before CreatePlayer copies from it. The heroine must exist
        /// before she can become the target.
        /// </summary>
        public Rig()
        {
            Harness = new EngineHarness();
            var root = new GameObject("GameCamera");
            new GameObject("Main Camera").AddComponent<Camera>().Transform.SetParent(root.Transform, false);
            Camera = root.AddComponent<GameCamera>();
            var registry = new GameObject("players").AddComponent<InGamePlayerManager>();
            var template = GameObject.CreateTemplate("player");
            template.AddComponent<InGamePlayer>();
            registry._playerTemplate = template;
            Player = InGamePlayerManager.CreatePlayer(RoomClient.Current.LocalPlayer)!;
            GameCamera.SetCameraTarget(Player.Transform);
        }

        public EngineHarness Harness { get; }
        public GameCamera Camera { get; }
        public InGamePlayer Player { get; }

        /// <summary>
        /// Lengths are measured from the zone's centre, and -1 stands for no bound on that side.
        /// The size is a half extent: a zone at x 8 with 10 reaches from -2 to 18.
        /// </summary>
        public CameraCollision Zone(Vector2 centre, Vector2 halfSize, CameraCollision.eType type = CameraCollision.eType.Move,
            float left = -1f, float right = -1f, float up = -1f, float down = -1f)
        {
            var go = new GameObject("zone");
            // The object stays inactive until its fields and sensor are set, so the components do
            // not start up with a half-filled zone.
            go.SetActive(false);
            go.Transform.Position = new Vector3(centre, 0f);
            var rect = go.AddComponent<QELSpeedConditionalRect>();
            rect._registManager = false;
            rect.Size = halfSize;
            var zone = go.AddComponent<CameraCollision>();
            zone._collisionType = type;
            zone._maxLeftMoveLength = left;
            zone._maxRightMoveLength = right;
            zone._maxUpMoveLength = up;
            zone._maxDownMoveLength = down;
            zone._sensor = rect;
            go.SetActive(true);
            return zone;
        }

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void A_move_zone_follows_the_heroine_within_its_bounds()
    {
        using var rig = new Rig();
        rig.Zone(Vector2.Zero, new Vector2(100f, 100f), left: 10f, right: 20f, up: 5f, down: 3f);
        rig.Player.Transform.Position = new Vector3(4f, 1f, 0f);
        rig.Harness.Step();
        // Her height of 1 gives a target of 1.5: a Move zone aims half a unit above her before it
        // applies the bounds.
        Assert.Equal(new Vector3(4f, 1.5f, -90f), rig.Camera.TargetPos);

        rig.Player.Transform.Position = new Vector3(-40f, 30f, 0f);
        rig.Harness.Step();
        // Both axes are clamped: -40 stops at the left length 10, and 30 stops at the upper length
        // 5.
        Assert.Equal(new Vector3(-10f, 5f, -90f), rig.Camera.TargetPos);

        // Not below -5: a heroine that low has fallen out and is put back on her start point.
        rig.Player.Transform.Position = new Vector3(40f, -4.5f, 0f);
        rig.Harness.Step();
        Assert.Equal(new Vector3(20f, -3f, -90f), rig.Camera.TargetPos);
    }

    [Fact]
    public void A_fixed_zone_pins_the_camera_to_the_zone()
    {
        using var rig = new Rig();
        rig.Zone(new Vector2(7f, 2f), new Vector2(30f, 30f), CameraCollision.eType.Fixed);
        rig.Player.Transform.Position = new Vector3(10f, 5f, 0f);
        rig.Harness.Step();
        // The target is the zone's own centre, without the half unit a Move zone adds.
        Assert.Equal(new Vector3(7f, 2f, -90f), rig.Camera.TargetPos);
    }

    [Fact]
    public void A_bound_that_works_out_to_exactly_minus_one_counts_as_no_bound()
    {
        using var rig = new Rig();
        // Zone x 4, left length 5: the left bound is at −1, which reads as none.
        rig.Zone(new Vector2(4f, 0f), new Vector2(100f, 100f), left: 5f);
        rig.Player.Transform.Position = new Vector3(-30f, 0f, 0f);
        rig.Harness.Step();
        Assert.Equal(-30f, rig.Camera.TargetPos.X);
    }

    [Fact]
    public void The_zone_entered_first_decides_until_the_heroine_leaves_it()
    {
        using var rig = new Rig();
        var first = rig.Zone(Vector2.Zero, new Vector2(10f, 10f), CameraCollision.eType.Fixed);
        rig.Player.Transform.Position = Vector3.Zero;
        rig.Harness.Step();
        // The second zone is made with her already inside both, so the order of entry, not the
        // distance, has to decide.
        var second = rig.Zone(new Vector2(8f, 0f), new Vector2(10f, 10f), CameraCollision.eType.Fixed);
        rig.Harness.Step();
        Assert.Same(first, rig.Camera.CurrentCameraCollision);
        Assert.Equal(new[] { first, second }, rig.Camera.CameraCollisions);

        // At x 15 she is beyond the first zone, which ends at 10, and still inside the second,
        // which ends at 18.
        rig.Player.Transform.Position = new Vector3(15f, 0f, 0f);
        rig.Harness.Step();
        rig.Harness.Step();
        Assert.Same(second, rig.Camera.CurrentCameraCollision);
        Assert.Equal(new Vector3(8f, 0f, -90f), rig.Camera.TargetPos);

        // Switching a zone off must drop it at once; no step lies between this and the check.
        second.GameObject.SetActive(false);
        Assert.Null(rig.Camera.CurrentCameraCollision);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(0.005f, 1)]
    [InlineData(0.05f, 3)]
    public void The_easing_takes_whole_16_ms_steps_at_least_one(float frameTime, int steps)
    {
        var next = Common.GetSlerp(Vector3.Zero, new Vector3(100f, 0f, 0f), 0.1f, frameTime);
        // Each step leaves nine tenths of the distance, so two steps cover 100 × (1 - 0.81) = 19.
        Assert.Equal(100f * (1f - MathF.Pow(0.9f, steps)), next.X, 3);
    }

    [Fact]
    public void The_camera_closes_a_tenth_of_the_distance_per_frame_and_snaps_when_near()
    {
        using var rig = new Rig();
        rig.Zone(Vector2.Zero, new Vector2(200f, 200f), CameraCollision.eType.Fixed);
        rig.Camera.Transform.Position = new Vector3(10f, 0f, -90f);
        rig.Harness.Step();
        Assert.Equal(9f, rig.Camera.Transform.Position.X, 4);
        // Easing alone leaves 10 × 0.9^n after n frames and would not land exactly on the target
        // here, so the equality depends on the final snap.
        Assert.True(rig.Harness.StepUntil(() => rig.Camera.Transform.Position == rig.Camera.TargetPos, 200));
    }

    [Theory]
    [InlineData(1920f, 1080f, 17.777779f)]
    [InlineData(2400f, 1080f, 17.777779f)]
    [InlineData(1024f, 768f, 22.2222f)]
    public void The_orthographic_size_keeps_16_by_9_and_shows_more_on_narrower_screens(float w, float h, float size)
    {
        Assert.Equal(size, GameCamera.GetOrthographicSize(w, h), 3);
    }
}
