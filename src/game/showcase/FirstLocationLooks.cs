using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The patient looks of the first location, as its location config lists them.</summary>
public static class FirstLocationLooks
{
    public const string Location = "SanFrancisco";

    public static List<CharacterVisualSettings> PatientLooks()
    {
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "Locations", Location, Location + ".json")));
        return [.. (config.charactersVisualSettings ?? []).Where(l => l.id?.StartsWith(GameplayCharacterGenerator.PatientLookPrefix, StringComparison.Ordinal) == true)];
    }
}
