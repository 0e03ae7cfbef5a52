using System.Numerics;
using Jitter2.Dynamics;

namespace Cannonade.Engine;

/// <summary>Contact and trigger events: gathered during the step, delivered after it to the behaviours of both objects.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Steps during which a pair that stopped touching may touch again without a new contact-enter. A fast body
    /// stopped by the sweep just short of a wall loses that first contact and makes a second one a step or two
    /// later, while settling; both are the same impact.
    /// </summary>
    private const int ReTouchSteps = 5;

    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private readonly List<ContactEvent> _contacts = [];
    private readonly List<TriggerEvent> _triggerEvents = [];
    private readonly Dictionary<(ulong, ulong), long> _endedAt = [];
    private readonly Queue<((ulong, ulong) Key, long Step)> _endedOrder = new();
    private long _stepIndex;

    /// <summary>Runs inside the library's step (both bodies raise it): only records.</summary>
    private void OnBeginCollide(Arbiter arbiter) => Note(arbiter, begin: true);

    private void OnEndCollide(Arbiter arbiter) => Note(arbiter, begin: false);

    private void Note(Arbiter arbiter, bool begin)
    {
        var times = PhaseTimes;
        var start = times?.Clock.GetTimestamp() ?? 0;
        if (begin)
        {
            NoteBegin(arbiter);
        }
        else
        {
            NoteEnd(arbiter);
        }

        times?.AddCallback(start, times.Clock.GetTimestamp());
    }

    private void NoteBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        foreach (var known in _contacts)
        {
            if (known.KeyA == key.Key1 && known.KeyB == key.Key2)
            {
                return;
            }
        }

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (_endedAt.ContainsKey((key.Key1, key.Key2)) ||
            ColliderWith(body1, body2, key.Key1) is not { } a || ColliderWith(body1, body2, key.Key2) is not { } b)
        {
            return;
        }

        // The colliders in key order may sit on the bodies in either order.
        if (a.Link!.Body != body1)
        {
            (body1, body2) = (body2, body1);
        }

        Vector3 point = (data.UsageMask & ContactData.MaskContact0) != 0
            ? arbiter.Body1.Position + data.Contact0.RelativePosition1
            : (body1.Position + body2.Position) * 0.5f;
        // The sweep may already have stopped the bodies: the velocities from before the step tell the impact.
        var relative = b.Link!.VelocityBeforeStep - a.Link.VelocityBeforeStep;
        _contacts.Add(new ContactEvent(key.Key1, key.Key2, a, b, point, relative));
    }

    private static Collider? ColliderWith(RigidBody body1, RigidBody body2, ulong shapeId) =>
        (body1.Tag as BodyLink)?.ColliderWith(shapeId) ?? (body2.Tag as BodyLink)?.ColliderWith(shapeId);

    private void NoteEnd(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_endedAt.TryAdd((key.Key1, key.Key2), _stepIndex))
        {
            _endedOrder.Enqueue(((key.Key1, key.Key2), _stepIndex));
        }
    }

    /// <summary>Forgets pairs that ended long enough ago that touching again is a new contact.</summary>
    private void ForgetOldEndings()
    {
        _stepIndex++;
        while (_endedOrder.Count > 0 && _endedOrder.Peek().Step <= _stepIndex - ReTouchSteps)
        {
            _endedAt.Remove(_endedOrder.Dequeue().Key);
        }
    }

    private void DeliverEvents()
    {
        ForgetOldEndings();
        _triggers.Update(_triggerEvents);
        if (_contacts.Count == 0 && _triggerEvents.Count == 0)
        {
            return;
        }

        // Checked before each call: a callback may switch a collider off, and its later events are dropped.
        foreach (var e in _triggerEvents)
        {
            if (BothInWorld(e.Pair.A, e.Pair.B))
            {
                SendTrigger(e.Pair.A, e.Pair.B, e.Phase);
            }

            if (BothInWorld(e.Pair.A, e.Pair.B))
            {
                SendTrigger(e.Pair.B, e.Pair.A, e.Phase);
            }
        }

        foreach (var e in _contacts)
        {
            if (BothInWorld(e.A, e.B))
            {
                SendContact(e.A, new Collision(e.B, e.Point, e.VelocityBMinusA));
            }

            if (BothInWorld(e.A, e.B))
            {
                SendContact(e.B, new Collision(e.A, e.Point, -e.VelocityBMinusA));
            }
        }

        _triggerEvents.Clear();
        _contacts.Clear();
    }

    private static bool BothInWorld(Collider a, Collider b) => a.Shape != null && b.Shape != null;

    /// <summary>To the collider's object and, when the body sits on another object, to that one too.</summary>
    private void SendTrigger(Collider self, Collider other, TriggerPhase phase)
    {
        // Most pairs have one deaf side (a ball's zone hears nothing): its components need no walk.
        if (!self.HearsTriggers())
        {
            return;
        }

        var bodyObject = self.AttachedRigidbody?.GameObject;
        SendTriggerTo(self.GameObject, self.OwnHearers, other, phase);
        if (bodyObject != null && bodyObject != self.GameObject)
        {
            SendTriggerTo(bodyObject, self.BodyHearers, other, phase);
        }
    }

    /// <summary>To the handlers kept for the object; once a handler changes its components, on by the live list.</summary>
    private void SendTriggerTo(GameObject target, TriggerHearers hearers, Collider other, TriggerPhase phase)
    {
        var version = target.ComponentsVersion;
        var entries = hearers.Of(target);
        for (var k = 0; k < entries.Count; k++)
        {
            var (index, b) = entries[k];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            SendTriggerTo(target, b, other, phase);
            if (target.ComponentsVersion != version)
            {
                SendTriggerFrom(target, index + 1, other, phase);
                return;
            }
        }
    }

    private void SendContact(Collider self, Collision collision)
    {
        var bodyObject = self.AttachedRigidbody?.GameObject;
        SendContactTo(self.GameObject, collision);
        if (bodyObject != null && bodyObject != self.GameObject)
        {
            SendContactTo(bodyObject, collision);
        }
    }

    /// <summary>To every live handler on the object from component <paramref name="first"/> on.</summary>
    private void SendTriggerFrom(GameObject target, int first, Collider other, TriggerPhase phase)
    {
        var components = target.ComponentList;
        for (var i = first; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                SendTriggerTo(target, b, other, phase);
            }
        }
    }

    private void SendTriggerTo(GameObject target, Behaviour b, Collider other, TriggerPhase phase)
    {
        try
        {
            var start = HandlerStarts();
            switch (phase)
            {
                case TriggerPhase.Enter when b is ITriggerEnterHandler h:
                    h.OnTriggerEnter(other);
                    break;
                case TriggerPhase.Stay when b is ITriggerStayHandler h:
                    h.OnTriggerStay(other);
                    break;
                case TriggerPhase.Exit when b is ITriggerExitHandler h:
                    h.OnTriggerExit(other);
                    break;
            }

            HandlerEnded(start);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{target.Path} ({b.GetType().Name}).OnTrigger{phase}");
        }
    }

    private void SendContactTo(GameObject target, Collision collision)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionEnterHandler handler || components[i] is not Behaviour { IsActiveAndEnabled: true } b)
            {
                continue;
            }

            try
            {
                var start = HandlerStarts();
                handler.OnCollisionEnter(collision);
                HandlerEnded(start);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{target.Path} ({b.GetType().Name}).OnCollisionEnter");
            }
        }
    }

    /// <summary>The clock as a behaviour's handler starts, when the phases are timed.</summary>
    private long HandlerStarts() => PhaseTimes?.Clock.GetTimestamp() ?? 0;

    private void HandlerEnded(long start)
    {
        if (PhaseTimes is { } times)
        {
            times.AddHandler(start, times.Clock.GetTimestamp());
        }
    }
}
