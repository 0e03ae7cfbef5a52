using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cannonade.Engine;

/// <summary>One fixed step: transforms into bodies, forces, the library's step, poses back, events out.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A static or kinematic collider moved further than this in one step is placed, not swept: a jump that
    /// long is a reset by code, and sweeping it would fling whatever rests on it.
    /// </summary>
    private const float PlaceInsteadOfSweepDistance = 2f;

    private const float PlaceInsteadOfSweepAngle = MathF.PI / 2f;

    private readonly List<Collider> _rehome = [];

    /// <summary>The phase times while a timed step syncs, so the library calls the sync makes are counted apart.</summary>
    private PhysicsPhaseTimes? _syncTimes;

    /// <inheritdoc />
    public void Step(float dt)
    {
        if (PhaseTimes is { } times)
        {
            TimedStep(dt, times);
            return;
        }

        SyncFromTransforms(dt);
        SwitchOffFailed();
        ApplyForces(dt);
        Jitter.Step(dt, multiThread: false);
        WriteBack();
        DeliverEvents();
    }

    private void TimedStep(float dt, PhysicsPhaseTimes times)
    {
        var clock = times.Clock;
        var start = clock.GetTimestamp();
        _syncTimes = times;
        try
        {
            SyncFromTransforms(dt);
        }
        finally
        {
            _syncTimes = null;
        }

        SwitchOffFailed();
        var synced = clock.GetTimestamp();
        ApplyForces(dt);
        var forced = clock.GetTimestamp();
        Jitter.Step(dt, multiThread: false);
        var stepped = clock.GetTimestamp();
        WriteBack();
        var written = clock.GetTimestamp();
        DeliverEvents();
        times.Add(start, synced, forced, stepped, written, clock.GetTimestamp());
    }

    private void SyncFromTransforms(float dt)
    {
        // Bodies woken by code since the last step (a velocity set, a wake-up) are due as well.
        foreach (var body in Jitter.RigidBodies.Active)
        {
            if (body.Tag is BodyLink awake)
            {
                DueLinks.Mark(awake);
            }
        }

        DueLinks.Order();
        for (var i = 0; i < DueLinks.Count; i++)
        {
            var link = DueLinks[i];
            try
            {
                // An awake body left alone since its write-back has nothing to read; a driven one may need stopping.
                if (link.Stirred || link.IsDriving)
                {
                    SyncBody(link, dt);
                    SyncColliders(link);
                    link.Stirred = false;
                }
                else
                {
                    link.WritesDrivenPose = false;
                }
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
            {
                NoteFailure(link, ex);
                continue;
            }

            if (link.Owner != null)
            {
                link.Owner.PreviousPosition = link.Body.Position;
                link.Owner.PreviousRotation = link.Body.Orientation;
            }

            link.HasStepped = true;
        }

        if (_rehome.Count > 0)
        {
            foreach (var c in _rehome)
            {
                if (c.Link is { } link)
                {
                    try
                    {
                        DetachCollider(c);
                        AddCollider(c);
                    }
                    catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
                    {
                        Log.Error($"physics failed on {c.GameObject.Path} ({ex.GetType().Name}: {ex.Message}); its collider is switched off");
                    }
                }
            }

            _rehome.Clear();
        }
    }

    private void SyncBody(BodyLink link, float dt)
    {
        var transform = link.Transform;
        var rb = link.Owner;
        var stamp = transform.ChangeStamp;
        var moved = stamp != link.SyncedStamp;
        var pending = rb != null && (rb.PendingPosition.HasValue || rb.PendingRotation.HasValue);
        link.WritesDrivenPose = false;
        if (!moved && !pending)
        {
            if (link.IsDriving)
            {
                link.IsDriving = false;
                link.Body.Velocity = JVector.Zero;
                link.Body.AngularVelocity = JVector.Zero;
            }

            return;
        }

        var position = moved ? transform.Position : (Vector3)link.Body.Position;
        var rotation = moved ? transform.Rotation : (Quaternion)link.Body.Orientation;
        if (pending)
        {
            position = rb!.PendingPosition ?? position;
            rotation = rb.PendingRotation ?? rotation;
            rb.PendingPosition = null;
            rb.PendingRotation = null;
            link.WritesDrivenPose = rb.IsKinematic;
        }

        link.SyncedStamp = stamp;

        if (link.IsDriven && link.HasStepped && TryDrive(link, position, rotation, dt))
        {
            return;
        }

        Place(link, position, rotation);
    }

    /// <summary>Sets the velocity that carries a static or kinematic body to its new pose over this step, so it pushes what it meets.</summary>
    private static bool TryDrive(BodyLink link, Vector3 position, Quaternion rotation, float dt)
    {
        var body = link.Body;
        var delta = position - (Vector3)body.Position;
        var turn = rotation * Quaternion.Inverse(body.Orientation);
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (delta.Length() > PlaceInsteadOfSweepDistance || angle > PlaceInsteadOfSweepAngle)
        {
            return false;
        }

        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var axisLength = axis.Length();
        var angular = axisLength > 1e-7f ? axis / axisLength * (angle / dt) : Vector3.Zero;
        if (body.MotionType == MotionType.Static)
        {
            // A collider that starts moving becomes kinematic for good: switching back and forth drops its contacts.
            body.MotionType = MotionType.Kinematic;
        }

        body.Velocity = delta / dt;
        body.AngularVelocity = angular;
        link.IsDriving = true;
        WakeTouching(body);
        return true;
    }

    /// <summary>Sleeping bodies resting on a fixture that starts moving must wake to be pushed.</summary>
    private static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (!other.IsActive && other.MotionType == MotionType.Dynamic)
            {
                other.SetActivationState(true);
            }
        }
    }

    private void Place(BodyLink link, Vector3 position, Quaternion rotation)
    {
        var body = link.Body;
        // Re-parenting keeps the world pose; placing a body where it already is would only drop its contacts.
        if (Vector3.DistanceSquared(position, body.Position) > 1e-10f ||
            MathF.Abs(Quaternion.Dot(rotation, body.Orientation)) < 1f - 1e-7f)
        {
            var start = LibraryCallStarts();
            // Each of the library's pose setters refreshes the body's place in the broad phase; the turn's setter
            // does it once for both, with the same result.
            body.Data.Position = position;
            body.Orientation = rotation;
            LibraryCallEnded(start);
        }

        if (link.IsDriving)
        {
            link.IsDriving = false;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Rebuilds shapes whose object was moved, turned or scaled relative to their body, and re-homes re-parented colliders.</summary>
    private void SyncColliders(BodyLink link)
    {
        var colliders = link.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var stamp = c.Transform.ChangeStamp;
            if (stamp == c.SyncedStamp)
            {
                continue;
            }

            c.SyncedStamp = stamp;
            var home = FindBodyFor(c.Transform);
            if (home != (link.Owner == null ? null : link))
            {
                _rehome.Add(c);
                continue;
            }

            var pose = PoseOnBody(c, link);
            if (!pose.IsCloseTo(c.BuiltPose))
            {
                RebuildShape(c, pose);
            }
        }
    }

    /// <summary>Turns queued forces into velocity changes, notes every body's velocity as the step begins and decides which bodies to sweep.</summary>
    private void ApplyForces(float dt)
    {
        // Re-homed colliders may have made links due after the sync.
        DueLinks.Order();
        for (var i = 0; i < DueLinks.Count; i++)
        {
            var link = DueLinks[i];
            var rb = link.Owner;
            var body = link.Body;
            if (rb != null && rb.HasPendingForces)
            {
                var (linear, angularImpulse, angularVelocity) = rb.TakeForces(dt);
                if (body.MotionType == MotionType.Dynamic)
                {
                    JVector impulse = angularImpulse;
                    var spin = JVector.Transform(impulse, body.Data.InverseInertiaWorld) + (JVector)angularVelocity;
                    body.Velocity += (JVector)linear;
                    body.AngularVelocity += spin;
                    body.SetActivationState(true);
                }
            }

            link.VelocityBeforeStep = body.Velocity;
            if (rb != null)
            {
                var sweep = rb.ContinuousCollision && body.MotionType == MotionType.Dynamic &&
                    link.VelocityBeforeStep.LengthSquared() > link.SweepSpeedSquared;
                if (body.EnableCcd != sweep)
                {
                    body.EnableCcd = sweep;
                }
            }

            // Awake now, it may fall asleep in this step and must be noted once more; driven, it must be stopped.
            link.Due = body.IsActive || link.IsDriving || link.WritesDrivenPose;
        }

        DueLinks.DropSettled();
    }

    private void WriteBack()
    {
        foreach (var body in Jitter.RigidBodies.Active)
        {
            if (body.Tag is not BodyLink { Owner: { } rb } link || (rb.IsKinematic && !link.WritesDrivenPose))
            {
                continue;
            }

            var transform = link.Transform;
            transform.SetPositionAndRotation(link.Body.Position, link.Body.Orientation);
            link.SyncedStamp = transform.ChangeStamp;
            // The write raised the stamps of every collider below; they moved with the body, not relative to it.
            var colliders = link.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                colliders[j].SyncedStamp = colliders[j].Transform.ChangeStamp;
            }

            link.Stirred = false;
        }
    }

    private long LibraryCallStarts() => _syncTimes?.Clock.GetTimestamp() ?? 0;

    private void LibraryCallEnded(long start) => _syncTimes?.AddSyncLibraryCall(start, _syncTimes.Clock.GetTimestamp());
}
