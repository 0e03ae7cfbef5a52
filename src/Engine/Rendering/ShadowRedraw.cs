namespace Cannonade.Engine;

/// <summary>What the shadow map must draw this frame.</summary>
internal enum ShadowRedraw
{
    /// <summary>Nothing changed: the map stands.</summary>
    None,

    /// <summary>The still layer stands: copy back from it the patch the moving casters cross, and draw them over it.</summary>
    Moving,

    /// <summary>The still casters changed: redraw their layer, then copy it and draw the moving casters over it.</summary>
    StillAndMoving,

    /// <summary>Draw every caster straight into the map; the still layer waits for a calmer frame.</summary>
    Everything,
}
