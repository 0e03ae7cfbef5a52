using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Drops a ball from the "DemoBall" template at a seeded-random spot every 1.5 s; each ball lives 2 s.</summary>
internal sealed class DemoSpawner : Behaviour
{
    public const string BallPrefab = "DemoBall";

    /// <summary>Seconds a ball lives.</summary>
    public float lifetime = 2f;

    protected override void Start() => InvokeRepeating(nameof(Spawn), 0.25f, 1.5f);

    private void Spawn()
    {
        var prefab = Resources.Load(BallPrefab);
        if (prefab == null)
        {
            Log.Error($"no template named {BallPrefab}");
            return;
        }

        var x = Runtime.Current.Random.Range(-2f, 2f);
        var ball = GameObject.Instantiate(prefab, Transform.Position + new Vector3(x, 0f, 0f), Quaternion.Identity);
        GameObject.Destroy(ball, lifetime);
    }
}
