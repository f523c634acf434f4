using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The looks still free for a doctor of a location.</summary>
public static class CharacterVisualSelectorTools
{
    /// <summary>Every look that begins with the character id, in row order, less one for each look a doctor of the location has chosen.</summary>
    public static string[] GetVisualVariants(string characterId, IEnumerable<CharacterVisualSettings>? charactersVisualSettings, LocationSaveData? saveData)
    {
        ArgumentNullException.ThrowIfNull(characterId);
        var variants = new List<string>();
        foreach (var look in charactersVisualSettings ?? [])
        {
            if (look.id is not null && look.id.StartsWith(characterId, StringComparison.Ordinal))
            {
                variants.Add(look.id);
            }
        }

        foreach (var doctor in saveData?.doctors ?? [])
        {
            if (doctor.visualId is not null)
            {
                variants.Remove(doctor.visualId);
            }
        }

        return [.. variants];
    }

    public static string[] GetVisualVariants(string characterId, LocationConfig config, LocationSaveData? saveData)
    {
        ArgumentNullException.ThrowIfNull(config);
        return GetVisualVariants(characterId, config.charactersVisualSettings, saveData);
    }
}
