namespace Cannonade.Levels;

/// <summary>One fault of a level file: the file, the field (a path such as "sets[2].elements[0].mass") and the reason.</summary>
public sealed record LevelProblem(string File, string Field, string Reason)
{
    public override string ToString() => $"{File}: {Field}: {Reason}";
}
