using Raylib_cs;

namespace Larkmoor.Desktop.Host;

internal static class Screenshot
{
    /// <summary>Writes the frame being drawn as a PNG; called before the buffers swap.</summary>
    /// <returns>Whether the file was written; a failure is told on standard error.</returns>
    public static bool Write(string path)
    {
        if (PrepareFolder(path) is { } problem)
        {
            Console.Error.WriteLine($"Larkmoor: the screenshot could not be written to {path}: {problem}.");
            return false;
        }

        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"Larkmoor: the screenshot could not be written to {full}.");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Makes the folder the file goes in; answers why it cannot, or null.</summary>
    internal static string? PrepareFolder(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            return Directory.Exists(path) ? "it names a folder" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
