using System.Collections;
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>
/// A key in a breakable frame standing among the targets. The first ball to touch it bursts the frame: its pieces get
/// bodies and are thrown apart, the key flies to the key slots, spins twice, settles and lights one more slot for this
/// scene. The slots it lights never change the stored key count.
/// </summary>
public sealed class KeyElement : Behaviour, ICollisionEnterHandler
{
    /// <summary>Where the key flies first (world units); the play scene shows it just below the key slots.</summary>
    public static readonly Vector3 FlightPoint = new(-4514f, 1f, 0f);

    /// <summary>The key's last hop (world units), onto the key slots.</summary>
    public static readonly Vector3 SlotPoint = new(-4513f, 3f, 0f);

    /// <summary>The key's settled rotation, Euler degrees.</summary>
    public static readonly Vector3 SettledAngles = new(-135f, -90f, -90f);

    /// <summary>Units the burst's centre is lowered by, so the pieces are thrown upwards too.</summary>
    public const float UpwardsModifier = 1f;

    /// <summary>The frame's pieces; each gets a rigid body when the frame bursts.</summary>
    public GameObject[] childObjs = [];

    /// <summary>The intact frame, hidden when it bursts.</summary>
    public GameObject frameObj = null!;

    /// <summary>The key inside the frame.</summary>
    public GameObject key = null!;

    /// <summary>Strength of the burst (newtons at its centre); default 100.</summary>
    public float explodePower = 100f;

    /// <summary>Reach of the burst (units); default 5.</summary>
    public float explodeRadius = 5f;

    /// <summary>True once hit.</summary>
    public bool exploded;

    /// <summary>Key elements collected in this run of the program, from 0 at start; kept in memory only.</summary>
    public static int keyCollected;

    // The flight outlasts the set: clearing it (often with the very shot that hit the key) deactivates this object,
    // which would stop a routine of its own halfway, so the scene's controller runs it.
    private Behaviour FlightHost => GameManager.Instance is { IsAlive: true } manager ? manager : this;

    public void OnCollisionEnter(Collision collision)
    {
        if (exploded || collision.GameObject.Layer != Layers.NameToLayer("Ball"))
        {
            return;
        }

        exploded = true;
        FlightHost.StartCoroutine(ExplodeNow(0f));
        Log.Info("Explode:::");
    }

    /// <summary>The burst: after <paramref name="_delay"/> s the frame breaks and the key flies (about 3 s) into a slot.</summary>
    public IEnumerator ExplodeNow(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        var centre = Transform.Position;
        foreach (var piece in childObjs)
        {
            piece.AddComponent<Rigidbody>().AddExplosionForce(explodePower, centre, explodeRadius, UpwardsModifier);
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        frameObj.SetActive(false);
        // Without a parent the local tweens below act in world coordinates.
        key.Transform.SetParent(null, worldPositionStays: true);
        key.LocalMoveTo(FlightPoint, 1f, Ease.Linear);
        key.LocalRotateTo(SettledAngles, 1f, Ease.Linear);
        yield return new WaitForSeconds(1.5f);

        key.RotateBy(new TweenAxes(y: 2f), 0.5f, Ease.Linear);
        yield return new WaitForSeconds(0.5f);

        key.Transform.LocalEulerAngles = SettledAngles;
        key.LocalMoveTo(FlightPoint, 1f, Ease.Linear);
        yield return new WaitForSeconds(0.5f);

        // Takes over from the move above, which is still running.
        key.LocalMoveTo(SlotPoint, 0.5f, Ease.Linear);
        yield return new WaitForSeconds(0.5f);

        keyCollected += 1;
        Log.Info("keycollected : " + keyCollected);
        LightSlot(keyCollected - 1);
    }

    // A run can meet more key elements than there are slots; the extra ones light nothing.
    private static void LightSlot(int slot)
    {
        var slots = GameManager.Instance is { IsAlive: true } manager ? manager.keys : [];
        if (slot < slots.Length)
        {
            slots[slot].SetActive(true);
            return;
        }

        Log.Info($"key element {slot + 1} of this run has no slot to light: the play screen has {slots.Length}");
    }
}
