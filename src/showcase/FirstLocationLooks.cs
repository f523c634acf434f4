using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The patient looks of the first location, as its location config lists them.</summary>
public static class FirstLocationLooks
{
    public const string Location = SanFranciscoScenario.Location;

    public static List<CharacterVisualSettings> PatientLooks() => SanFranciscoScenario.PatientLooks();
}
