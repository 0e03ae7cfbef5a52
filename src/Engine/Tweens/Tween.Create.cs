using System.Numerics;

namespace Cannonade.Engine;

public sealed partial class Tween
{
    private const float DegreesPerTurn = 360f;

    /// <summary>Moves <paramref name="owner"/> to <see cref="TweenArgs.Position"/>.</summary>
    public static Tween MoveTo(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Move, TweenMode.To, Target(args.Position, nameof(args.Position)), args);

    /// <summary>Sets <paramref name="owner"/> at <see cref="TweenArgs.Position"/> at once and moves it back to where it is.</summary>
    public static Tween MoveFrom(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Move, TweenMode.From, Target(args.Position, nameof(args.Position)), args);

    /// <summary>Moves <paramref name="owner"/> by the offset <see cref="TweenArgs.Amount"/> (units).</summary>
    public static Tween MoveBy(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Move, TweenMode.By, Target(args.Amount, nameof(args.Amount)), args);

    /// <summary>Scales <paramref name="owner"/>'s local scale to <see cref="TweenArgs.Scale"/>.</summary>
    public static Tween ScaleTo(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Scale, TweenMode.To, Target(args.Scale, nameof(args.Scale)), args);

    /// <summary>Sets <paramref name="owner"/>'s local scale to <see cref="TweenArgs.Scale"/> at once and scales it back.</summary>
    public static Tween ScaleFrom(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Scale, TweenMode.From, Target(args.Scale, nameof(args.Scale)), args);

    /// <summary>Adds <see cref="TweenArgs.Amount"/> to <paramref name="owner"/>'s local scale.</summary>
    public static Tween ScaleBy(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Scale, TweenMode.By, Target(args.Amount, nameof(args.Amount)), args);

    /// <summary>Turns <paramref name="owner"/> to the Euler angles <see cref="TweenArgs.Rotation"/> (degrees), each angle the short way.</summary>
    public static Tween RotateTo(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Rotate, TweenMode.To, Target(args.Rotation, nameof(args.Rotation)), args);

    /// <summary>Sets <paramref name="owner"/> to the Euler angles <see cref="TweenArgs.Rotation"/> (degrees) at once and turns it back.</summary>
    public static Tween RotateFrom(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Rotate, TweenMode.From, Target(args.Rotation, nameof(args.Rotation)), args);

    /// <summary>Turns <paramref name="owner"/> by <see cref="TweenArgs.Amount"/> full turns per axis (2 on y: two whole turns about y).</summary>
    public static Tween RotateBy(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Rotate, TweenMode.By, Turns(Target(args.Amount, nameof(args.Amount))), args);

    /// <summary>Turns <paramref name="owner"/> by <see cref="TweenArgs.Amount"/> degrees per axis.</summary>
    public static Tween RotateAdd(GameObject owner, TweenArgs args) =>
        Start(owner, TweenKind.Rotate, TweenMode.By, Target(args.Amount, nameof(args.Amount)), args);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween ValueTo(GameObject owner, float from, float to, Action<float> onValue, TweenArgs args) =>
        StartValue(owner, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), onValue, args);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, Action{float}, TweenArgs)"/>
    public static Tween ValueTo(GameObject owner, Vector2 from, Vector2 to, Action<Vector2> onValue, TweenArgs args) =>
        StartValue(owner, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), onValue, args);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, Action{float}, TweenArgs)"/>
    public static Tween ValueTo(GameObject owner, Vector3 from, Vector3 to, Action<Vector3> onValue, TweenArgs args) =>
        StartValue(owner, new Vector4(from, 0f), new Vector4(to, 0f), onValue, args);

    /// <inheritdoc cref="ValueTo(GameObject, float, float, Action{float}, TweenArgs)"/>
    public static Tween ValueTo(GameObject owner, Color from, Color to, Action<Color> onValue, TweenArgs args) =>
        StartValue(owner, TweenExtensions.ToVector(from), TweenExtensions.ToVector(to), onValue, args);

    /// <summary>Creates and registers a transform tween, taking over from the running one of its kind on the object.</summary>
    internal static Tween Start(GameObject owner, TweenKind kind, TweenMode mode, TweenAxes axes, float time, bool isLocal)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var tween = new Tween(owner, kind, mode, axes, time, isLocal, valueSink: null);
        var runner = TweenRunner.For(owner.Runtime);
        runner.StopKind(owner, kind);
        if (mode == TweenMode.From)
        {
            tween.ApplyFromValue();
        }

        runner.Add(tween);
        return tween;
    }

    internal static Tween StartValue(GameObject owner, Vector4 from, Vector4 to, Delegate onValue, float time)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onValue);
        var tween = new Tween(owner, TweenKind.Value, TweenMode.To, default, time, isLocal: false, onValue)
        {
            _start = from,
            _end = to,
        };
        TweenRunner.For(owner.Runtime).Add(tween);
        return tween;
    }

    internal static TweenAxes Turns(TweenAxes turns) =>
        new(turns.X * DegreesPerTurn, turns.Y * DegreesPerTurn, turns.Z * DegreesPerTurn);

    private static Tween Start(GameObject owner, TweenKind kind, TweenMode mode, TweenAxes axes, TweenArgs args) =>
        Start(owner, kind, mode, axes, args.Time, args.IsLocal).With(args);

    private static Tween StartValue(GameObject owner, Vector4 from, Vector4 to, Delegate onValue, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return StartValue(owner, from, to, onValue, args.Time).With(args);
    }

    private static TweenAxes Target(TweenAxes? axes, string name) =>
        axes is { IsEmpty: false } given ? given : throw new ArgumentException($"the tween needs {name} with at least one axis", name);

    private Tween With(TweenArgs args) =>
        SetDelay(args.Delay).SetEase(args.Ease).SetLoop(args.Loop).SetIgnoreTimeScale(args.IgnoreTimeScale)
            .OnUpdate(args.OnUpdate).OnComplete(args.OnComplete);
}
