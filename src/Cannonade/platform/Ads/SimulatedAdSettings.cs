namespace Cannonade.Platform;

/// <summary>How the simulated network answers one format.</summary>
public enum AdFill
{
    /// <summary>Loads fill and shows open.</summary>
    Fill,

    /// <summary>Loads end without an advertisement.</summary>
    NoFill,

    /// <summary>Loads fail with an internal error.</summary>
    Error,

    /// <summary>Loads fill; shows fail to open.</summary>
    FailOpen,
}

/// <summary>The simulated network's answer per format, as "--ads" sets it (everything fills by default).</summary>
public sealed record SimulatedAdSettings(AdFill Interstitial = AdFill.Fill, AdFill Rewarded = AdFill.Fill, AdFill Banner = AdFill.Fill)
{
    /// <summary>The run's settings, from the command line.</summary>
    public static SimulatedAdSettings Current { get; set; } = new();

    /// <summary>
    /// Reads "format=answer" pairs separated by commas (formats interstitial, rewarded, banner; answers fill, nofill,
    /// error, failopen, the last not for the banner); unnamed formats fill. Returns null and the reason on bad text.
    /// </summary>
    public static SimulatedAdSettings? Parse(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        var settings = new SimulatedAdSettings();
        problem = null;
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || ParseFill(parts[1]) is not { } fill)
            {
                problem = $"'{pair}' is not format=fill|nofill|error|failopen";
                return null;
            }

            switch (parts[0].ToLowerInvariant())
            {
                case "interstitial":
                    settings = settings with { Interstitial = fill };
                    break;
                case "rewarded":
                    settings = settings with { Rewarded = fill };
                    break;
                case "banner" when fill != AdFill.FailOpen:
                    settings = settings with { Banner = fill };
                    break;
                case "banner":
                    problem = "a banner has no show to fail: banner takes fill, nofill or error";
                    return null;
                default:
                    problem = $"unknown format '{parts[0]}': use interstitial, rewarded or banner";
                    return null;
            }
        }

        return settings;
    }

    private static AdFill? ParseFill(string text) => text.ToLowerInvariant() switch
    {
        "fill" => AdFill.Fill,
        "nofill" => AdFill.NoFill,
        "error" => AdFill.Error,
        "failopen" => AdFill.FailOpen,
        _ => null,
    };
}
