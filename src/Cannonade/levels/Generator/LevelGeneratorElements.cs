namespace Cannonade.Levels;

/// <summary>The elements of one generated set as they are built, with materials drawn from the rules' palette.</summary>
internal sealed class LevelGeneratorElements(LevelGeneratorRandom random, int materialCount)
{
    private readonly List<ElementFile> _elements = [];

    public int Count => _elements.Count;

    /// <summary>A material index drawn at random, 0 to the rules' material count − 1.</summary>
    public int Material() => random.Range(0, materialCount);

    public void Add(ElementFile element) => _elements.Add(element);

    public ElementFile[] ToArray() => [.. _elements];
}
