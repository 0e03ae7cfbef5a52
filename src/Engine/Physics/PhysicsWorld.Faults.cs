namespace Cannonade.Engine;

/// <summary>
/// A body the library refuses (a shape too large for its tree, an inertia it cannot invert) must not end the
/// step for every other body: it is logged with its object's path and taken out of the world.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<(BodyLink Link, Exception Error)> _failed = [];

    private void NoteFailure(BodyLink link, Exception error)
    {
        if (!_failed.Exists(f => f.Link == link))
        {
            _failed.Add((link, error));
        }
    }

    /// <summary>Takes every body that failed during this step out of the world.</summary>
    private void SwitchOffFailed()
    {
        foreach (var (link, error) in _failed)
        {
            Log.Error($"physics failed on {link.Transform.GameObject.Path} ({error.GetType().Name}: {error.Message}); its body is switched off");
            SwitchOff(link);
        }

        _failed.Clear();
    }

    /// <summary>Forgets the body and its colliders without touching the library's view of their shapes, which may be what broke.</summary>
    private void SwitchOff(BodyLink link)
    {
        ForgetLink(link);
        foreach (var c in link.Colliders)
        {
            c.Shape = null;
            c.Link = null;
        }

        link.Colliders.Clear();
        if (link.Owner != null)
        {
            link.Owner.Link = null;
        }

        try
        {
            Jitter.Remove(link.Body);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Error($"physics could not remove the body of {link.Transform.GameObject.Path}: {ex.Message}");
        }
    }
}
