using System.Globalization;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Outcome;

/// <summary>
/// The chest room over the level complete page: three keys, each opening one treasure box whose coin prize is paid at
/// once. A used key is stored as spent together with its prize; when the three are used, three more keys are offered
/// for a rewarded video (those live only in this visit).
/// </summary>
public sealed class ChestRoom : Behaviour
{
    /// <summary>Keys a turn holds.</summary>
    public const int KeysPerTurn = 3;

    public static ChestRoom? instance { get; private set; }

    /// <summary>The coin total as a plain number.</summary>
    public Text totalcoinsText = null!;

    /// <summary>The prize of the box opened last.</summary>
    public Text totalPrizeText = null!;

    /// <summary>The key icons; a used key's icon is hidden.</summary>
    public GameObject[] keys = [];

    /// <summary>Keys used in this turn, 0 to 3 (they count used keys, not held ones).</summary>
    public int keysCollected;

    /// <summary>The button that offers three more keys.</summary>
    public GameObject getKeysBtn = null!;

    public Transform treasuresParent = null!;

    /// <summary>The boxes found under <see cref="treasuresParent"/> on activation, in child order.</summary>
    public List<Transform> treasures = [];

    /// <summary>Box taps accepted in this turn.</summary>
    public int clickIndex;

    private int _paid;
    private bool _storedKeys;

    /// <summary>False once every key of the turn has paid its box.</summary>
    internal bool HasKeyLeft => _paid < KeysPerTurn;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (StaticVariables.keyCollected > KeysPerTurn)
        {
            Log.Warning($"keyCollected {StaticVariables.keyCollected} is more than {KeysPerTurn}: counted as {KeysPerTurn} keys");
        }

        StartTurn(storedKeys: true);
        UpdateCoinsText();
        treasures.Clear();
        foreach (var child in treasuresParent.Children)
        {
            if (child.GetComponent<Treasure>() != null)
            {
                treasures.Add(child);
            }
        }

        SoundManager.Instance?.PlayBgSound(3);
    }

    public void UpdateCoinsText() => totalcoinsText.Content = StaticVariables.totalCoins.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the next key icon and counts the key used.</summary>
    public void CollectKey()
    {
        if (keysCollected < keys.Length)
        {
            keys[keysCollected].SetActive(false);
        }

        keysCollected += 1;
        UpdateCoinsText();
    }

    /// <summary>Counts one accepted box tap.</summary>
    public void Tapped() => clickIndex += 1;

    /// <summary>The offer button: three more keys for a rewarded video.</summary>
    public void Extra3Keys() => RewardVideo.Request(this, "extra keys", GiveExtraKeys);

    /// <summary>Three more keys for this visit: every box closes with a new prize. Nothing about them is stored.</summary>
    public void GiveExtraKeys()
    {
        if (HasKeyLeft)
        {
            Log.Info("keys left in this turn: extra keys not given");
            return;
        }

        StartTurn(storedKeys: false);
        foreach (var box in treasures)
        {
            box.GetComponent<Treasure>()?.CloseAllBoxAndShuffle();
        }

        RewardVideo.Toast("3 Extra keys rewarded.");
    }

    /// <summary>The close button: back to the level complete page.</summary>
    public void DisableMe()
    {
        SoundManager.Instance?.PlaySound(EffectSlots.Click);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Pays a box's prize and spends its key in the same moment, so neither a close nor a quit can keep one without
    /// the other. Stored keys run 3, 2, 1, 0; an extra turn's keys are not stored.
    /// </summary>
    internal void Pay(Treasure box)
    {
        _paid += 1;
        StaticVariables.totalCoins += box.randomPrice;
        if (_storedKeys)
        {
            StaticVariables.keyCollected = _paid >= KeysPerTurn ? 0 : Math.Max(0, Math.Min(StaticVariables.keyCollected, KeysPerTurn) - 1);
        }

        totalPrizeText.Content = box.priceText.Content;
    }

    /// <summary>The end of an opening: with every key used the offer shows.</summary>
    internal void OpeningDone()
    {
        if (keysCollected >= KeysPerTurn)
        {
            getKeysBtn.SetActive(true);
        }
    }

    private void StartTurn(bool storedKeys)
    {
        _storedKeys = storedKeys;
        _paid = 0;
        keysCollected = 0;
        clickIndex = 0;
        foreach (var key in keys)
        {
            key.SetActive(true);
        }

        getKeysBtn.SetActive(false);
    }
}
