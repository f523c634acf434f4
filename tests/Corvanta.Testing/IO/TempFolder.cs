namespace Corvanta.Testing;

/// <summary>
/// A folder of one test's own under the system's temporary folder, deleted with everything in it when
/// the test ends. Every test that writes files starts from one, so no two tests ever share a file.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>The folder under the system's temporary folder that holds every test's folder.</summary>
    public const string ParentName = "larkmoor-tests";

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), ParentName, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder itself; it exists from the start.</summary>
    public string Path { get; }

    /// <summary>A path under the folder; nothing is created.</summary>
    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>Writes a text file under the folder, making its parent folders, and returns its path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = Combine(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // A file still held open (a crashed writer, a native library) must not fail the test that made it.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
