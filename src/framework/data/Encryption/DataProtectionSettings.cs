using System.Xml.Serialization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The deployment's secrets for enciphered data files: the key-derivation salt, the cipher's
/// initialisation vector and the number list the data-file key is built from. They live in the
/// deployment file "Deployment/DataProtection.xml" of the content folder, not in the program, so a
/// deployment can use its own values. Files enciphered under one deployment's values read only under them.
/// </summary>
[XmlRoot("DataProtection")]
public sealed class DataProtectionSettings
{
    public const string FolderName = DeploymentFile.FolderName;
    public const string FileName = "DataProtection.xml";
    public const int TextLength = 16;
    public const int KeyLength = 16;

    /// <summary>Salt of the key derivation: 16 printable ASCII characters.</summary>
    public string Salt { get; set; } = string.Empty;

    /// <summary>Initialisation vector of the cipher: 16 printable ASCII characters.</summary>
    public string Vector { get; set; } = string.Empty;

    /// <summary>The 16 numbers the data-file key is built from (never the key itself).</summary>
    [XmlArrayItem("n")]
    public int[] DataFileKeyNumbers { get; set; } = [];

    /// <summary>The 16 numbers the key of the enciphered language files is built from, the same way.</summary>
    [XmlArrayItem("n")]
    public int[] LanguageFileKeyNumbers { get; set; } = [];

    /// <summary>The pass phrase the level-result cache is enciphered with: printable ASCII characters.</summary>
    public string ResultCachePassPhrase { get; set; } = string.Empty;

    /// <summary>The deployment file of the current runtime's content folder.</summary>
    public static string DefaultPath => DeploymentFile.PathOf(FileName);

    /// <summary>Reads and checks a deployment file; a missing or malformed one raises with the path and the fault.</summary>
    public static DataProtectionSettings Load(string path)
    {
        var settings = DeploymentFile.Read<DataProtectionSettings>(path, "data-protection settings", Fault);
        settings.Validate(path);
        return settings;
    }

    public void Validate(string source)
    {
        RequirePrintableAscii(Salt, nameof(Salt), source);
        RequirePrintableAscii(Vector, nameof(Vector), source);
        RequireKeyNumbers(DataFileKeyNumbers, nameof(DataFileKeyNumbers), source);

        // The language files' own list is optional here: only the game's language provider needs it.
        if (LanguageFileKeyNumbers is { Length: > 0 })
        {
            RequireKeyNumbers(LanguageFileKeyNumbers, nameof(LanguageFileKeyNumbers), source);
        }
    }

    /// <summary>The language files' number list; raises when the deployment has none.</summary>
    public int[] RequireLanguageFileKeyNumbers() =>
        LanguageFileKeyNumbers is { Length: KeyLength }
            ? LanguageFileKeyNumbers
            : throw new DataProtectionSettingsException($"The data-protection settings hold no {nameof(LanguageFileKeyNumbers)}: the enciphered language files cannot be read.");

    /// <summary>The level-result cache's pass phrase; raises when the deployment has none or a malformed one.</summary>
    public string RequireResultCachePassPhrase() =>
        ResultCachePassPhrase is { Length: > 0 } phrase && phrase.All(c => c is >= ' ' and <= '~')
            ? phrase
            : throw new DataProtectionSettingsException($"The data-protection settings hold no valid {nameof(ResultCachePassPhrase)}: the level-result cache cannot be kept.");

    private static DataProtectionSettingsException Fault(string message, Exception? cause)
        => cause == null ? new DataProtectionSettingsException(message) : new DataProtectionSettingsException(message, cause);

    private static void RequireKeyNumbers(int[]? numbers, string name, string source)
    {
        if (numbers is null || numbers.Length != KeyLength)
        {
            throw new DataProtectionSettingsException($"The data-protection settings of {source}: {name} must hold {KeyLength} numbers.");
        }

        for (var i = 0; i < KeyLength; i++)
        {
            var code = numbers[i] + (2 * i);
            if (code is < 1 or > char.MaxValue)
            {
                throw new DataProtectionSettingsException($"The data-protection settings of {source}: number {i} of {name} gives no character code.");
            }
        }
    }

    private static void RequirePrintableAscii(string? text, string name, string source)
    {
        if (text is null || text.Length != TextLength || !text.All(c => c is >= ' ' and <= '~'))
        {
            throw new DataProtectionSettingsException($"The data-protection settings of {source}: {name} must be {TextLength} printable ASCII characters.");
        }
    }
}
