using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Falls at a steady speed.</summary>
internal sealed class DemoFaller : Behaviour
{
    /// <summary>Fall speed, world units per second of game time.</summary>
    public float speed = 1f;

    protected override void Update() => GameObject.Translate(new Vector3(0f, -speed * Time.DeltaTime, 0f), worldSpace: true);
}
