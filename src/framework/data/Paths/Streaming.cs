using System.Text;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Builds the paths of data files: the read-only copies packed with the game (read through a web
/// request, so always in URL form) and their writable copies under the persistent data folder, in a
/// mirror tree named "StreamingAssets". Paths in URL form are escaped for a web request; local paths are
/// the real names on disk, so that a save, an existence check and a read all name the same file.
/// </summary>
/// <remarks>
/// On the desktop the packed files live in the content folder's StreamingAssets tree, so the packed
/// form is the file URL of that folder; callers see the same operations and path shapes either way.
/// </remarks>
public static partial class Streaming
{
    private const string PersistentMirror = "StreamingAssets";

    /// <summary>When true, look-ups that may use a persistent copy prefer it. Nothing in the game clears it.</summary>
    public static bool UsePersistentVariants
    {
        get => State.UsePersistentVariants;
        set => State.UsePersistentVariants = value;
    }

    private static StreamingState State => EngineRuntime.Current.Ambient<StreamingState>();

    /// <summary>The escaped path of a packed file; it is already a URL, so the two flags change nothing.</summary>
    public static string GetPath(string folder, string fileName, string extension, bool isForWWW, bool secondQuality)
    {
        var path = new StringBuilder(PackagedRoot());
        if (!string.IsNullOrEmpty(folder))
        {
            path.Append(folder).Append('/');
        }

        if (!string.IsNullOrEmpty(fileName))
        {
            path.Append(fileName);
        }

        if (!string.IsNullOrEmpty(extension))
        {
            path.Append('.').Append(extension);
        }

        return SafePath(path.ToString());
    }

    public static string GetPath(string folder, string fileName, bool isForWWW, bool secondQuality) =>
        GetPath(folder, fileName, string.Empty, isForWWW, secondQuality);

    /// <summary>The persistent copy's path: the escaped file URL for a web request, else the real local path.</summary>
    public static string GetPersistentPath(string folder, string fileName, string extension, bool isForWWW, bool createFolder) =>
        PersistentForm(PersistentLocalPath(folder, fileName, extension, createFolder), isForWWW);

    /// <summary>
    /// The persistent copy when one exists (and persistent copies are preferred), else the packed file.
    /// </summary>
    public static string GetPathPersistentOrStreaming(string folder, string fileName, string extension, bool isForWWW, bool secondQuality)
    {
        if (UsePersistentVariants)
        {
            var path = PersistentLocalPath(folder, fileName, extension, createFolder: true);
            if (File.Exists(path))
            {
                return PersistentForm(path, isForWWW);
            }
        }

        return GetPath(folder, fileName, extension, isForWWW, secondQuality);
    }

    /// <summary>
    /// The path a data file of the given kind is read from; only a persistent read may create its folder.
    /// Null for a kind outside <see cref="PathCathegory"/>.
    /// </summary>
    public static string? GetPathForLoad(PathCathegory pathType, string folder, string fileName, string extension, bool isForWWW, bool createFolder) =>
        pathType switch
        {
            PathCathegory.Persistent => GetPersistentPath(folder, fileName, extension, isForWWW, createFolder),
            PathCathegory.StreamingAssets => GetPath(folder, fileName, extension, isForWWW, false),
            PathCathegory.PersistentFirstStreamingSecond => GetPathPersistentOrStreaming(folder, fileName, extension, isForWWW, false),
            _ => null,
        };

    /// <summary>The web form of a local path: "file://", a slash unless the path has one, then the path.</summary>
    public static string WrapForWww(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.StartsWith('/') ? "file://" + path : "file:///" + path;
    }

    /// <summary>folder + "/" + file name + "." + extension, leaving out empty parts with their separators.</summary>
    public static string Combine(string folder, string fileName, string extension)
    {
        var result = new StringBuilder();
        if (!string.IsNullOrEmpty(folder))
        {
            result.Append(folder);
        }

        if (!string.IsNullOrEmpty(fileName))
        {
            if (result.Length > 0)
            {
                result.Append('/');
            }

            result.Append(fileName);
        }

        if (!string.IsNullOrEmpty(extension))
        {
            result.Append('.').Append(extension);
        }

        return result.ToString();
    }

    public static void CreateFolderIfNotExist(string basePath, string folder) =>
        CreateFolderIfNotExist(string.IsNullOrEmpty(folder) ? basePath : Path.Combine(basePath, folder));

    public static void CreateFolderIfNotExist(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
        }
    }

    /// <summary>Escapes the accented letters and Latin-1 signs that a web request cannot carry, as Windows-1252 codes.</summary>
    public static string SafePath(string enter) => StreamingPathEscaper.Escape(enter);

    /// <remarks>
    /// Only the URL is escaped: an escaped local path names a sibling folder ("Jos%E9" beside "José"),
    /// where saves would land while every check and read looked under the real name.
    /// </remarks>
    private static string PersistentForm(string localPath, bool isForWWW) => isForWWW ? SafePath(WrapForWww(localPath)) : localPath;

    private static string PackagedRoot() => WrapForWww(Slashed(Application.StreamingAssetsPath)) + "/";

    private static string PersistentLocalPath(string folder, string fileName, string extension, bool createFolder)
    {
        var root = Slashed(Application.PersistentDataPath) + "/" + PersistentMirror + "/";
        if (createFolder)
        {
            CreateFolderIfNotExist(root, folder);
        }

        return root + Combine(folder, fileName, extension);
    }

    // Paths are built with forward slashes everywhere so that they read the same in a URL and on disk.
    private static string Slashed(string path) => Path.DirectorySeparatorChar == '\\' ? path.Replace('\\', '/') : path;
}
