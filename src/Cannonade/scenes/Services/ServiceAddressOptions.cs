/*
 * Turns two optional command-line addresses into the settings AuthoredServices holds for the scene
 * build. Apply checks both before it stores either, so a refused address leaves the earlier
 * settings untouched.
 */
using System.CommandLine;

namespace Cannonade.Scenes;

/// <summary>"--config-url URL": the configuration document's address; "--promo-base URL": the origin of the promotion images.</summary>
internal sealed class ServiceAddressOptions : IGameOption
{
    private readonly Option<string?> _configUrl = new("--config-url")
    {
        Description = "Address (absolute http or https) of the configuration document fetched at start; default none: the game runs offline on its authored values",
        HelpName = "URL",
    };

    private readonly Option<string?> _promoBase = new("--promo-base")
    {
        Description = $"Origin (absolute http or https) of the promotion images; default {AuthoredServices.DefaultPromoBase}",
        HelpName = "URL",
    };

    public IEnumerable<Option> Options => [_configUrl, _promoBase];

    /// <summary>
    /// Returns null when the addresses are accepted and 2 after printing an error.
    /// </summary>
    public int? Apply(ParseResult parsed)
    {
        var configUrl = parsed.GetValue(_configUrl);
        var promoBase = parsed.GetValue(_promoBase);
        foreach (var (name, value) in new[] { ("--config-url", configUrl), ("--promo-base", promoBase) })
        {
            // Null means the option was not given and passes; an empty string is refused, as it
            // does not parse as an absolute address.
            if (value != null && !IsWebAddress(value))
            {
                Console.Error.WriteLine($"error: {name} must be an absolute http or https address, not '{value}'");
                return 2;
            }
        }

        // Both settings are written even when absent, which puts them back to their defaults.
        AuthoredServices.ConfigUrl = configUrl ?? string.Empty;
        AuthoredServices.PromoBase = promoBase ?? AuthoredServices.DefaultPromoBase;
        return null;
    }

    /// <summary>
    /// The scheme test is needed because other absolute addresses, such as "ftp:" or "file:" ones,
    /// parse too.
    /// </summary>
    internal static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
