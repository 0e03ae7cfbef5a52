using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Tweens read as sentences: <c>go.MoveTo(target, 1f, Ease.Linear).SetDelay(1f).OnComplete(GetKey)</c>.
/// Times are seconds; "Local" forms act in the parent's space, the others in the world. Axes left null keep their coordinate.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this GameObject owner, TweenAxes position, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.To, position, time, isLocal: false).SetEase(ease);

    /// <summary>Moves to a local position.</summary>
    public static Tween LocalMoveTo(this GameObject owner, TweenAxes position, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.To, position, time, isLocal: true).SetEase(ease);

    /// <summary>Moves to a local position: the fluent form, <c>transform.LocalMoveTo(p, 1f).SetEase(e).OnComplete(f)</c>.</summary>
    public static Tween LocalMoveTo(this Transform transform, TweenAxes position, float time)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.LocalMoveTo(position, time);
    }

    /// <summary>Sets a world position at once and moves back to the current one.</summary>
    public static Tween MoveFrom(this GameObject owner, TweenAxes position, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.From, position, time, isLocal: false).SetEase(ease);

    /// <summary>Sets a local position at once and moves back to the current one.</summary>
    public static Tween LocalMoveFrom(this GameObject owner, TweenAxes position, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.From, position, time, isLocal: true).SetEase(ease);

    /// <summary>Moves by a world offset (units).</summary>
    public static Tween MoveBy(this GameObject owner, TweenAxes offset, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.By, offset, time, isLocal: false).SetEase(ease);

    /// <summary>Moves by an offset in the parent's space (units).</summary>
    public static Tween LocalMoveBy(this GameObject owner, TweenAxes offset, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Move, TweenMode.By, offset, time, isLocal: true).SetEase(ease);

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween ScaleTo(this GameObject owner, TweenAxes scale, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Scale, TweenMode.To, scale, time, isLocal: true).SetEase(ease);

    /// <summary>Sets the local scale at once and scales back to the current one.</summary>
    public static Tween ScaleFrom(this GameObject owner, TweenAxes scale, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Scale, TweenMode.From, scale, time, isLocal: true).SetEase(ease);

    /// <summary>Adds an amount to the local scale.</summary>
    public static Tween ScaleBy(this GameObject owner, TweenAxes amount, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Scale, TweenMode.By, amount, time, isLocal: true).SetEase(ease);

    /// <summary>Turns to world Euler angles (degrees), each angle the short way.</summary>
    public static Tween RotateTo(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.To, degrees, time, isLocal: false).SetEase(ease);

    /// <summary>Turns to local Euler angles (degrees), each angle the short way.</summary>
    public static Tween LocalRotateTo(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.To, degrees, time, isLocal: true).SetEase(ease);

    /// <summary>Sets world Euler angles (degrees) at once and turns back to the current ones.</summary>
    public static Tween RotateFrom(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.From, degrees, time, isLocal: false).SetEase(ease);

    /// <summary>Sets local Euler angles (degrees) at once and turns back to the current ones.</summary>
    public static Tween LocalRotateFrom(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.From, degrees, time, isLocal: true).SetEase(ease);

    /// <summary>Turns by full turns per world Euler axis: <c>new TweenAxes(y: 2f)</c> turns twice about y.</summary>
    public static Tween RotateBy(this GameObject owner, TweenAxes turns, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.By, Tween.Turns(turns), time, isLocal: false).SetEase(ease);

    /// <summary>Turns by full turns per local Euler axis.</summary>
    public static Tween LocalRotateBy(this GameObject owner, TweenAxes turns, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.By, Tween.Turns(turns), time, isLocal: true).SetEase(ease);

    /// <summary>Turns by degrees per world Euler axis.</summary>
    public static Tween RotateAdd(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.By, degrees, time, isLocal: false).SetEase(ease);

    /// <summary>Turns by degrees per local Euler axis.</summary>
    public static Tween LocalRotateAdd(this GameObject owner, TweenAxes degrees, float time, Ease ease = Ease.Linear) =>
        Tween.Start(owner, TweenKind.Rotate, TweenMode.By, degrees, time, isLocal: true).SetEase(ease);

    /// <summary>Runs a number from one value to another, handing each value to <paramref name="onValue"/>; never takes over other tweens.</summary>
    public static Tween ValueTo(this GameObject owner, float from, float to, float time, Action<float> onValue, Ease ease = Ease.Linear) =>
        Tween.StartValue(owner, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), onValue, time).SetEase(ease);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, float, Action{float}, Ease)"/>
    public static Tween ValueTo(this GameObject owner, Vector2 from, Vector2 to, float time, Action<Vector2> onValue, Ease ease = Ease.Linear) =>
        Tween.StartValue(owner, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), onValue, time).SetEase(ease);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, float, Action{float}, Ease)"/>
    public static Tween ValueTo(this GameObject owner, Vector3 from, Vector3 to, float time, Action<Vector3> onValue, Ease ease = Ease.Linear) =>
        Tween.StartValue(owner, new Vector4(from, 0f), new Vector4(to, 0f), onValue, time).SetEase(ease);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, float, Action{float}, Ease)"/>
    public static Tween ValueTo(this GameObject owner, Color from, Color to, float time, Action<Color> onValue, Ease ease = Ease.Linear) =>
        Tween.StartValue(owner, ToVector(from), ToVector(to), onValue, time).SetEase(ease);

    internal static Vector4 ToVector(Color colour) => new(colour.R, colour.G, colour.B, colour.A);
}
