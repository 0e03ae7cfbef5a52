namespace Cannonade.Engine;

/// <summary>What the window's drawing spends on looks; both on by default, off for slow machines.</summary>
public sealed record RenderQuality
{
    /// <summary>The main light casts shadows from the solid meshes (one shadow map, soft edges).</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>Edges in the game view are smoothed (a post-process pass as the view is shown).</summary>
    public bool SmoothEdges { get; init; } = true;
}
