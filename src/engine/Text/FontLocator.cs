/*
 * Builds a FontSet from the first font file that loads, trying a configured path before a fixed
 * list. Locate drives the search, BoldBeside derives a bold file name for the configured path, and
 * TryLoad turns a regular file that fails to load into null so that the search can go on. No
 * result is kept, so each call probes the disk again.
 */
namespace Corvanta.Engine;

/// <summary>
/// Finds the game's TrueType faces: first the file named by the LARKMOOR_FONT setting (the bold face is
/// looked for beside it), then the usual font folders of Linux, Windows and macOS. When nothing is found
/// the estimate stands in, and the window uses its built-in font.
/// </summary>
public static class FontLocator
{
    public const string SettingName = "LARKMOOR_FONT";

    /// <summary>
    /// Order is priority: the first pair whose regular file exists and loads wins.
    /// </summary>
    private static readonly (string Regular, string Bold)[] _candidates =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    /// <summary>Loads the regular and bold faces; a missing bold face reuses the regular one.</summary>
    public static FontSet Locate(string? setting = null, Action<string>? warn = null)
    {
        // Only null falls back to the environment; a blank argument skips it and goes directly to
        // the folders.
        setting ??= Environment.GetEnvironmentVariable(SettingName);
        if (!string.IsNullOrWhiteSpace(setting))
        {
            var found = TryLoad(setting, BoldBeside(setting), warn);
            if (found != null)
            {
                return found;
            }

            warn?.Invoke($"Font setting {SettingName}={setting} is not a usable font; looking in the font folders");
        }
        foreach (var (regular, bold) in _candidates)
        {
            // Absent candidates are passed over without a warning, so from this loop warn hears
            // only of files that exist but fail.
            if (!File.Exists(regular))
            {
                continue;
            }

            var found = TryLoad(regular, bold, warn);
            if (found != null)
            {
                return found;
            }
        }
        return FontSet.Estimated;
    }

    private static FontSet? TryLoad(string regular, string? bold, Action<string>? warn)
    {
        try
        {
            var face = TrueTypeFontMetrics.Load(regular);
            IFontMetrics boldFace = face;
            if (bold != null && File.Exists(bold))
            {
                // Malformed bold data leaves the regular face in both roles; an I/O or access
                // error instead reaches the outer catch and rejects the pair.
                try { boldFace = TrueTypeFontMetrics.Load(bold); }
                catch (InvalidDataException e) { warn?.Invoke(e.Message); }
            }
            return new FontSet(face, boldFace);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            warn?.Invoke(e.Message);
            return null;
        }
    }

    private static string? BoldBeside(string path)
    {
        // A bare file name gives an empty folder, so the candidates stay relative to the working
        // directory.
        string folder = Path.GetDirectoryName(path) ?? ".";
        string name = Path.GetFileNameWithoutExtension(path);
        string ext = Path.GetExtension(path);
        // The first existing name wins: for NotoSans-Regular.ttf, NotoSans-Regular-Bold.ttf is
        // tried before NotoSans-Bold.ttf. The replacement is case-sensitive.
        foreach (string candidate in new[] { name + "-Bold", name.Replace("-Regular", "-Bold", StringComparison.Ordinal), name + "bd" })
        {
            string full = Path.Combine(folder, candidate + ext);
            if (File.Exists(full))
            {
                return full;
            }
        }
        return null;
    }
}
