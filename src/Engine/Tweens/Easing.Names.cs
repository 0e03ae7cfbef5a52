namespace Cannonade.Engine;

public static partial class Easing
{
    private const string Prefix = "ease";

    /// <summary>
    /// The ease of a name as scenes and tuning data write it: "linear", "spring", or "ease" + curve such as
    /// "easeOutQuad", "easeInOutSine" (case-insensitive). Throws <see cref="FormatException"/> for an unknown name.
    /// </summary>
    public static Ease Parse(string name) =>
        TryParse(name, out var ease) ? ease : throw new FormatException($"unknown ease \"{name}\"");

    /// <summary>Like <see cref="Parse"/>, but false for an unknown name.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        var span = name.AsSpan();
        var prefixed = span.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);
        if (prefixed)
        {
            span = span[Prefix.Length..];
        }

        // Letters only: the enum parser would also take numbers and comma-joined lists.
        foreach (var c in span)
        {
            if (!char.IsAsciiLetter(c))
            {
                return false;
            }
        }

        if (span.IsEmpty || !Enum.TryParse(span, ignoreCase: true, out ease))
        {
            return false;
        }

        // The plain curves go without the prefix, all others with it.
        var plain = ease is Ease.Linear or Ease.Spring;
        return plain != prefixed;
    }
}
