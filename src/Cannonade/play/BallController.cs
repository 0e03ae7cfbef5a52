using Cannonade.Engine;

namespace Cannonade;

/// <summary>The behaviour of a fired ball; a cleared set deactivates every ball that carries one.</summary>
public sealed class BallController : Behaviour
{
}
