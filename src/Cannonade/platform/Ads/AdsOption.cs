/*
 * Turns the --ads text into the settings held in SimulatedAdSettings.Current. The text is parsed
 * twice: the validator reports a problem as a command-line error, and Apply parses again to store
 * the result.
 */
using System.CommandLine;

namespace Cannonade.Platform;

/// <summary>"--ads interstitial=nofill,rewarded=failopen": how the simulated advertising network answers each format.</summary>
internal sealed class AdsOption : IGameOption
{
    private readonly Option<string?> _ads = new("--ads")
    {
        Description = "How the simulated ad network answers, per format (interstitial, rewarded, banner): fill, nofill, error or failopen; e.g. interstitial=nofill,rewarded=failopen",
        HelpName = "FORMAT=ANSWER,...",
    };

    public AdsOption()
    {
        _ads.Validators.Add(r =>
        {
            // An option given without a value has no token to index.
            if (r.Tokens.Count > 0)
            {
                SimulatedAdSettings.Parse(r.Tokens[0].Value, out var problem);
                if (problem != null)
                {
                    r.AddError($"--ads: {problem}");
                }
            }
        });
    }

    public IEnumerable<Option> Options => [_ads];

    public int? Apply(ParseResult parsed)
    {
        var text = parsed.GetValue(_ads);
        // The problem is dropped here because the validator has already reported it; without the
        // option, default settings replace the current ones.
        SimulatedAdSettings.Current = text == null ? new SimulatedAdSettings() : SimulatedAdSettings.Parse(text, out _)!;
        return null;
    }
}
