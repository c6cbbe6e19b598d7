/*
 * Checks that floors made by OneWayFloorBuilder let a heroine through from below, carry her on
 * top, and leave no handlers behind when a scene is loaded again. A test opens an EngineHarness
 * and calls Registry first, so that the static InGamePlayerManager.CreatePlayer has a template to
 * build from, then adds floors and steps frames. The two jump tests also lay solid ground and
 * drive the mover, while the other two read collision flags and a handler count. Heights are those
 * of her feet, because the body's centre sits half its height above the transform.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class OneWayFloorTests
{
    /// <summary>
    /// Lies between the two jump heights used here: under a gravity of 9.81, speed 8 rises 64 /
    /// 19.62 = 3.26 and clears it, while 7.35 rises 2.75 and does not.
    /// </summary>
    private const float FloorTop = 3f;

    /// <summary>A registry whose heroine template has a mover and a body 2 wide and 4 tall.</summary>
    private static InGamePlayerManager Registry()
    {
        var template = GameObject.CreateTemplate("Player");
        var controller = template.AddComponent<CharacterController>();
        controller.Radius = MoverWorld.BodyRadius;
        controller.Height = MoverWorld.BodyHeight;
        controller.Center = new Vector3(0f, MoverWorld.BodyHeight / 2f, 0f);
        var mover = template.AddComponent<InGamePlayerMover>();
        mover._characterController = controller;
        var player = template.AddComponent<InGamePlayer>();
        player._mover = mover;
        player._characterController = controller;
        var manager = new GameObject("InGamePlayerManager").AddComponent<InGamePlayerManager>();
        manager._playerTemplate = template;
        return manager;
    }

    /// <summary>
    /// Turns edges into a centre and a size: y from -1 to 0 gives centre -0.5 and height 1, so the
    /// top lies at 0.
    /// </summary>
    private static void Ground(float x0, float x1, float y0, float y1)
    {
        var go = new GameObject("ground") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(x1 - x0, y1 - y0, 1f);
    }

    /// <summary>
    /// Writes the sideways speed before each frame and keeps Y, so a jump or fall in progress goes
    /// on. A moveX of 0 is written too, which stops her.
    /// </summary>
    private static void Run(EngineHarness h, InGamePlayer player, int frames, float moveX)
    {
        for (var i = 0; i < frames; i++)
        {
            var move = player._mover!.CurrentMove;
            player._mover.CurrentMove = new Vector3(moveX, move.Y, 0f);
            h.Step();
        }
    }

    [Fact]
    public void A_heroine_rises_through_the_floor_stands_on_it_and_walking_off_makes_it_passable_again()
    {
        using var h = new EngineHarness();
        Registry();
        Ground(-50f, 50f, -1f, 0f);
        OneWayFloorBuilder.Build(null, -5f, 5f, FloorTop);
        h.Step();
        var player = InGamePlayerManager.CreatePlayer(new RoomPlayer(1, "a", true))!;
        h.Step(3);
        Assert.Equal(0f, player.Transform.Position.Y, 1);

        // From below: an apex of 3.26 takes the feet over the top, and she comes down on it.
        player._mover!.SetGravityMove(8f);
        h.Step(300);
        Assert.InRange(player.Transform.Position.Y, FloorTop - 1e-3f, FloorTop + 0.1f);
        Assert.True(player._mover.IsGround());

        // Off its end she falls to the ground; back under it, a jump passes through it again.
        Run(h, player, 90, 6f);
        // At 1/60 s a frame, the 90 frames at speed 6 carry her 9 units, past the end at 5 by more
        // than her radius; these frames let her drop.
        Run(h, player, 120, 0f);
        Assert.InRange(player.Transform.Position.Y, -1e-3f, 0.1f);
        // 75 frames back cover 7.5 units and leave her near 1.5, under the floor again.
        Run(h, player, 75, -6f);
        Assert.InRange(player.Transform.Position.X, -1f, 2f);
        Run(h, player, 2, 0f);
        player._mover.SetGravityMove(8f);
        var highest = 0f;
        for (var i = 0; i < 300; i++)
        {
            h.Step();
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Assert.True(highest > FloorTop, $"the rise stopped at {highest}");
        Assert.InRange(player.Transform.Position.Y, FloorTop - 1e-3f, FloorTop + 0.1f);
    }

    [Fact]
    public void A_heroine_rising_too_little_falls_back_through_it_and_never_stands_inside_it()
    {
        using var h = new EngineHarness();
        Registry();
        Ground(-50f, 50f, -1f, 0f);
        OneWayFloorBuilder.Build(null, -5f, 5f, FloorTop);
        h.Step();
        var player = InGamePlayerManager.CreatePlayer(new RoomPlayer(1, "a", true))!;
        h.Step(3);

        // An apex of 2.75: the feet get into the floor (2.5 … 3) but not over its top.
        player._mover!.SetGravityMove(7.35f);
        var inside = 0;
        for (var i = 0; i < 400; i++)
        {
            h.Step();
            var y = player.Transform.Position.Y;
            // Grounded with the feet between about 0.1 and 3 counts as standing inside; the
            // margins leave out resting on the ground or on the top.
            if (player._mover.IsGround() && y > 0.1f + 1e-3f && y < FloorTop - 1e-3f)
            {
                inside++;
            }
        }
        Assert.Equal(0, inside);
        // A heroine who never landed would also give a count of 0, so landing is checked
        // separately.
        Assert.True(player._mover.IsGround());
    }

    [Fact]
    public void Floors_made_before_a_heroine_ignore_her_body_at_once_and_later_floors_too()
    {
        using var h = new EngineHarness();
        Registry();
        var early = OneWayFloorBuilder.Build(null, -5f, 5f, FloorTop);
        h.Step();
        var player = InGamePlayerManager.CreatePlayer(new RoomPlayer(1, "a", true))!;
        var late = OneWayFloorBuilder.Build(null, 10f, 20f, FloorTop);
        h.Step();

        Assert.True(Physics.GetIgnoreCollision(player.CharacterController!, early._groundCollider!));
        Assert.True(Physics.GetIgnoreCollision(player.CharacterController!, late._groundCollider!));
    }

    [Fact]
    public void Ten_retries_leave_one_handler_per_live_floor()
    {
        using var h = new EngineHarness();
        // The count is static, so the result is measured against its starting value and not
        // against 0.
        var before = InGamePlayerManager.OnAddPlayerHandlerCount;
        h.RegisterScene("Quest_Test", _ =>
        {
            Registry();
            OneWayFloorBuilder.Build(null, -5f, 5f, FloorTop);
            OneWayFloorBuilder.Build(null, 10f, 20f, FloorTop);
        });
        // Ten loads build 20 floors, of which two are live at the end; a handler kept by an
        // earlier floor would push the count above before + 2.
        for (var i = 0; i < 10; i++)
        {
            h.LoadScene("Quest_Test");
            h.Step();
        }

        Assert.Equal(before + 2, InGamePlayerManager.OnAddPlayerHandlerCount);
        // A heroine made now reaches the live floors only, and nothing of the earlier tries fails.
        var player = InGamePlayerManager.CreatePlayer(new RoomPlayer(1, "a", true));
        Assert.NotNull(player);
    }
}
