namespace Cannonade.Engine;

/// <summary>A stage the physics layer plugs into the frame: one fixed step of the world, events included.</summary>
public interface IPhysicsStage
{
    /// <summary>Syncs moved transforms into bodies, steps <paramref name="dt"/> seconds, writes poses back and delivers events.</summary>
    void Step(float dt);
}

/// <summary>A stage run once a frame, given the scaled and unscaled deltas (seconds).</summary>
public interface IFrameStage
{
    void Run(float deltaTime, float unscaledDeltaTime);
}
