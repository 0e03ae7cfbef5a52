using System.Numerics;
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>
/// The internal advertisement: a picture and slogan of one of the maker's games, skipping this game's own entry,
/// with a close button that grows in after 2 s.
/// </summary>
public sealed class InternalAdHandler : Behaviour
{
    private static InternalAdHandler? _instance;

    /// <summary>The rotating position the fallback shows; 0 at program start.</summary>
    public static int internalAdIndex;

    public int currentGameIndex = -1;
    public Image internalAd = null!;
    public Texture2D[] internalAdSprites = [];
    public Text motivationalText = null!;
    public string[] motivationsTextStr = [];
    public GameObject closeBtn = null!;
    public GameObject bg = null!;
    public int currentXmlIndex;
    public List<int> showIndexList = [];
    public PackageId pid;

    private Vector3 _popupScale = Vector3.One;
    private Vector3 _closeScale = Vector3.One;

    /// <summary>The last part of the promoted game's package identifier.</summary>
    public enum PackageId
    {
        skarnavel = 0,
    }

    /// <summary>The popup; looked up in the scene while the slot is empty.</summary>
    public static InternalAdHandler? instance
    {
        get => _instance ??= GameObject.FindObjectOfType<InternalAdHandler>(includeInactive: true);
        set => _instance = value;
    }

    /// <summary>Opens the promoted game's store listing, only from the first position.</summary>
    public void AdClick()
    {
        if (currentXmlIndex == 0)
        {
            Application.OpenUrl(StoreLinks.Listing(AppInfo.MakerPackagePrefix + nameof(PackageId.skarnavel)));
        }
    }

    public void CloseAd() => GameObject.SetActive(false);

    protected override void Awake()
    {
        _instance = this;
        _popupScale = Transform.LocalScale;
        _closeScale = closeBtn.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        ChoosePicture();
        var backdrop = bg.GetComponent<Image>();
        backdrop?.CrossFadeAlpha(0f, 0f, true);
        GrowIn.Start(GameObject, _popupScale, 0.5f, Ease.OutBack);
        GrowIn.Start(closeBtn, _closeScale, 0.5f, Ease.OutBack).SetDelay(2f);
        backdrop?.CrossFadeAlpha(1f, 1f, true);
    }

    protected override void OnDisable()
    {
        GrowIn.Restore(GameObject, _popupScale);
        GrowIn.Restore(closeBtn, _closeScale);
    }

    private void ChoosePicture()
    {
        if (currentXmlIndex == currentGameIndex)
        {
            currentXmlIndex++;
        }

        if (!Shows(currentXmlIndex))
        {
            // The authored lists are non-empty and of equal length, so the rotating position is always one of theirs.
            currentXmlIndex = internalAdIndex;
            internalAdIndex++;
            if (internalAdIndex >= internalAdSprites.Length)
            {
                internalAdIndex = 0;
                Log.Info("zero again in error");
            }
        }

        internalAd.Sprite = internalAdSprites[currentXmlIndex];
        motivationalText.Content = motivationsTextStr[currentXmlIndex];
    }

    private bool Shows(int index) => index >= 0 && index < internalAdSprites.Length && index < motivationsTextStr.Length;
}
