using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brio.Engine;

/// <summary>
/// Trigger contacts, found once per frame at the <see cref="FramePhase.Triggers"/> point. A contact is a trigger
/// collider overlapping (or touching) another collider, both live, their layers colliding, the pair not ignored and not
/// parts of one body. Each frame: contacts that ended give OnTriggerExit, new ones OnTriggerEnter, and every current
/// one, the new ones included, OnTriggerStay — to the enabled behaviours of both objects, each told of the other
/// collider. A contact ends when the shapes part, when either collider is disabled, deactivated or destroyed (a
/// destroyed collider still arrives, comparing equal to null), or when the pair is ignored; an object deactivated and
/// activated again starts a fresh contact.
/// All callbacks run after the pass, so they may move, enable, destroy or ignore colliders freely; that counts next frame.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<ulong, Contact> _contacts = new();
    private readonly List<ulong> _ended = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<ContactEvent> _events = new();
    private int _pass;

    public TriggerContacts(PhysicsWorld world) => _world = world;

    public int Count => _contacts.Count;

    public void Run()
    {
        _pass++;
        FindContacts();
        EndStaleContacts();
        Dispatch();
    }

    private void FindContacts()
    {
        _world.SyncForContacts(_triggers);
        var population = _world.Colliders.Count;
        var large = _world.Grid.Large;
        var records = _world.Grid.Records;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var span = trigger.Span;
            if (span.Placement != GridPlacement.Cells
                || (long)(span.MaxCx - span.MinCx + 1) * (span.MaxCy - span.MinCy + 1) > population)
            {
                GatherAndTouch(trigger);
                continue;
            }
            // The trigger's bounds are the box it asks about, so the cells to visit are its own and at hand. A collider
            // over several of them is taken in the first one visited, as the query's stamp would: cells run x outer,
            // y inner, so of the cells two spans share that is the one at both their lower corners. The order found is
            // the query's, and callbacks run in it. Everything the table can answer (itself, liveness, the trigger of
            // lower id that meets this one from its own side, bounds, the first cell) is asked of the table; only what
            // passes is looked at itself.
            var cells = trigger.Cells!;
            var self = trigger.GridSlot;
            var id = trigger.Id;
            double minX = trigger.MinX, minY = trigger.MinY, maxX = trigger.MaxX, maxY = trigger.MaxY;
            int cx0 = span.MinCx, cy0 = span.MinCy, cx1 = span.MaxCx, cy1 = span.MaxCy;
            var k = 0;
            for (var cx = cx0; cx <= cx1; cx++)
            {
                for (var cy = cy0; cy <= cy1; cy++)
                {
                    var cell = cells[k++]!;
                    var slots = cell.Slots;
                    var count = cell.Count;
                    for (var j = 0; j < count; j++)
                    {
                        var slot = slots[j];
                        ref readonly var r = ref records[slot];
                        if (r.MinX > maxX || r.MaxX < minX || r.MinY > maxY || r.MaxY < minY || slot == self || !r.IsLive
                            || (r.IsTrigger && r.Id < id) || cx != Math.Max(r.MinCx, cx0) || cy != Math.Max(r.MinCy, cy0))
                        {
                            continue;
                        }
                        ConsiderLive(trigger, cell.Colliders[j]);
                    }
                }
            }
            for (var j = 0; j < large.Count; j++)
            {
                Consider(trigger, large[j]);
            }
        }
        _triggers.Clear();
    }

    /// <summary>The general search, through the broad phase's own query (large triggers, or wider than the world's population).</summary>
    private void GatherAndTouch(Collider trigger)
    {
        _candidates.Clear();
        _world.Grid.Gather(trigger.MinX, trigger.MinY, trigger.MaxX, trigger.MaxY, _world.NextStamp(), _world.Colliders, _candidates);
        for (var j = 0; j < _candidates.Count; j++)
        {
            Consider(trigger, _candidates[j]);
        }
        _candidates.Clear();
    }

    private void Consider(Collider trigger, Collider other)
    {
        // Two triggers meet once, from the side of the one with the lower id.
        if (ReferenceEquals(other, trigger) || (other.IsTrigger && other.Id < trigger.Id)
            || other.MinX > trigger.MaxX || other.MaxX < trigger.MinX || other.MinY > trigger.MaxY || other.MaxY < trigger.MinY
            || !other.IsLive)
        {
            return;
        }
        ConsiderLive(trigger, other);
    }

    /// <summary>The rest of the rules, for a live collider other than the trigger whose bounds touch it.</summary>
    private void ConsiderLive(Collider trigger, Collider other)
    {
        if (!_world.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer) || _world.IsIgnored(trigger, other)
            || PhysicsWorld.SameBody(trigger, other) || !Shape2D.Overlap(trigger.Shape, other.Shape))
        {
            return;
        }
        Touch(trigger, other);
    }

    private void Touch(Collider x, Collider y)
    {
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, PhysicsWorld.PairKey(a, b), out var existed);
        if (existed && contact.ActivationA == a.ActivationCount && contact.ActivationB == b.ActivationCount)
        {
            contact.Pass = _pass;
            _events.Add(new ContactEvent(ContactKind.Stay, a, b));
            return;
        }
        if (existed)
        {
            _events.Add(new ContactEvent(ContactKind.Exit, contact.A, contact.B));
        }
        contact = new Contact(a, b, a.ActivationCount, b.ActivationCount, _pass);
        _events.Add(new ContactEvent(ContactKind.Enter, a, b));
        _events.Add(new ContactEvent(ContactKind.Stay, a, b));
    }

    private void EndStaleContacts()
    {
        foreach (var (key, contact) in _contacts)
        {
            if (contact.Pass != _pass)
            {
                _ended.Add(key);
                _events.Add(new ContactEvent(ContactKind.Exit, contact.A, contact.B));
            }
        }
        foreach (var key in _ended)
        {
            _contacts.Remove(key);
        }
        _ended.Clear();
    }

    private void Dispatch()
    {
        try
        {
            // Exits first, then enters, then stays, each in the order found.
            for (var kind = ContactKind.Exit; kind <= ContactKind.Stay; kind++)
            {
                for (var i = 0; i < _events.Count; i++)
                {
                    var e = _events[i];
                    if (e.Kind == kind)
                    {
                        Deliver(e.Kind, e.A, e.B);
                        Deliver(e.Kind, e.B, e.A);
                    }
                }
            }
        }
        finally
        {
            // A callback's exception let through (tests) must not replay this frame's events in the next.
            _events.Clear();
        }
    }

    private void Deliver(ContactKind kind, Collider to, Collider other)
    {
        var go = to.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // A behaviour that takes no trigger callback would only run the empty ones; only behaviours take them.
            var component = components[i];
            if (!component.TakesTriggers)
            {
                continue;
            }
            var b = Unsafe.As<GameBehaviour>(component);
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case ContactKind.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex) when (_world.Runtime.Report(ex, b, TriggerStep(kind)))
            {
            }
        }
    }

    private static string TriggerStep(ContactKind kind) => kind switch
    {
        ContactKind.Enter => "OnTriggerEnter",
        ContactKind.Stay => "OnTriggerStay",
        _ => "OnTriggerExit",
    };

    private enum ContactKind
    {
        Exit,
        Enter,
        Stay,
    }

    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B);

    private record struct Contact(Collider A, Collider B, int ActivationA, int ActivationB, int Pass);
}
