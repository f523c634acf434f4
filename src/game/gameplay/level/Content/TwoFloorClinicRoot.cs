using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The two-floor clinic's root object, through which tools and players of the scene find its parts.</summary>
public sealed class TwoFloorClinicRoot : Behaviour
{
    public TwoFloorClinic? Clinic { get; internal set; }

    /// <summary>The clinic of a loaded scene; none when no two-floor clinic is loaded.</summary>
    public static TwoFloorClinic? Find() =>
        EngineRuntime.Current.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects).Select(static o => o.GetComponent<TwoFloorClinicRoot>()?.Clinic).FirstOrDefault(static c => c is not null);
}
