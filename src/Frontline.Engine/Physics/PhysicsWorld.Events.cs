using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Frontline.Engine;

/// <summary>
/// Trigger and collision callbacks. They are found after the simulation step and delivered at
/// its end, in the order found, to the live components that override them on the collider's
/// object and, when the collider sits on a child of its body, on the body's object too.
/// Trigger pairs are any trigger with any other collider, static or moving (not two colliders
/// of the same body, not ignored layers or pairs). When one collider of a touching pair is
/// switched off or destroyed, the pair ends with an exit at the next step, delivered to the
/// side that is still live; the collider it names may then already be destroyed.
/// Collision enter is sent once when two solid colliders start touching, to both sides.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> _events = [];
    private readonly List<PhysicsEvent> _dispatching = [];
    private readonly List<Component> _deliverScratch = [];
    private readonly List<long> _keyScratch = [];
    private Dictionary<long, TriggerPair> _pairs = [];
    private Dictionary<long, TriggerPair> _pairsNext = [];
    private HashSet<ArbiterKey> _touching = [];
    private HashSet<ArbiterKey> _touchingNext = [];

    /// <summary>Trigger pairs touching after the last step.</summary>
    public int TriggerPairCount => _pairs.Count;

    private void DetectContacts()
    {
        _touchingNext.Clear();
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            var key = cd.Key;
            _touchingNext.Add(key);
            if (!_touching.Contains(key))
            {
                OnContactBegan(ref cd);
            }
        }

        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void OnContactBegan(ref ContactData cd)
    {
        if (!_shapesById.TryGetValue(cd.Key.Key1, out var sa) || !_shapesById.TryGetValue(cd.Key.Key2, out var sb))
        {
            return;
        }

        var a = sa.Owner;
        var b = sb.Owner;
        var wantA = Listens(a, PhysicsEventKind.CollisionEnter);
        var wantB = Listens(b, PhysicsEventKind.CollisionEnter);
        if (!wantA && !wantB)
        {
            return;
        }

        ref var c = ref cd.Contact0;
        var mask = cd.UsageMask;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            c = ref (mask & ContactData.MaskContact1) != 0 ? ref cd.Contact1 : ref (mask & ContactData.MaskContact2) != 0 ? ref cd.Contact2 : ref cd.Contact3;
        }

        // Midway between the touching points of the two shapes.
        Vector3 body1 = cd.Body1.Data.Position;
        Vector3 body2 = cd.Body2.Data.Position;
        Vector3 r1 = c.RelativePosition1;
        Vector3 r2 = c.RelativePosition2;
        var point = (body1 + r1 + body2 + r2) * 0.5f;
        Vector3 normal = c.Normal;
        var va = a.Body?.PreStepVelocity ?? Vector3.Zero;
        var vb = b.Body?.PreStepVelocity ?? Vector3.Zero;

        // The contact normal points from the first shape towards the second.
        if (wantA)
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, a.Body?.GameObject, b, new Collision(b, point, -normal, va - vb)));
        }

        if (wantB)
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, b, b.Body?.GameObject, a, new Collision(a, point, normal, vb - va)));
        }
    }

    private void DetectTriggers()
    {
        _pairsNext.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.Shape is null)
            {
                continue;
            }

            CollectOverlaps(c.Shape.WorldBoundingBox, _scratchShapes);
            SortByOwnerId(_scratchShapes);
            foreach (var s in _scratchShapes)
            {
                var o = s.Owner;
                if (o == c || (o.IsTrigger && o.Id < c.Id) || (c.Body is not null && c.Body == o.Body) || !ShouldCollide(c, o))
                {
                    continue;
                }

                var key = TriggerPair.KeyOf(c, o);
                if (_pairsNext.ContainsKey(key) || !ConvexOverlap(c.Shape.WorldGeometry(), s))
                {
                    continue;
                }

                var pair = c.Id < o.Id ? new TriggerPair(c, o) : new TriggerPair(o, c);
                _pairsNext[key] = pair;
                if (!_pairs.ContainsKey(key))
                {
                    QueueTrigger(PhysicsEventKind.TriggerEnter, pair);
                }
            }

            _scratchShapes.Clear();
        }

        foreach (var (key, pair) in _pairs)
        {
            if (!_pairsNext.ContainsKey(key))
            {
                QueueTrigger(PhysicsEventKind.TriggerExit, pair);
            }
        }

        (_pairs, _pairsNext) = (_pairsNext, _pairs);
    }

    /// <summary>Candidates in the order their colliders joined, so reports come in the same order on every run.</summary>
    private static void SortByOwnerId(List<ColliderShape> shapes)
    {
        for (var i = 1; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var j = i - 1;
            while (j >= 0 && shapes[j].Owner.Id > s.Owner.Id)
            {
                shapes[j + 1] = shapes[j];
                j--;
            }

            shapes[j + 1] = s;
        }
    }

    /// <summary>A collider leaves the world: its trigger pairs end now and their exits go out at the next step.</summary>
    private void EndPairsOf(Collider c)
    {
        if (_pairs.Count == 0)
        {
            return;
        }

        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == c || pair.B == c)
            {
                _keyScratch.Add(key);
            }
        }

        foreach (var key in _keyScratch)
        {
            QueueTrigger(PhysicsEventKind.TriggerExit, _pairs[key]);
            _pairs.Remove(key);
        }

        _keyScratch.Clear();
    }

    private void QueueTrigger(PhysicsEventKind kind, TriggerPair pair)
    {
        var a = pair.A;
        var b = pair.B;
        if (Listens(a, kind))
        {
            _events.Add(new PhysicsEvent(kind, a, a.Body?.GameObject, b, null));
        }

        if (Listens(b, kind))
        {
            _events.Add(new PhysicsEvent(kind, b, b.Body?.GameObject, a, null));
        }
    }

    private static bool Listens(Collider c, PhysicsEventKind kind)
    {
        if (ObjectListens(c.GameObject, kind))
        {
            return true;
        }

        var owner = c.Body?.GameObject;
        return owner is not null && owner != c.GameObject && ObjectListens(owner, kind);
    }

    private static bool ObjectListens(GameObject go, PhysicsEventKind kind)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var info = components[i].TypeInfo;
            var has = kind switch
            {
                PhysicsEventKind.TriggerEnter => info.HasTriggerEnter,
                PhysicsEventKind.TriggerExit => info.HasTriggerExit,
                _ => info.HasCollisionEnter,
            };
            if (has)
            {
                return true;
            }
        }

        return false;
    }

    private void DispatchEvents()
    {
        if (_events.Count == 0)
        {
            return;
        }

        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        try
        {
            foreach (var e in _dispatching)
            {
                DeliverTo(e.Self.GameObject, e);
                if (e.SelfBodyObject is { } owner && owner != e.Self.GameObject)
                {
                    DeliverTo(owner, e);
                }
            }
        }
        finally
        {
            _dispatching.Clear();
        }
    }

    private void DeliverTo(GameObject go, in PhysicsEvent e)
    {
        if (!EngineObject.IsAlive(go))
        {
            return;
        }

        _deliverScratch.Clear();
        _deliverScratch.AddRange(go.Components);
        foreach (var comp in _deliverScratch)
        {
            var info = comp.TypeInfo;
            var has = e.Kind switch
            {
                PhysicsEventKind.TriggerEnter => info.HasTriggerEnter,
                PhysicsEventKind.TriggerExit => info.HasTriggerExit,
                _ => info.HasCollisionEnter,
            };
            if (!has || !comp.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        comp.OnTriggerEnter(e.Other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        comp.OnTriggerExit(e.Other);
                        break;
                    default:
                        comp.OnCollisionEnter(e.Collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                go.World.ReportCallbackFailure(comp, e.Kind.ToString(), ex);
            }
        }

        _deliverScratch.Clear();
    }
}
