/*
 * Checks the base behaviour that battle objects share: bounded hit points, packet delivery,
 * facing, anchor positions, and the separation of copies. A small recording subclass stands in for
 * a real fighter, so the tests see what reaches the overrides without any battle running. The hit
 * point tests use a bare record, while the others open an engine harness before creating game
 * objects and dispose of it at the end.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Base;
using Brio.Game.Battle;

namespace Brio.Game.Tests.Battle;

public class InGameObjectTests
{
    /// <summary>
    /// Keeps the payload of each packet in arrival order, so a test can check both the content and
    /// the number of deliveries.
    /// </summary>
    private sealed class Target : InGameObject
    {
        public readonly List<long> Damages = new();
        public readonly List<BaseItem?> Items = new();

        public override void OnDamage(DamageDistributor distributor) => Damages.Add(distributor.Damage);

        public override void OnHitItem(ItemDistributor distributor) => Items.Add(distributor.Item);
    }

    [Theory]
    [InlineData(-5L, 0L)]
    [InlineData(40L, 40L)]
    [InlineData(150L, 100L)]
    public void Hp_is_held_within_0_and_the_maximum(long written, long kept)
    {
        // The maximum goes in first because writes to Hp are bounded by it: 150 is kept as 100,
        // and -5 as 0, which also counts as dead.
        var param = new BasicParam { MaxHP = 100 };
        param.Hp = written;
        Assert.Equal(kept, param.Hp);
        Assert.Equal(kept <= 0, param.IsDeadHP());
    }

    [Fact]
    public void A_fresh_record_has_rates_of_one_and_no_HP_rate_without_a_maximum()
    {
        var param = new BasicParam();
        Assert.Equal((0L, 0L, 0L, 1f, 1f), (param.Hp, param.MaxHP, param.Attack, param.ChargeRate, param.RecorvRate));
        // The maximum is still 0 here, so a plain division would give NaN; the rate has to come
        // out as 0.
        Assert.Equal(0f, param.HPRate);
        param.MaxHP = 3;
        param.SetupMaxHP();
        param.Hp = 1;
        Assert.Equal(1f / 3f, param.HPRate, 6);
    }

    [Fact]
    public void Packets_reach_the_object_through_its_listeners()
    {
        using var h = new EngineHarness();
        var go = new GameObject("target");
        // The object stays inactive until both listener fields are assigned, so they are already
        // set when it is activated.
        go.SetActive(false);
        var body = new GameObject("body");
        body.Transform.SetParent(go.Transform, false);
        var damage = body.AddComponent<DamageListener>();
        var item = body.AddComponent<ItemListener>();
        var target = go.AddComponent<Target>();
        target._damageListener = damage;
        target._itemListener = item;
        go.SetActive(true);

        damage.Invoke(new DamageDistributor { Damage = 42 });
        item.Invoke(new ItemDistributor());
        Assert.Equal(new[] { 42L }, target.Damages);
        // The packet carries no item, so only the number of deliveries is checked.
        Assert.Single(target.Items);
        // The listener sits on the child, yet its owner is the parent that holds the target.
        Assert.Same(go, damage.Owner);
    }

    [Fact]
    public void Facing_follows_the_sign_of_x_turns_the_mesh_and_a_straight_vertical_keeps_it()
    {
        using var h = new EngineHarness();
        var go = new GameObject("fighter");
        var mesh = new GameObject("mesh");
        mesh.Transform.SetParent(go.Transform, false);
        var fighter = go.AddComponent<Target>();
        fighter._meshParent = mesh;

        fighter.SetDirectionAndMeshAngleFromVec(new Vector3(-0.01f, 0f, 0f));
        Assert.Equal(Common.eDirectionLR.Left, fighter.GetCurrentDirection());
        Assert.Equal(180f, mesh.Transform.EulerAngles.Y, 3);
        Assert.Equal(-Vector3.UnitX, fighter.GetCurrentDirectionVector());

        // With x at 0 there is no side to choose. Facing left beforehand shows that the direction
        // is kept, not reset to right.
        fighter.SetDirectionAndMeshAngleFromVec(new Vector3(0f, 5f, 0f));
        Assert.Equal(Common.eDirectionLR.Left, fighter.GetCurrentDirection());

        fighter.SetDirectionAndMeshAngleFromVec(new Vector3(2f, 0f, 0f));
        Assert.Equal(Common.eDirectionLR.Right, fighter.GetCurrentDirection());
        Assert.Equal(0f, mesh.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Without_anchors_the_object_itself_is_the_shot_number_and_centre_position()
    {
        using var h = new EngineHarness();
        var go = new GameObject("fighter");
        go.Transform.Position = new Vector3(3f, 4f, 0f);
        var fighter = go.AddComponent<Target>();
        Assert.Equal(go.Transform.Position, fighter.GetShotPosition());
        Assert.Equal(go.Transform.Position, fighter.GetDamageNumPosition());
        Assert.Equal(go.Transform.Position, fighter.GetCenterPosition());
        Assert.Same(go, fighter.GetShotPositionObject());
        // With no centre anchor assigned, this call must leave the reported centre at the object's
        // own position.
        fighter.SetCenterPosition(Vector3.Zero);
        Assert.Equal(go.Transform.Position, fighter.GetCenterPosition());

        var centre = new GameObject("centre");
        centre.Transform.SetParent(go.Transform, false);
        centre.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        fighter._centerPosition = centre.Transform;
        // The anchor's local offset adds to the parent's position: (3, 4) plus (0, 1) gives (3,
        // 5).
        Assert.Equal(new Vector3(3f, 5f, 0f), fighter.GetCenterPosition());
    }

    [Fact]
    public void A_copy_has_numbers_of_its_own_and_the_same_seed_gives_the_same_draws()
    {
        using var h = new EngineHarness();
        var template = GameObject.CreateTemplate("fighter");
        var original = template.AddComponent<Target>();
        original.Param = new BasicParam { MaxHP = 10 };
        original.Param.SetupMaxHP();
        var copy = EngineObject.Instantiate(template).GetComponent<Target>()!;
        copy.Param.Hp = 3;
        // SetupMaxHP filled the original to 10, so a record shared with the copy would read 3
        // here.
        Assert.Equal(10, original.Param.Hp);
        Assert.NotSame(original.Random, copy.Random);

        original.SetAttackRandomSeed(1234);
        copy.SetAttackRandomSeed(1234);
        // Both generators are compared on their first draw after seeding; an extra draw on one
        // side would put them out of step.
        Assert.Equal(original.Random.NextFloat(), copy.Random.NextFloat());
    }
}
