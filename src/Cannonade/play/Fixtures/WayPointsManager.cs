using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>The path of a <see cref="MovableTable"/>: its object's direct children, in child order.</summary>
public sealed class WayPointsManager : Behaviour
{
    /// <summary>Filled with the direct children on the first frame; a table shares this very list.</summary>
    public List<Transform> waypoints = [];

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            waypoints.Add(child);
        }
    }
}
