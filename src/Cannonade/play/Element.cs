using System.Collections;
using System.Numerics;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Play;

/// <summary>
/// A knock-off target. When it falls into the catch volume tagged "ElementHitReceiver" it counts once for its set,
/// scores a coin with a popup, shrinks, shows its blast and is hidden 2.45 s later.
/// </summary>
public sealed class Element : Behaviour, ITriggerEnterHandler, ITriggerStayHandler
{
    public Rigidbody rgb = null!;

    /// <summary>The element's own copy of the blast effect.</summary>
    public GameObject? explodeParticle;

    public int materialIndex;
    public Material[] elementMaterials = [];
    public MeshRenderer? myMeshRenderer;

    /// <summary>True once the element has been counted.</summary>
    public bool triggered;

    protected override void Start()
    {
        myMeshRenderer = GetComponent<MeshRenderer>();
        rgb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        rgb.Interpolate = true;
        if (elementMaterials.Length > 0 && myMeshRenderer != null)
        {
            myMeshRenderer.SharedMaterial = elementMaterials[materialIndex];
        }
    }

    protected override void OnEnable()
    {
        explodeParticle = GameObject.Instantiate(GameManager.Instance.elementBlastEffect, Transform.Position, Quaternion.Identity);
        explodeParticle.Transform.SetParent(Transform);
        explodeParticle.Transform.LocalPosition = Vector3.Zero;
        explodeParticle.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ElementHitReceiver") || triggered)
        {
            return;
        }

        SoundManager.Instance?.PlaySound(EffectSlots.ElementPop);
        Transform.SetParent(GameManager.Instance.elementHolder.Transform);
        GameObject.ScaleTo(Vector3.Zero, 2f, Ease.Linear);
        LevelDetails.Instance.CheckElementsCount();
        triggered = true;
        GameManager.Instance.LevelScoreCoinUpdate(1);
        ShowScorePopup();
        StartCoroutine(Remove());
    }

    // A ball's proximity zone frees the elements of a moving table for as long as it lingers.
    public void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Layer == Layers.Ball && Transform.Parent?.GetComponent<MovableTable>() is { } table)
        {
            table.UnFreezElements();
        }
    }

    // With all 40 popups in flight none is shown.
    private static void ShowScorePopup()
    {
        foreach (var popup in ScoreTextPooling.Instance.textList)
        {
            if (!popup.ActiveInHierarchy)
            {
                popup.SetActive(true);
                popup.GetComponent<ScoreDisplayer>()?.Initialize();
                return;
            }
        }
    }

    private IEnumerator Remove()
    {
        yield return new WaitForSeconds(0.35f);
        explodeParticle?.SetActive(true);
        yield return new WaitForSeconds(2.1f);
        GameObject.SetActive(false);
    }
}
