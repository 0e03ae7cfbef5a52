/*
 * Photographs one named state per case. Shot starts the menu scene, installs the fake hubs and has
 * Popup build the wanted prompt on a separate canvas; then it shows the prompt, lets it settle,
 * applies the state change and finishes the picture. The change is a separate action because it
 * has to follow the showing.
 */
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Scenes;
using Cannonade.Tests.Play;
using Cannonade.Tests.Shots;

namespace Cannonade.Tests.Promotion;

/// <summary>
/// Screenshots of the prompts and promotions in the real window over the menu scene, made when CANNONADE_SHOTS names
/// a folder (and a display is there).
/// </summary>
public sealed class PromotionShots : IDisposable
{
    /// <summary>
    /// xUnit builds the class for each case, so every shot gets a temporary folder of its own,
    /// removed with its contents on dispose.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-shots-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string> Shots => new()
    {
        "menu-page", "rate-first", "rate-star-2", "rate-star-5", "share", "exit", "menu-ad", "more-games", "internal-ad", "gifts", "gifts-claimed",
    };

    /// <summary>
    /// A skippable theory can report a case as skipped rather than failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void Shot(string name)
    {
        var shot = WindowShot.Start(name, new HostOptions { Scene = MainMenuScene.Name, DataDir = Path.Combine(_data, name) }, c => c.RealtimeSinceStartup);
        FakeAdHub.Install();
        var hub = new FakePromotionHub();
        PromotionHub.instance = hub;
        var canvas = UiFactory.CreateCanvas("HubCanvas", 500, overlay: true).Transform;
        var popup = Popup(name, canvas, hub, out var setUp);
        shot.RunFor(0.5f);
        popup?.SetActive(true);
        // The wait comes before setUp because showing the rate prompt clears its stars, so an
        // earlier tap would be lost.
        shot.RunFor(2.6f);
        setUp();
        shot.RunFor(0.3f);
        shot.Finish();
    }

    private static GameObject? Popup(string name, Transform canvas, FakePromotionHub hub, out Action setUp)
    {
        // An out parameter must be assigned on every path; names that need no change keep this
        // empty action.
        setUp = () => { };
        switch (name)
        {
            case "rate-first":
            case "rate-star-2":
            case "rate-star-5":
                var rate = PromptPopups.BuildRatePopup(canvas, hub.adManagerConfig.rateData.description);
                // The last character gives the star: for "rate-star-5" it is '5' - '0' = 5. This
                // holds for one digit only.
                var stars = name == "rate-first" ? 0 : name[^1] - '0';
                setUp = () =>
                {
                    if (stars > 0)
                    {
                        rate.StarClicked(stars);
                    }
                };
                return rate.GameObject;
            case "share":
                return PromptPopups.BuildSharePopup(canvas, hub.adManagerConfig.shareData.description).GameObject;
            case "exit":
                var (exit, picture) = PromptPopups.BuildExitPage(canvas);
                picture.Sprite = PromotionPictures.TowerTumble;
                return exit.GameObject;
            case "menu-ad":
                var (menuAd, menuPicture) = PromotionPopups.BuildMenuAd(canvas);
                menuPicture.Sprite = PromotionPictures.Skarnavel;
                return menuAd.GameObject;
            case "more-games":
                return PromotionPopups.BuildMoreGames(canvas).GameObject;
            case "internal-ad":
                return PromotionPopups.BuildInternalAd(canvas).GameObject;
            case "gifts":
            case "gifts-claimed":
                var gifts = PromptPopups.BuildGiftPanel(canvas);
                if (name == "gifts-claimed")
                {
                    // Box 1 is the ShareGiftBox, the middle one of the three.
                    setUp = () => gifts.GetComponentsInChildren<GiftBoxController>()[1].CheckClaim();
                }

                return gifts;
            default:
                // "menu-page" ends here: with no popup, the caller shows nothing and the picture
                // is the bare menu.
                return null;
        }
    }
}
