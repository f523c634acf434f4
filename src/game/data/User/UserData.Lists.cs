using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>Look-ups in the player's lists: live ops, offers, events, achievements, locations, tutorials and hints.</summary>
public partial class UserData
{
    public LiveOpSaveData? GetLiveOpSaveData(string? id) => Find(liveOps, id, static l => l.id);

    /// <summary>The live op's record as its own type; null when there is none.</summary>
    /// <exception cref="InvalidCastException">The record of the id is of another type.</exception>
    public T? GetLiveOpSaveData<T>(string? id)
        where T : LiveOpSaveData
    {
        var record = GetLiveOpSaveData(id);
        if (record is null)
        {
            return null;
        }

        return record as T ?? throw new InvalidCastException(
            "Expected <color=green>" + typeof(T).FullName + "</color> liveop save data for <color=blue>" + id
            + "</color> but got <color=red>" + record.GetType().FullName + "</color>");
    }

    /// <summary>Appends, whether or not the id is already there.</summary>
    public void AddLiveOpSaveData(LiveOpSaveData record) => liveOps.Add(record);

    /// <summary>Replaces the first record of the id; false when there is none.</summary>
    public bool SetLiveOpSaveData(string? id, LiveOpSaveData record)
    {
        var index = IndexOf(liveOps, id, static l => l.id);
        if (index < 0)
        {
            return false;
        }

        liveOps[index] = record;
        return true;
    }

    public LiveOpOfferSaveData? GetOfferSaveData(string? id) => Find(offers, id, static o => o.id);

    public EventSaveData? GetEvent(string? id) => Find(events, id, static e => e.id);

    public AchievementSaveData? GetAchievementSaveData(string? id) => Find(achievements, id, static a => a.ID);

    public void AddAchievement(AchievementSaveData record) => achievements.Add(record);

    public void AddLocation(LocationSaveData location)
    {
        locations ??= new List<LocationSaveData>();
        locations.Add(location);
    }

    public LocationSaveData? GetLocationSaveData(string? locationName) => Find(locations, locationName, static l => l.name);

    /// <summary>The last location that can be played (<see cref="LocationSaveData.IsAvailable"/>); -1 when none can.</summary>
    public int GetCurrentLocationIndex() => locations.FindLastIndex(l => LocationSaveData.IsAvailable(l.State));

    public LocationSaveData? GetCurrentLocationSaveData()
    {
        var index = GetCurrentLocationIndex();
        return index < 0 ? null : locations[index];
    }

    /// <summary>The location after the named one; null when the name is unknown or last.</summary>
    public LocationSaveData? GetNextLocationSaveData(string? locationName)
    {
        var index = IndexOf(locations, locationName, static l => l.name);
        return index < 0 || index + 1 >= locations.Count ? null : locations[index + 1];
    }

    /// <summary>
    /// Whether the block is completed; true for no id. An id the player has never met is added as not
    /// completed, so that it is saved with the tutorials from then on.
    /// </summary>
    public bool CheckTutorialBlock(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return true;
        }

        if (Find(tutorialBlocks, id, static t => t.ID) is { } block)
        {
            return block.IsCompleted;
        }

        tutorialBlocks.Add(new TutorialSaveData(id, false));
        return false;
    }

    /// <summary>Marks the block; its first completion is reported to the server.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The player has no block of the id.</exception>
    public TutorialSaveData SetTutorialBlock(string? id, bool isCompleted)
    {
        var block = Find(tutorialBlocks, id, static t => t.ID) ?? throw new ArgumentOutOfRangeException(id, "No tutorial block with id = " + id);
        if (isCompleted && !block.IsCompleted)
        {
            if (ServiceLocator.GetService<TelvarApi>() is { } api)
            {
                api.Player.CompleteTutorialBlock(new CompleteTutorialContract { blockID = id });
            }
            else
            {
                LMLogger.LogWarning(LMLogCathegory.Data, "[UserData] No server to tell that tutorial block " + id + " is completed");
            }
        }

        block.IsCompleted = isCompleted;
        return block;
    }

    public void ResetAllTutorialBlocks(bool isCompleted)
    {
        foreach (var block in tutorialBlocks)
        {
            block.IsCompleted = isCompleted;
        }
    }

    public bool GetHintSeen(string? hintId) => seenHints.Contains(hintId!);

    public void SetHintSeen(string hintId)
    {
        if (!seenHints.Contains(hintId))
        {
            seenHints.Add(hintId);
        }
    }

    // Some look-ups run every frame (the HQ's polls): a loop with a cached key, where a lambda capturing the id
    // would allocate at every call.
    private static int IndexOf<T>(List<T> list, string? id, Func<T, string?> key)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (key(list[i]) == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static T? Find<T>(List<T> list, string? id, Func<T, string?> key) where T : class
    {
        int i = IndexOf(list, id, key);
        return i < 0 ? null : list[i];
    }
}
