using System.Collections;
using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Outcome;

/// <summary>
/// A treasure box of the chest room: closed under its cover with a random coin prize; a tap opens it with a key,
/// pays the prize, plays its opening and bursts its particles (third child).
/// </summary>
public sealed class Treasure : Behaviour, IPointerDownHandler
{
    /// <summary>Prizes are drawn from this up to <see cref="MaxPrize"/>, exclusive.</summary>
    public const int MinPrize = 50;

    /// <inheritdoc cref="MinPrize"/>
    public const int MaxPrize = 200;

    /// <summary>The box's coin prize.</summary>
    public int randomPrice;

    /// <summary>Shows the prize; the opening reveals it.</summary>
    public Text priceText = null!;

    /// <summary>The closed chest picture covering the prize.</summary>
    public GameObject chest = null!;

    /// <summary>The particle burst, the box's third child; taken when the box becomes active.</summary>
    public GameObject? particleObj;

    /// <summary>The box image, switched between the closed and the open picture.</summary>
    public Image openboxObj = null!;

    /// <summary>The open box picture.</summary>
    public Texture2D openboxSprObj = null!;

    /// <summary>The closed box picture.</summary>
    public Texture2D openboxMSprObj = null!;

    /// <summary>The box has been opened and paid.</summary>
    public bool collected;

    private bool _opening;

    protected override void OnEnable()
    {
        particleObj = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject : null;
        if (particleObj == null)
        {
            Log.Warning(GameObject.Path + ": a treasure box needs its particle burst as third child");
        }

        CloseAllBoxAndShuffle();
    }

    /// <summary>A tap: opens the box while the turn has taps left. A box already open or opening only clicks.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (ChestRoom.instance is not { } room || room.clickIndex > 2)
        {
            return;
        }

        if (collected || _opening)
        {
            SoundManager.Instance?.PlaySound(EffectSlots.Click);
            return;
        }

        StartCoroutine(Open(0f));
    }

    /// <summary>The opening: pays at once (after <paramref name="delay"/> s), then the open picture, the key, the burst.</summary>
    public IEnumerator Open(float delay)
    {
        var room = ChestRoom.instance!;
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        room.Tapped();
        _opening = true;
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (!room.HasKeyLeft || collected)
        {
            _opening = false;
            yield break;
        }

        collected = true;
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }

        room.Pay(this);
        yield return new WaitForSeconds(0.5f);
        particleObj?.SetActive(true);
        openboxObj.Sprite = openboxSprObj;
        SoundManager.Instance?.PlaySound(EffectSlots.ChestOpen);
        yield return new WaitForSeconds(0.5f);
        room.CollectKey();
        yield return new WaitForSeconds(0.5f);
        particleObj?.SetActive(false);
        _opening = false;
        room.OpeningDone();
    }

    /// <summary>Closes the box and draws a new prize.</summary>
    public void CloseAllBoxAndShuffle()
    {
        StopAllCoroutines();
        _opening = false;
        collected = false;
        particleObj?.SetActive(false);
        openboxObj.Sprite = openboxMSprObj;
        randomPrice = Runtime.Current.Random.Range(MinPrize, MaxPrize);
        priceText.Content = randomPrice.ToString(CultureInfo.InvariantCulture);
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Rebind();
            animator.Enabled = false;
        }

        if (chest.GetComponent<Image>() is { } cover)
        {
            cover.Enabled = true;
        }
    }
}
