using Cannonade.Engine;

namespace Cannonade.Monetisation;

// The exit advertisement on the back key.
public sealed partial class AdManager
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || !data.isExitAdActive || !InternetRechability())
        {
            return;
        }

        // Every press downloads afresh; without an image there is no exit page.
        Utils.DownloadImageAsync(menuAdUrlConfig.UrlData.ExitAdImgUrl, texture =>
        {
            if (texture == null)
            {
                return;
            }

            SetPicture(ExitAdImage, texture);
            exitPopUp.SetActive(true);
        });
    }
}
