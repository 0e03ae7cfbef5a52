using System.Collections;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Hops once a second on a routine that starts a tween up and one down, and keeps the count in the settings.</summary>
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
            GameObject.LocalMoveTo(ground + new Vector3(0f, height, 0f), 0.25f, Ease.OutQuad);
            yield return _halfSecond;
            GameObject.LocalMoveTo(ground, 0.25f, Ease.OutBounce);
            yield return _halfSecond;
            Hops++;
            Settings.SetInt(HopsKey, Hops);
        }
    }
}
