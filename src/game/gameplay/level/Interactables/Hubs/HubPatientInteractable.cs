using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One drop zone in front of several stations: the dropped patient goes to the first unlocked station that serves
/// the first argument of its first order. Which stations exist in a level follows the level's configs (upgrades bought).
/// </summary>
/// <remarks>A patient that no unlocked station serves is refused while it is dragged, so a drop never leaves it
/// standing at the hub, held by nobody.</remarks>
public class HubPatientInteractable : PatientInteractable, IUpdatable
{
    public const string InteractionFailedMessage = "Patient interaction failed!";

    /// <summary>Each with a <see cref="HubStationPatientInteractable"/> and a nurse tap target.</summary>
    public List<SceneObject> stations = new();

    /// <summary>Shown while any station is unlocked.</summary>
    public SceneObject? sharedObjects;

    public List<SceneObject> unlockedStations = new();

    public SceneObject? activeStation;

    public bool shouldRefreshUnlockedStations;

    public DropZone? PubDropZone
    {
        get => dropZone;
        set => dropZone = value;
    }

    public HubStationPatientInteractable? ActiveStation => activeStation?.GetComponent<HubStationPatientInteractable>();

    public override bool IsInteractable
    {
        get => ActiveStation is { } station ? station.IsInteractable : base.IsInteractable;
        set => base.IsInteractable = value;
    }

    /// <summary>The base rule, and a station must be there for the patient's order.</summary>
    public override bool IsMatched(DragEvent dragEvent) =>
        base.IsMatched(dragEvent) && FindStation(OrderKey(GetPatient(dragEvent)!)) is not null;

    public override void Interact(Patient character)
    {
        if (!IsInteractable || character is null)
        {
            return;
        }

        activeStation = null;
        var chosen = FindStation(OrderKey(character));
        if (chosen is null)
        {
            EngineLog.LogError(InteractionFailedMessage);
            return;
        }

        SetNurseTarget(FirstUnlocked, false);
        SetNurseTarget(chosen, true);
        activeStation = chosen.SceneObject;
        chosen.Interact(character);
    }

    public override void ReleaseCharacter()
    {
        activeStation = null;
        SetNurseTarget(FirstUnlocked, true);
    }

    public override void SetMyAnimations(Patient patient) => ActiveStation?.SetMyAnimations(patient);

    /// <summary>The first argument of the first order; empty when there is none.</summary>
    public static string OrderKey(Patient patient) =>
        patient?.config?.orders is [{ arguments: [var first, ..] }, ..] ? first ?? string.Empty : string.Empty;

    void IUpdatable.Update()
    {
        if (!shouldRefreshUnlockedStations || activeStation is not null)
        {
            return;
        }

        if (ServiceLocator.GetService<GameplayCycle>()?.LevelData is not { } level)
        {
            return;
        }

        unlockedStations.Clear();
        foreach (var station in stations)
        {
            if (station?.GetComponent<HubStationPatientInteractable>() is { } spot && level.GetConfig(spot.StationId) is not null)
            {
                unlockedStations.Add(station);
            }
        }

        shouldRefreshUnlockedStations = false;
        var any = unlockedStations.Count > 0;
        IsInteractable = any;
        sharedObjects?.SetActive(any);
        if (any)
        {
            SetNurseTarget(FirstUnlocked, true);
        }
    }

    protected override void StartUp()
    {
        base.StartUp();
        shouldRefreshUnlockedStations = true;
    }

    private HubStationPatientInteractable? FirstUnlocked =>
        unlockedStations.Count > 0 ? unlockedStations[0].GetComponent<HubStationPatientInteractable>() : null;

    private HubStationPatientInteractable? FindStation(string key)
    {
        foreach (var station in unlockedStations)
        {
            if (station.GetComponent<HubStationPatientInteractable>() is { } spot && spot.CanServeOrderItem(key))
            {
                return spot;
            }
        }

        return null;
    }

    private static void SetNurseTarget(HubStationPatientInteractable? station, bool on)
    {
        if (station?.NurseTarget is { } nurse)
        {
            nurse.IsInteractable = on;
        }
    }
}
