/*
 * Copies the server's validated values for the smaller records of the player data, as one step of
 * the build. Run calls MergeMiscellaneous after the currencies and before the locations, and its
 * helpers fill the same UserData. The memories, events, HQ events and last seen location are also
 * shaped by _balance, and the cap on memories by the location configs, so ResolveNeighbours has to
 * come first. An exception in any helper ends the whole step: what is already written stays, and
 * the assignments after it are not reached.
 */
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>Daily reward, videos, gifts, memories, HQ tasks, events, HQ events and gifts, offers' timers and account flags.</summary>
public partial class UserDataBuilder
{
    private void MergeMiscellaneous(UserData data, ValidatedUserData validated)
    {
        data.dailyReward = new DailyRewardSaveData
        {
            claimTime = TimeOf(validated.lastPlayDate, nameof(validated.lastPlayDate)),
            daysInRow = validated.daysInRow,
        };
        data.videoAds = new VideoAdSaveData
        {
            randomShown = TimeOf(validated.randomVideoSD, nameof(validated.randomVideoSD)),
            randomShownCount = validated.randomVideoSC,
            staminaShown = TimeOf(validated.staminaVideoT, nameof(validated.staminaVideoT)),
        };
        data.chest = GiftOf(validated.chest);
        data.happinessGift = GiftOf(validated.happinessGift);
        MergeMemorysGifts(data, validated);
        data.hqData = new HQSaveData { taskListIndex = validated.taskListIndex };
        MergeEvents(data, validated);
        MergeHqEvents(data, validated);
        // Copied into a new list, so a later change to the player's quests does not reach the
        // validated state.
        data.completedHqQuests = new List<string>(validated.complHqQuests ?? []);
        MergePersonalOffer(data, validated);
        data.liveOffer = validated.liveOffer;
        // Has to come before the next line: once testGroupId is overwritten, the two would always
        // match and a change would go unseen. The comparison is case-sensitive, and two nulls
        // count as no change.
        data.testGroupChanged = !string.Equals(data.testGroupId, validated.testGroup, StringComparison.Ordinal);
        data.testGroupId = validated.testGroup;
        var forcedAds = validated.forcedAds ?? new ValidatedForcedAdsSaveData();
        data.creationTime = TimeOf(forcedAds.creationTime, "forced-ads creation time");
        data.isPaying = forcedAds.isPaying;
        data.levelsFromAd = forcedAds.levelsFromAd;
        data.levelsLost = validated.levelsLost;
        // An existing record is kept and only its two flags are overwritten, unlike the records
        // above that are replaced whole; a missing server record clears both flags.
        data.facebook ??= new FacebookSaveData();
        data.facebook.isLoginUsed = validated.facebook?.isLoginUsed ?? false;
        data.facebook.isLikeUsed = validated.facebook?.isLikeUsed ?? false;
        // Milliseconds become hours, so 7,200,000 gives 2. With unchecked, a quotient too large
        // for int does not throw, which would otherwise end the step here.
        data.fromSessinTime = unchecked((int)(validated.fromSession / DateTimeProvider.MILLISECONDS_PER_HOUR));
        data.start = validated.start;
        data.rateUs = validated.rateUs;
        data.piggybank = validated.piggybank;
        data.LastSeenPassedLocation = LastSeenPassedLocation(validated.seenArLocCount);
    }

    private static GiftsSaveData GiftOf(ValidatedGiftSaveData? gift) =>
        new() { index = gift?.indexToClaim ?? 0, isRandom = gift?.isRandom ?? false };

    /// <summary>The gifts counted as claimed total the server's gift index as far as the locations have room, the server's per-location figures first.</summary>
    private void MergeMemorysGifts(UserData data, ValidatedUserData validated)
    {
        // Only the count is capped by what the locations can give; the gift index is stored as the
        // server sent it and is the total to spread below.
        var memories = new MemoriesSaveData
        {
            count = Math.Min(validated.memCount, GetAllowedMemoriesCount()),
            giftIndex = validated.memGiftIndex,
        };
        data.memories = memories;
        var giftData = _balance.memoriesData?.LocationData ?? [];
        var sum = 0;
        foreach (var (location, gifts) in giftData)
        {
            var claimed = validated.claimedGifts is { } byLocation && byLocation.TryGetValue(location, out var server) ? server : 0;
            // Three limits apply: the server's figure, the location's room and what is left of the
            // index. With index 5, A (server 2, room 3) takes 2 and B (server 1, room 4) takes 1,
            // so sum is 3.
            var take = Math.Min(Math.Min(claimed, gifts?.giftCount ?? 0), memories.giftIndex - sum);
            memories.claimedGift[location] = take;
            sum += take;
        }

        // What the per-location figures did not cover fills free room in the same location order.
        // In the example above 2 remain: A has room for 1 and gets to 3, then B takes the last and
        // gets to 2.
        var rest = memories.giftIndex - sum;
        foreach (var (location, gifts) in giftData)
        {
            if (rest <= 0)
            {
                break;
            }

            var take = Math.Min((gifts?.giftCount ?? 0) - memories.claimedGift[location], rest);
            // The entry exists because the first pass stored one for each location, even when it
            // took 0.
            memories.claimedGift[location] += take;
            rest -= take;
        }
    }

