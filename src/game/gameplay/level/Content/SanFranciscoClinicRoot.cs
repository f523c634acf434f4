using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The first clinic's root object, through which tools and players of the scene find its parts.</summary>
public sealed class SanFranciscoClinicRoot : Behaviour
{
    public SanFranciscoClinic? Clinic { get; internal set; }

    /// <summary>The clinic of the loaded level scene; none when no first clinic is loaded.</summary>
    public static SanFranciscoClinic? Find() =>
        EngineRuntime.Current.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects).Select(static o => o.GetComponent<SanFranciscoClinicRoot>()?.Clinic).FirstOrDefault(static c => c is not null);
}
