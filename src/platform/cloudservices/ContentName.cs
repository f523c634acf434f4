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
}
