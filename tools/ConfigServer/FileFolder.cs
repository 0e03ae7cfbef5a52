namespace Cannonade.ConfigServer;

/// <summary>The served folder: only its own .json, .png and .jpg files, never a path that leaves it.</summary>
internal sealed class FileFolder
{
    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
    };

    private readonly string _root;

    public FileFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        _root = Path.GetFullPath(root);
        if (!Directory.Exists(_root))
        {
            throw new DirectoryNotFoundException($"no folder {_root} to serve");
        }
    }

    /// <summary>The file for a request path and its content type, or false for anything not served.</summary>
    public bool TryFind(string requestPath, out string file, out string contentType)
    {
        file = contentType = string.Empty;
        var relative = requestPath.TrimStart('/');
        if (relative.Length == 0 || relative.Contains('\\', StringComparison.Ordinal) || relative.Split('/').Any(s => s is "" or "." or ".."))
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || !ContentTypes.TryGetValue(Path.GetExtension(full), out var type)
            || !File.Exists(full))
        {
            return false;
        }

        file = full;
        contentType = type;
        return true;
    }
}
