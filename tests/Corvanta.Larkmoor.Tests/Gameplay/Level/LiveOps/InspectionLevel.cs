using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;

/// <summary>
/// The level side the doctors inspection needs, in whatever runtime is current: a loader of the first
/// location's config driven by hand, a level cycle holding a level of the given mode, and the level's live-op
/// content. The offers mirror and the player data are the caller's.
/// </summary>
internal sealed class InspectionLevel
{
    public const string Location = "SanFrancisco";

    public InspectionLevel(GameplayMode mode = GameplayMode.Regular, LocationConfig? config = null)
    {
        Loader.LevelLoaderData = new LevelLoaderData { LocationName = Location, locationConfig = config ?? FirstLocation() };
        // The level plays without a load: the main scene's loader, which has no level, steps aside for the stand-in.
        if (ServiceLocator.GetService<LevelLoader>() is { } idle)
        {
            ServiceLocator.UnregisterService(idle);
        }

        ServiceLocator.RegisterService(Loader);
        var root = new SceneObject("InspectionLevel");
        Cycle = root.AddComponent<GameplayCycle>();
        Cycle.LevelData = new LevelData
        {
            selectedLevel = new LevelIdentifier(Location, 1, mode),
            locationSaveData = new LocationSaveData { name = Location },
        };
        Provider = LevelLiveOpsContent.Add(root.Transform);
    }

    public TestClinic.ClinicLoader Loader { get; } = new();

    public GameplayCycle Cycle { get; }

    public DoctorsInspectionsGameplayDataProvider Provider { get; }

    /// <summary>The shipped config of the first location, whose illness table starts bones (blue), heart (orange).</summary>
    public static LocationConfig FirstLocation() => LocationConfigJson.Parse(File.ReadAllText(
        Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", Location, Location + ".json")));

    /// <summary>What the live op's activator leaves in the player data once the run is live: the event active, the run's record.</summary>
    public static void Activate(UserData player, string run, int target = 0, int points = 0)
    {
        var record = player.GetEvent(DoctorsInspectionsGameplayDataProvider.LiveOpId);
        if (record is null)
        {
            record = new EventSaveData { id = DoctorsInspectionsGameplayDataProvider.LiveOpId };
            player.events.Add(record);
        }

        record.state = EventState.Active;
        player.liveOps.RemoveAll(l => l.id == DoctorsInspectionsGameplayDataProvider.LiveOpId);
        player.AddLiveOpSaveData(new DoctorsInspectionSaveData { id = DoctorsInspectionsGameplayDataProvider.LiveOpId, lastIdentifier = run, target = target });
        player.SetCurrency(CurrencyType.InspectionPoint, points);
    }
}
