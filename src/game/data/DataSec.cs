using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The data-file key: the password of the game's enciphered data files. It is built on every read from
/// the deployment's number list (<see cref="DataProtectionSettings.DataFileKeyNumbers"/>) and never kept whole.
/// </summary>
public static class DataSec
{
    public static string Key => BuildKey(EngineRuntime.Current.Ambient<DataProtectionState>().Settings.DataFileKeyNumbers);

    /// <summary>Character i of the key has the code of number i plus 2·i.</summary>
    public static string BuildKey(IReadOnlyList<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        return string.Create(numbers.Count, numbers, static (chars, list) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)(list[i] + (2 * i));
            }
        });
    }
}
