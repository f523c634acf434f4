namespace Corvanta.Larkmoor.User;

/// <summary>Operations over the whole player data: collecting decor happiness and, in developer builds, moving progress.</summary>
public static class UserdataUtils
{
    /// <summary>
    /// Collects the happiness of every ripe decor of the open and passed locations among the first ones of
    /// the balance data, saves each location where something was collected and returns the sum. The caller
    /// adds it to the wallet.
    /// </summary>
    public static int CollectHappiness(this UserData userData) => CollectHappiness(userData, null);

    /// <summary>
    /// As <see cref="CollectHappiness(UserData)"/>, and adds one entry per location where something was collected
    /// (its decors and their sum) to <paramref name="byLocation"/>, so each location can be confirmed on its own.
    /// </summary>
    public static int CollectHappiness(this UserData userData, List<DecorCollection>? byLocation)
    {
        ArgumentNullException.ThrowIfNull(userData);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var configs = ServiceLocator.GetService<ILocationConfigSource>();
        if (balance?.Locations is not { } balanceLocations || configs is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[UserdataUtils] No balance data or location configs: no happiness collected");
            return 0;
        }

        var now = TimeWatcher.FrameTimeOrNow();
        var sum = 0;
        for (var i = 0; i < Math.Min(balance.locationsLimitCount, balanceLocations.Length); i++)
        {
            var name = balanceLocations[i].name;
            var record = userData.GetLocationSaveData(name);
            if (name is null || record is null || record.State is not (LocationSaveData.LocationState.Opened or LocationSaveData.LocationState.Passed))
            {
                continue;
            }

            if (configs.GetData(name) is not { } config)
            {
                LMLogger.LogError(LMLogCathegory.HQ, "[UserdataUtils] No config of " + name + ": its decor is not collected");
                continue;
            }

            var collected = 0;
            DecorCollection? entry = null;
            foreach (var decor in record.hqDecors ?? [])
            {
                var decorConfig = config.GetHQDecor(decor.id);
                if (CanCollect(decor, decorConfig, now))
                {
                    decor.collectTime = now;
                    collected += decorConfig!.happinessSpawned;
                    if (byLocation is not null && decor.id is not null)
                    {
                        entry ??= new DecorCollection(name);
                        entry.Decors.Add(decor.id);
                        entry.Happiness += decorConfig.happinessSpawned;
                    }
                }
            }

            if (entry is not null)
            {
                byLocation!.Add(entry);
            }

            if (collected > 0 && UserDataBlobs.GetLocationBlobName(name) is { } block)
            {
                Save(block);
            }

            sum += collected;
        }

        return sum;
    }

    /// <summary>The decor has started producing and a whole production period (plus a hundredth of a minute) has passed.</summary>
    public static bool CanCollect(HQDecorSaveData? decor, HQDecorData? config, DateTime time)
    {
        if (decor is null || config is null || config.happinessSpawned < 1 || decor.collectTime >= DateTime.MaxValue)
        {
            return false;
        }

        // In ticks, so that a period past the calendar's end means "never" instead of an overflow.
        var ripeAt = decor.collectTime.Ticks + Math.Round((config.minutesToSpawnHappiness + 0.01) * TimeSpan.TicksPerMinute);
        return ripeAt <= time.Ticks;
    }

#if LARKMOOR_DEVELOPER
    /// <summary>
    /// Rewrites the progress to stand at the level of the location: every earlier location passed, the location
    /// open at the level with its task list and stars, the next one building and the later ones reset; memories,
    /// their gifts and the patient cards follow. Developer builds only: it bypasses every rule of progress.
    /// </summary>
    public static void CheatSetNewCurrentLevel(this UserData userData, string locationId, int level)
    {
        ArgumentNullException.ThrowIfNull(userData);
        var configs = ServiceLocator.GetService<ILocationConfigSource>();
        var rewards = ServiceLocator.GetService<ILocationTaskListRewards>();
        if (configs is null || rewards is null)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, "[UserdataUtils] No location configs or task lists: progress not moved");
            return;
        }

        userData.SetCurrency(CurrencyType.Doctor, 0);
        userData.memories.count = 0;
        var index = userData.locations.FindIndex(l => l.name == locationId);
        var end = index < 0 ? userData.locations.Count : index;
        for (var i = 0; i < userData.locations.Count; i++)
        {
            var record = userData.locations[i];
            if (record.name is null || configs.GetData(record.name) is not { } config)
            {
                LMLogger.LogError(LMLogCathegory.Cheats, "[UserdataUtils] No config of " + record.name + ": left as it was");
                continue;
            }

            if (i < end)
            {
                userData.memories.count += rewards.GetAllReceivedMemoriesCount(config);
                record.OpenAtLevel(config, config.levelCount);
                record.Pass(config);
            }
            else if (i == index)
            {
                var (taskListIndex, stars) = rewards.GetTaskListIndexByLevel(config, level);
                userData.hqData.taskListIndex = taskListIndex;
                userData.SetCurrency(CurrencyType.Stars, stars);
                userData.memories.count += rewards.GetReceivedMemoriesCountByLevel(config, level);
                record.OpenAtLevel(config, level);
            }
            else
            {
                record.MakeNotAvailable(config);
                if (i == index + 1)
                {
                    record.State = LocationSaveData.LocationState.Building;
                }
            }
        }

        ClaimGiftsUpTo(userData);
        foreach (var card in userData.patientCards)
        {
            card.IsCompleted = false;
            card.isClaimed = false;
        }

        ServiceLocator.GetService<ICurrencyDisplay>()?.ShowStartBalance();
        Save(UserDataBlobs.ALL);
    }

    // The gifts the memories pay for count as claimed, location by location, as far as each location has gifts.
    private static void ClaimGiftsUpTo(UserData userData)
    {
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is not { } balance)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, "[UserdataUtils] No balance data: memories gifts left as they were");
            return;
        }

        var memories = userData.memories;
        memories.giftIndex = BalanceDataUtils.GetGiftIndexForMemoriesCount(balance, memories.count);
        var budget = memories.giftIndex;
        foreach (var (locationId, gifts) in balance.memoriesData.LocationData)
        {
            memories.claimedGift.TryGetValue(locationId, out var claimed);
            if (budget >= 1)
            {
                var claim = Math.Clamp(gifts.giftCount - claimed, 0, budget);
                claimed += claim;
                budget -= claim;
            }

            memories.claimedGift[locationId] = claimed;
        }
    }
#endif

    private static void Save(string block)
    {
        if (ServiceLocator.GetService<IUserDataSaver>() is { } saver)
        {
            saver.SaveUserData(block);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data, "[UserdataUtils] No user-data provider to save " + block + " with");
        }
    }
}
