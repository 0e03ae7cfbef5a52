using Cannonade.Engine;

namespace Cannonade.Play;

/// <summary>Slides its object along one axis to a fixed coordinate and, by default, back and forth forever.</summary>
public sealed class MoveObject : Behaviour
{
    /// <summary>The position coordinate that moves.</summary>
    public enum axisEnum
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public axisEnum axis = axisEnum.x;

    /// <summary>The coordinate moved to (not an offset), in units; default 2.</summary>
    public float moveBy = 2f;

    /// <summary>Seconds of one run; default 0 (the object jumps there at once).</summary>
    public float moveTime;

    /// <summary>Whether <see cref="moveBy"/> is a local (parent-space) coordinate rather than a world one.</summary>
    public bool isLocal;

    public LoopType looptypee = LoopType.PingPong;

    protected override void Start() => Invoke(nameof(Tween), 1f);

    /// <summary>Starts the move; the other two coordinates stay.</summary>
    public void Tween()
    {
        var target = axis switch
        {
            axisEnum.x => new TweenAxes(x: moveBy),
            axisEnum.y => new TweenAxes(y: moveBy),
            _ => new TweenAxes(z: moveBy),
        };
        Engine.Tween.MoveTo(GameObject, new TweenArgs
        {
            Position = target,
            Time = moveTime,
            Ease = Ease.Linear,
            Loop = looptypee,
            IsLocal = isLocal,
        });
    }
}
