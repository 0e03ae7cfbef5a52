namespace Cannonade.Engine;

/// <summary>
/// The body links the next step must visit, gathered as they are marked, so a step walks those and not every body
/// in the world. They are visited in the order the links were made, the order the world keeps its bodies in.
/// </summary>
internal sealed class DueLinks
{
    private readonly List<BodyLink> _links = [];

    public int Count => _links.Count;

    public BodyLink this[int index] => _links[index];

    public void Mark(BodyLink link)
    {
        if (!link.Due)
        {
            link.Due = true;
            _links.Add(link);
        }
    }

    /// <summary>Puts the links in the order they were made and drops those that left the world.</summary>
    public void Order()
    {
        // Marked in any order, but few and mostly in order already: an insertion sort in place.
        var kept = 0;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (link.IsRemoved)
            {
                continue;
            }

            var j = kept++;
            while (j > 0 && _links[j - 1].Sequence > link.Sequence)
            {
                _links[j] = _links[j - 1];
                j--;
            }

            _links[j] = link;
        }

        _links.RemoveRange(kept, _links.Count - kept);
    }

    /// <summary>Drops the links no longer due, keeping the order of the rest.</summary>
    public void DropSettled() => _links.RemoveAll(static link => !link.Due);
}
