namespace Cannonade.Monetisation;

/// <summary>The privacy policy and terms of use links of each publisher account, on the accounts' own hosts.</summary>
public static class PrivacyLinks
{
    private static readonly Dictionary<Account, (string Privacy, string Terms)> Links = new()
    {
        [Account.orvellaGames] = ("https://orvellagames.blog.cannonadegames.com/p/privacy-policy.html", "https://orvellagames.files.cannonadegames.com/Privacy/TermsOfUse.txt"),
        [Account.tessikGames] = ("https://tessikgames.blog.cannonadegames.com/p/privacy-policy.html", "https://tessikgames.files.cannonadegames.com/P/TermsOfUse.txt"),
        [Account.brontalGames] = ("https://brontalgames.blog.cannonadegames.com/p/privacypolicy.html", "https://brontalgames.blog.cannonadegames.com/p/termsofuse.html"),
    };

    /// <summary>The privacy policy link of <paramref name="account"/>; null for a value outside the accounts.</summary>
    public static string? PrivacyPolicy(Account account) => Links.TryGetValue(account, out var links) ? links.Privacy : null;

    /// <summary>The terms of use link of <paramref name="account"/>; null for a value outside the accounts.</summary>
    public static string? TermsOfUse(Account account) => Links.TryGetValue(account, out var links) ? links.Terms : null;
}
