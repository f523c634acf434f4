namespace Corvanta.Platform.CloudServices;

/// <summary>Names of blobs and content files become file names: nothing that could leave their folder.</summary>
internal static class ContentName
{
    public static bool IsSafe(string? name)
        => !string.IsNullOrWhiteSpace(name)
            && !name.Contains("..", StringComparison.Ordinal)
            && name.IndexOfAny(['/', '\\', ':']) < 0
            && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && !Path.IsPathRooted(name);

    /// <summary>The full path of <paramref name="name"/> inside <paramref name="folder"/>, or none when it would leave it.</summary>
    public static string? InsideFolder(string folder, string name)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
