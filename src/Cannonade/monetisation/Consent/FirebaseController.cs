using System.Collections;
using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>
/// The gateway to the analytics service and the crash reporter. Events go out only while <see cref="isFirebaseInit"/>
/// is 0 (success), which it is from construction on; sending never fails towards the caller.
/// </summary>
public sealed class FirebaseController : Behaviour
{
    public const string InitErrorEvent = "Firebase_Init_Error";

    /// <summary>Failure code set when the service could not be switched on.</summary>
    public const int InitFailed = 1;

    public IAnalyticsService? analytics;
    public ICrashReporter? crashReporter;
    public IDependencyChecker? dependencyChecker;

    /// <summary>0 while the service is usable; any other value is a failure.</summary>
    public int isFirebaseInit;

    /// <summary>Run once the service's dependencies are confirmed available.</summary>
    public List<Action> onFirebaseInitialized = [];

    public static FirebaseController? instance { get; private set; }

    protected override void Awake() => instance = this;

    /// <summary>Sends <paramref name="_log"/> with the one parameter <paramref name="paramname"/> = <paramref name="value"/>.</summary>
    public void LogFirebaseEvent(string _log, string paramname, string value)
    {
        if (isFirebaseInit != 0 || analytics == null || !IsAlive)
        {
            return;
        }

        try
        {
            analytics.LogEvent(_log, paramname, value);
        }
        catch (Exception ex)
        {
            Log.Error("----- FireBase log firebase event Exception___" + ex.Message);
        }
    }

    /// <summary>
    /// Switches analytics and crash-report collection on. On a failure the init error event is sent, the result
    /// becomes <see cref="InitFailed"/> and the error goes on to the caller.
    /// </summary>
    public void InitializeFirebase()
    {
        isFirebaseInit = 0;
        try
        {
            analytics?.SetAnalyticsCollectionEnabled(true);
            crashReporter?.SetCrashlyticsCollectionEnabled(true);
        }
        catch (Exception ex)
        {
            Log.Error("Firebase Init Exception=" + ex.Message);
            LogFirebaseEvent(InitErrorEvent, string.Empty, string.Empty);
            isFirebaseInit = InitFailed;
            throw;
        }
    }

    /// <summary>Has the platform check its dependencies, then runs <see cref="onFirebaseInitialized"/> when all are there.</summary>
    public IEnumerator CheckAndFixDependenciesCoroutine()
    {
        int? status = null;
        (dependencyChecker ?? new DesktopDependencyChecker()).CheckAndFixDependencies(s => status = s);
        while (status == null)
        {
            yield return null;
        }

        if (status == 0)
        {
            foreach (var handler in onFirebaseInitialized.ToList())
            {
                handler();
            }
        }
        else
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
        }
    }
}
