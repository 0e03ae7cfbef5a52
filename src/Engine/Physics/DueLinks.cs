using System.Runtime.InteropServices;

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
        var links = CollectionsMarshal.AsSpan(_links);
        var kept = 0;
        for (var i = 0; i < links.Length; i++)
        {
            var link = links[i];
            if (link.IsRemoved)
            {
                continue;
            }

            var j = kept++;
            while (j > 0 && links[j - 1].Sequence > link.Sequence)
            {
                links[j] = links[j - 1];
                j--;
            }

            links[j] = link;
        }

        _links.RemoveRange(kept, links.Length - kept);
    }

    /// <summary>Drops the links no longer due, keeping the order of the rest.</summary>
    public void DropSettled()
    {
        var links = CollectionsMarshal.AsSpan(_links);
        var kept = 0;
        for (var i = 0; i < links.Length; i++)
        {
            if (links[i].Due)
            {
                links[kept++] = links[i];
            }
        }

        _links.RemoveRange(kept, links.Length - kept);
    }
}
