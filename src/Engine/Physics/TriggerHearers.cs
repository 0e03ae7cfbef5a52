namespace Cannonade.Engine;

/// <summary>
/// The behaviours among one object's components that handle trigger events, with their places in the component
/// list, kept until the components change: a pair that stays in a trigger is heard every step.
/// </summary>
internal sealed class TriggerHearers
{
    private readonly List<(int Index, Behaviour Behaviour)> _entries = [];
    private GameObject? _target;
    private int _version = -1;

    public List<(int Index, Behaviour Behaviour)> Of(GameObject target)
    {
        if (target != _target || target.ComponentsVersion != _version)
        {
            _entries.Clear();
            var components = target.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour and (ITriggerEnterHandler or ITriggerStayHandler or ITriggerExitHandler))
                {
                    _entries.Add((i, (Behaviour)components[i]));
                }
            }

            (_target, _version) = (target, target.ComponentsVersion);
        }

        return _entries;
    }
}
