namespace Cannonade.Play;

/// <summary>The names under which the ball templates are registered: the ball of index i is "Ball_" + (i + 1).</summary>
public static class BallTemplates
{
    /// <summary>The prefix of a ball template's name.</summary>
    public const string NamePrefix = "Ball_";

    /// <summary>The template name of the ball of 0-based <paramref name="index"/>.</summary>
    public static string Name(int index) => NamePrefix + (index + 1);
}
