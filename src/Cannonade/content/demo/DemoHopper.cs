using System.Collections;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade;

/// <summary>Hops up and down on a routine, once a second, and keeps the number of hops in the settings.</summary>
internal sealed class DemoHopper : Behaviour
{
    public const string HopsKey = "demoHops";

    /// <summary>Height of a hop in world units.</summary>
    public float height = 1f;

    private readonly WaitForSeconds _halfSecond = new(0.5f);

    public int Hops { get; private set; }

    protected override void Start() => StartCoroutine(Hop());

    private IEnumerator Hop()
    {
        var ground = Transform.LocalPosition;
        while (true)
        {
            Transform.LocalPosition = ground + new Vector3(0f, height, 0f);
            yield return _halfSecond;
            Transform.LocalPosition = ground;
            yield return _halfSecond;
            Hops++;
            Settings.SetInt(HopsKey, Hops);
        }
    }
}
