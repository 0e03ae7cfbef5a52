namespace Cannonade.Engine;

/// <summary>
/// Marks a picture that the texts beside it lie over on purpose (a glow behind a title, a backing behind a hint);
/// <see cref="UiLayoutCheck"/> lets it be.
/// </summary>
public sealed class DeliberateLayer : Component
{
}
