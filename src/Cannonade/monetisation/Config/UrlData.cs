/*
 * Pairs image addresses with the links they open, as plain public fields held by MenuAdUrlConfig;
 * ConfigJson writes them under their exact field names, so renaming one changes the exported JSON.
 */
namespace Cannonade.Monetisation;

/// <summary>Addresses of the cross-promotion images and the links they open.</summary>
public sealed class UrlData
{
    /// <summary>
    /// A blank image address makes Utils.DownloadImageAsync log an error and call back with null in
    /// the next frame, without a request.
    /// </summary>
    public string MenuAdImageurl = string.Empty;
    public string MenuAdImgLink = string.Empty;
    public string ExitAdImgUrl = string.Empty;
    public string ExitAdImgLink = string.Empty;
    public string MoreGamesImageUrl1 = string.Empty;
    public string MoreGamesImageLink1 = string.Empty;
    public string MoreGamesImageUrl2 = string.Empty;
    public string MoreGamesImageLink2 = string.Empty;
    public string MoreGamesIcon_1_Url = string.Empty;
    public string MoreGamesIcon_1_Link = string.Empty;
    public string MoreGamesIcon_2_Url = string.Empty;
    public string MoreGamesIcon_2_Link = string.Empty;
}