    /// <summary>The memories the first locations' task lists give in all.</summary>
    private int GetAllowedMemoriesCount()
    {
        // A location without a config adds 0 and so lowers the cap; with no config source at all
        // the cap is 0.
        var allowed = 0;
        foreach (var location in FirstLocations())
        {
            if (ConfigOf(location?.name) is { } config)
            {
                allowed += LocationConfigUtilities.GetAllReceivedMemoriesCount(config);
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] No config of " + location?.name + ": its memories count for nothing");
            }
        }

        return allowed;
    }

    /// <summary>Event states are the server's; the list ends with exactly the configured events, in first-seen order.</summary>
    private void MergeEvents(UserData data, ValidatedUserData validated)
    {
        var events = data.events ?? new List<EventSaveData>();
        // Null entries go first, since the loop below and the final filter read each record's id.
        events.RemoveAll(e => e is null);
        var server = validated.lmEvents ?? new Dictionary<string, ValidatedEvent>();
        var known = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var record in events)
        {
            // An event the server does not list turns Inactive, whatever state the save blocks
            // gave it.
            record.state = record.id is not null && server.TryGetValue(record.id, out var state) && state is not null ? state.state : EventState.Inactive;
            known.Add(record.id);
        }

        foreach (var (id, state) in server)
        {
            // Add returns false for an id already met, so a saved record is not doubled by the
            // server's.
            if (known.Add(id))
            {
                events.Add(new EventSaveData { id = id, state = state?.state ?? EventState.Inactive });
            }
        }

        var configured = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var config in _balance.Events ?? [])
        {
            configured.Add(config?.id);
            if (config is not null && known.Add(config.id))
            {
                events.Add(new EventSaveData { id = config.id, state = EventState.Inactive });
            }
        }

        // Saved A, B, server B, C and configured D, C, B give A, B, C, D before this line and B,
        // C, D after it. With no configured events the list ends empty.
        events.RemoveAll(e => !configured.Contains(e.id));
        data.events = events;
    }

    /// <summary>One HQ event and gift config per balance entry, filled from the server where it has the entry.</summary>
    private void MergeHqEvents(UserData data, ValidatedUserData validated)
    {
        var hqEvent = new HQEventSaveData();
        // Read once, so an entry the server lacks starts and ends at the same moment and spans no
        // time.
        var now = DateTimeProvider.CurrentTime;
        var serverEvents = validated.hqEvents?.HQEventsParameters;
        foreach (var id in (_balance.HQEventParameters ?? []).Keys)
        {
            hqEvent.HQEventConfigs[id] = serverEvents is not null && serverEvents.TryGetValue(id, out var entry) && entry is not null
                ? new HQEventConfig
                {
                    TextIndex = entry.TextIndex,
                    RewardIndex = entry.RewardIndex,
                    EndTime = TimeOf(entry.EndTime, "HQ event end"),
                    StartTime = TimeOf(entry.NextStartTime, "HQ event start"),
                    Available = true,
                }
                : new HQEventConfig { TextIndex = 1, RewardIndex = 0, EndTime = now, StartTime = now, Available = false };
        }

        foreach (var id in (_balance.HQGiftParameters ?? []).Keys)
        {
            hqEvent.HQGiftConfigs[id] = new HqGiftConfig();
        }

        foreach (var (id, gift) in validated.hqGifts?.hqGiftParameters ?? [])
        {
            // The balance decides which gifts exist: a server gift with an id not added above is
            // dropped.
            if (gift is not null && hqEvent.HQGiftConfigs.TryGetValue(id, out var config))
            {
                config.rewardIndex = gift.rewardIndex;
            }
        }

        data.hqEvent = hqEvent;
    }

    private static void MergePersonalOffer(UserData data, ValidatedUserData validated)
    {
        var server = validated.personalOffer ?? new ValidatedPersonalOffer();
        data.personalOffer ??= new PersonalOfferSaveData();
        data.personalOffer.endTime = TimeOf(server.endActive, "personal offer end");
        // The server sends when the pause ends, which is when the next offer may start.
        data.personalOffer.nextOfferStartTime = TimeOf(server.endDelay, "personal offer delay");
        data.personalOffer.lastShownDate = TimeOf(server.lastShownDate, "personal offer shown date");
        data.personalCurNodeID = server.curNodeID;
    }

    /// <summary>The name of the last balance location the archive has seen passed; a count past the list means its last one.</summary>
    private string LastSeenPassedLocation(int seenCount)
    {
        var locations = _balance.Locations ?? [];
        // The count is one-based, so 0 or less means that nothing was seen; of five locations, 3
        // gives index 2 and 7 is lowered to 5, giving index 4.
        if (seenCount < 1 || locations.Length == 0)
        {
            return string.Empty;
        }

        if (seenCount > locations.Length)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[UserDataBuilder] seenArLocCount " + seenCount + " is past the " + locations.Length + " locations; the last one is taken");
            seenCount = locations.Length;
        }

        return locations[seenCount - 1]?.name ?? string.Empty;
    }
}
