/*
 * Checks what Instantiate copies and what it shares. Templates carrying Holder components are
 * cloned, then the copy's fields are compared with the source: references inside the cloned tree
 * must point to the matching clone, those outside stay as they were, and arrays and plain data
 * objects become separate instances. Awake counts show that templates stay asleep while active
 * copies wake.
 */
using System.Numerics;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public sealed class Stats
    {
        public int Hp = 10;
    }

    /// <summary>
    /// Has one field for each kind of value the copy must handle: references to a transform,
    /// component and object, an array, a list, a serializable object, simple values and an event.
    /// </summary>
    public sealed class Holder : GameBehaviour
    {
        public Transform? _inner;
        public Holder? _sibling;
        public GameObject? _outside;
        public GameObject[] _parts = Array.Empty<GameObject>();
        public List<Transform> _list = new();
        public Stats _stats = new();
        public int _count;
        public string _text = "";
        public event Action? Poked;
        public int AwakeCount;

        public void Poke() => Poked?.Invoke();

        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void CopyRemapsReferencesInsideAndKeepsOnesOutside()
    {
        using var h = new EngineHarness();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("enemy");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder._inner = child.Transform;
        holder._sibling = childHolder;
        holder._outside = outside;
        // Mixes an inside and an outside reference, so the array elements have to be remapped one
        // by one.
        holder._parts = new[] { child, outside };
        holder._list.Add(child.Transform);
        holder._stats.Hp = 42;
        holder._count = 7;
        holder._text = "ねこ";
        var pokes = 0;
        // The handler is attached to the source only; if the copy took over the delegate, Poke on
        // the copy would raise this counter.
        holder.Poked += () => pokes++;

        // Passing a component clones its whole object with the children and returns the matching
        // component of the clone.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.Equal("enemy(Clone)", copy.Name);
        var copiedChild = copy.Transform.GetChild(0);
        Assert.Same(copiedChild, copy._inner);
        Assert.Same(copiedChild.GameObject.GetComponent<Holder>(), copy._sibling);
        Assert.Same(outside, copy._outside);
        Assert.Same(copiedChild.GameObject, copy._parts[0]);
        Assert.Same(outside, copy._parts[1]);
        Assert.NotSame(holder._parts, copy._parts);
        Assert.Same(copiedChild, copy._list[0]);
        Assert.Equal(42, copy._stats.Hp);
        // Equal contents are not enough: a shared Stats would let a change to one enemy alter its
        // template.
        Assert.NotSame(holder._stats, copy._stats);
        Assert.Equal(7, copy._count);
        Assert.Equal("ねこ", copy._text);
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.LocalPosition);
        // The copy woke inside Instantiate, since no frame has been stepped.
        Assert.Equal(1, copy.AwakeCount);
        Assert.Equal(0, holder.AwakeCount);

        // Events belong to the original only.
        copy.Poke();
        Assert.Equal(0, pokes);
    }

    [Fact]
    public void CopyUnderParentAtPositionKeepsActiveFlagOfTemplate()
    {
        using var h = new EngineHarness();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("t");
        var inactive = GameObject.CreateTemplate("off");
        inactive.Transform.SetParent(template.Transform);
        inactive.SetActive(false);
        // Added while its object is switched off, inside a template, so two separate things keep
        // this Holder from waking.
        var offHolder = inactive.AddComponent<Holder>();

        var copy = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The position argument is in world space: under a parent at x = 10 the copy still ends at
        // x = 3, not 13.
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        var copiedOff = copy.Transform.GetChild(0).GameObject;
        Assert.False(copiedOff.ActiveSelf);
        Assert.Equal(0, copiedOff.GetComponent<Holder>()!.AwakeCount);
        // The first activation is what wakes the copied Holder, and it does so at once, without a
        // step.
        copiedOff.SetActive(true);
        Assert.Equal(1, copiedOff.GetComponent<Holder>()!.AwakeCount);
        Assert.Equal(0, offHolder.AwakeCount);
    }
}
