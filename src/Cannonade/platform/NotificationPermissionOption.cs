/*
 * Offers a command-line option limited to four words and, when applied, stores the chosen one in
 * the static DesktopPermissions.Answer.
 */
using System.CommandLine;

namespace Cannonade.Platform;

/// <summary>"--notification-permission held|granted|denied|never": how the desktop answers the notification permission request.</summary>
internal sealed class NotificationPermissionOption : IGameOption
{
    private readonly Option<string> _answer = new("--notification-permission")
    {
        Description = "How the notification permission request is answered: held (already granted, nothing asked), granted (default), denied, never (denied, do not ask again)",
        HelpName = "held|granted|denied|never",
        DefaultValueFactory = _ => "granted",
    };

    public NotificationPermissionOption() => _answer.AcceptOnlyFromAmong("held", "granted", "denied", "never");

    public IEnumerable<Option> Options => [_answer];

    public int? Apply(ParseResult parsed)
    {
        // The words accepted by the constructor must match PermissionAnswer names, ignoring case;
        // one without a match would throw here. Without the option, the default factory supplies
        // "granted", so the value is not null.
        DesktopPermissions.Answer = Enum.Parse<PermissionAnswer>(parsed.GetValue(_answer)!, ignoreCase: true);
        return null;
    }
}
