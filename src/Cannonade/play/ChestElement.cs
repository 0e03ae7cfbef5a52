using System.Collections;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

/// <summary>
/// A chest target of a level's last set: every ball hit plays its hit animation and counts down <see cref="hitCount"/>;
/// the hit that finds it below 2 opens it, and its treasure is collected 1 s later.
/// </summary>
public sealed class ChestElement : Behaviour, ICollisionEnterHandler
{
    /// <summary>What the chest looks like; every type but <see cref="chest"/> blasts and vanishes when opened.</summary>
    public enum elementTypeEnum
    {
        chest = 0,
        egg = 1,
        gem = 2,
        pig = 3,
        coin = 4,
        duck = 5,
        barrel = 6,
    }

    /// <summary>Plays the triggers "ChestHitAnim" and "ChestOpenAnim".</summary>
    public Animator thisAnim = null!;

    /// <summary>Hits still needed to open; the hit that finds it below 2 opens the chest. Default 5.</summary>
    public int hitCount = 5;

    public GameObject effectHolder = null!;

    /// <summary>Parent of the blast effect; without it the chest gets no blast effect.</summary>
    public GameObject? blastHolder;

    public GameObject? collectedEffect;
    public GameObject? blastEffect;
    public elementTypeEnum elementType = elementTypeEnum.chest;

    /// <summary>True once opened.</summary>
    public bool chestBoxOpened;

    protected override void OnEnable()
    {
        collectedEffect = CopyUnder(GameManager.Instance.chestElementCollectEffect, effectHolder);
        if (blastHolder != null)
        {
            blastEffect = CopyUnder(GameManager.Instance.chestBlastEffect, blastHolder);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.NameToLayer("Ball"))
        {
            return;
        }

        if (hitCount < 2)
        {
            Open();
        }
        else
        {
            thisAnim.Rebind();
            thisAnim.SetTrigger("ChestHitAnim");
            hitCount -= 1;
        }
    }

    /// <summary>Opens the chest once; later calls do nothing.</summary>
    public void Open()
    {
        if (chestBoxOpened)
        {
            return;
        }

        chestBoxOpened = true;
        thisAnim.Rebind();
        thisAnim.SetTrigger("ChestOpenAnim");
        StartCoroutine(Collect(1f));
        if (elementType != elementTypeEnum.chest)
        {
            StartCoroutine(Vanish(0.9f));
        }
    }

    private IEnumerator Collect(float delay)
    {
        yield return new WaitForSeconds(delay);
        collectedEffect?.SetActive(true);
        LevelDetails.Instance.treasureCollectedIndex += 1;
        LevelDetails.Instance.CheckLevelComplete();
        SoundManager.Instance?.PlaySound(EffectSlots.TreasureCollect);
    }

    // Every type but a chest blasts and is hidden; a chest keeps its open look.
    private IEnumerator Vanish(float delay)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.Instance?.PlaySound(EffectSlots.Blast);
        blastEffect?.SetActive(true);
        var source = GetComponent<AudioSource>();
        source?.Play();
        yield return new WaitForSeconds(0.1f);
        // The drawn parts (a beak, ears, hoops) go with the body, or they would float where it was.
        foreach (var meshRenderer in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            meshRenderer.Enabled = false;
        }

        if (source != null)
        {
            source.Enabled = true;
        }
    }

    private GameObject CopyUnder(Prefab template, GameObject holder)
    {
        var copy = GameObject.Instantiate(template, Transform.Position, Quaternion.Identity);
        copy.Transform.SetParent(holder.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetActive(false);
        return copy;
    }
}
