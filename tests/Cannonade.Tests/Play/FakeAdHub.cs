using Cannonade.Play;
using static Cannonade.Monetisation.AdManager;

namespace Cannonade.Tests.Play;

/// <summary>
/// A stand-in advertising hub whose rewarded-video answer the test sets: watched (true at once), skipped (false at
/// once) or never answered (kept in <see cref="Pending"/> for the test to answer later). Level ends run their page at once.
/// </summary>
public sealed class FakeAdHub : IAdHub
{
    public enum Answer
    {
        Watched,
        Skipped,
        Never,
    }

    public Answer Reward { get; set; } = Answer.Watched;

    public List<string> Toasts { get; } = [];

    public List<myPage> Pages { get; } = [];

    public int Requests { get; private set; }

    /// <summary>The callbacks of requests not answered yet, oldest first.</summary>
    public Queue<Action<bool>> Pending { get; } = new();

    public bool appOpenedFirstTime { get; set; }

    /// <summary>Installs a new hub in the class-wide slot.</summary>
    internal static FakeAdHub Install(Answer reward = Answer.Watched)
    {
        var hub = new FakeAdHub { Reward = reward };
        AdHub.instance = hub;
        return hub;
    }

    public void RunActions(myPage currentPage, int levelNo, Action? callback)
    {
        Pages.Add(currentPage);
        callback?.Invoke();
    }

    public void ShowToast(string str) => Toasts.Add(str);

    public void ShowRewardVideoWithCallback(Action<bool> callback)
    {
        Requests++;
        switch (Reward)
        {
            case Answer.Watched:
                callback(true);
                break;
            case Answer.Skipped:
                callback(false);
                break;
            default:
                Pending.Enqueue(callback);
                break;
        }
    }
}
