using System.Collections;

namespace Cannonade.Engine;

/// <summary>
/// Game code attached to an object. On top of the component lifecycle it gets Start (once, before its first
/// Update and first physics step), Update, FixedUpdate, LateUpdate, scheduled calls by name and routines.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Called once, before the first Update and the first physics step after being enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every physics step (1/60 s of game time) while active and enabled.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after tweens ran, while active and enabled.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called once when the program ends (the loop finishing or the window closing), before the settings' last save, while enabled.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    private Runtime Runtime => GameObject.Runtime;

    /// <summary>Calls the parameterless method of this name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeatSeconds);
        Runtime.Scheduler.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    /// <summary>Cancels every pending call of that name on this behaviour.</summary>
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs now up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, RoutineNames.Of(routine));

    /// <summary>Starts the parameterless routine method of this name.</summary>
    public Routine StartCoroutine(string methodName) =>
        Runtime.Routines.Start(this, MethodCache.InvokeRoutine(this, methodName), methodName);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour started from the method of that name.</summary>
    public void StopCoroutine(string methodName) => Runtime.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
}
