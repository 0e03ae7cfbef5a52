/*
 * Sets the answer the desktop gives to a permission request, asks through PermissionManager and
 * reads the outcome from the captured log. The answer comes one frame after the request, so each
 * request is followed by a step. No scene is loaded.
 */
using Cannonade.Monetisation;
using Cannonade.Platform;

namespace Cannonade.Tests.Services;

/// <summary>The notification permission request as each desktop answer gives it, and a grant remembered across starts.</summary>
public sealed class PermissionTests : IDisposable
{
    private const string Name = PermissionManager.NotificationPermission;

    private readonly ServicesRuntime _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(PermissionAnswer.Held, null)]
    [InlineData(PermissionAnswer.Granted, Name + " PermissionCallbacks_PermissionGranted")]
    [InlineData(PermissionAnswer.Denied, Name + " PermissionCallbacks_PermissionDenied")]
    [InlineData(PermissionAnswer.Never, Name + " PermissionDeniedAndDontAskAgain")]
    public void Each_answer_writes_its_line_in_the_next_frame(PermissionAnswer answer, string? line)
    {
        DesktopPermissions.Answer = answer;

        new PermissionManager().TryAskRequest();
        // Taken before the step, to show that the answer isn't written during the request itself.
        var answeredAtOnce = _run.LogLines.Any(l => l.StartsWith(Name + " Permission", StringComparison.Ordinal));
        _run.Step();

        Assert.False(answeredAtOnce);
        Assert.Equal(line != null, _run.Lines("Permission requested: " + Name) == 1);
        // For Held the expected list is empty: the permission is already there, so neither a
        // request nor an answer is logged.
        Assert.Equal(line == null ? [] : [line], _run.LogLines.Where(l => l.StartsWith(Name + " ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The number is the total of request lines over both starts: 1 when the grant spares the
    /// second request, 2 when a denial leads to asking again.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Granted, 1)]
    [InlineData(PermissionAnswer.Denied, 2)]
    public void Only_a_grant_is_remembered_so_a_later_start_asks_nothing(PermissionAnswer answer, int requests)
    {
        DesktopPermissions.Answer = answer;
        new PermissionManager().TryAskRequest();
        _run.Step();

        // A later start: the same data folder.
        new PermissionManager().TryAskRequest();
        _run.Step();

        Assert.Equal(requests, _run.Lines("Permission requested: "));
    }
}
