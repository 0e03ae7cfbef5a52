using System.Collections;

namespace Cannonade.Engine;

/// <summary>A handle on a running routine.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The method the routine came from, when known.</summary>
    public string Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Wait { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame in which the routine last ran; it resumes in a later frame only.</summary>
    internal int RanInFrame { get; set; } = -1;

    public void Stop() => IsRunning = false;

    internal Stack<IEnumerator> Stack => _stack;

    internal void Finish() => IsRunning = false;
}

/// <summary>Waits seconds of game time (stands still at a time scale of 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Finds the method name a compiler-built routine came from.</summary>
internal static class RoutineNames
{
    public static string Of(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
        var open = typeName.IndexOf('<', StringComparison.Ordinal);
        var close = typeName.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
