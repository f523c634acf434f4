/*
 * Brings the player's progress outside the locations into line with the validated server data and
 * the balance. The methods follow one of two patterns. Patient cards, the society profile,
 * seasons, influencers and tutorials are built anew and replace what was saved, so nothing of the
 * old value survives. Achievements, live ops and offers are matched by id and changed in place, so
 * their saved entries can outlive a server that does not mention them. Each merge method writes
 * its own part of the player's data and reads no result of another one here.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>Patient cards, achievements, live ops, offers, society profile, seasons, influencers and tutorials.</summary>
public partial class UserDataBuilder
{
    /// <summary>One fresh card per configured card; the server's claimed positions are claimed.</summary>
    private void MergePatientCollection(UserData data, ValidatedUserData validated)
    {
        // A card has no id of its own here: its position in the config is what ties it to the
        // server's claim. Reordering the configured cards would therefore move claims to other
        // cards.
        var cards = new List<PatientCardSaveData>();
        foreach (var _ in _balance.patientCardsConfig?.cards ?? [])
        {
            cards.Add(new PatientCardSaveData());
        }

        foreach (var index in validated.patientCols ?? [])
        {
            // With three cards and server positions 0 and 5, card 0 is claimed and 5 is logged,
            // since the valid range is 0 to 2.
            if (index >= 0 && index < cards.Count)
            {
                cards[index].isClaimed = true;
            }
            else
            {
                LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] The server claims patient card " + index + " of " + cards.Count + "; skipped");
            }
        }

        data.patientCards = cards;
    }

    /// <summary>Claims are the server's; progress is too once the server has taken it over, before that the client's stands.</summary>
    private void MergeAchievements(UserData data, ValidatedUserData validated)
    {
        data.achievements ??= new List<AchievementSaveData>();
        data.achievements.RemoveAll(a => a is null);
        foreach (var configured in _balance.achievementConfig?.Achievements ?? [])
        {
            // Achievements new in the config start at zero progress. Records the config no longer
            // has are not removed, and the loop below updates them too.
            if (configured is not null && data.GetAchievementSaveData(configured.ID) is null)
            {
                data.AddAchievement(new AchievementSaveData(configured.ID, 0));
            }
        }

        var progressIsServers = validated.dataMigration?.achievements ?? false;
        foreach (var record in data.achievements)
        {
            // An id missing from the server's claims gives 0, so a saved claim count does not
            // survive without the server's confirmation.
            record.ClaimedCount = ValueOf(validated.achievements, record.ID);
            if (progressIsServers)
            {
                // Applies the same rule to progress after the migration: no server entry means 0,
                // not the saved progress.
                record.Progress = ValueOf(validated.achProgress, record.ID);
            }

            LMLogger.LogFormat(LMLogCathegory.Achievement, "Merged {0}", record);
        }
    }

    /// <summary>
    /// A null table, a null id and an unknown id all read as 0, which lets callers pass optional
    /// server tables directly.
    /// </summary>
    private static int ValueOf(Dictionary<string, int>? values, string? id) =>
        id is not null && values is not null && values.TryGetValue(id, out var value) ? value : 0;

    /// <summary>Each live op the server mentions is copied into the record of its id; the others stay as the blocks gave them.</summary>
    private static void MergeLiveOps(UserData data, ValidatedUserData validated)
    {
        EngineLog.Log("[UserDataBuilder] start MergeLiveOps()");
        data.liveOps ??= new List<LiveOpSaveData>();
        data.liveOps.RemoveAll(l => l is null);
        var server = validated.liveOps ?? new ValidatedLiveOps();
        if (server.tournament is { } tournament)
        {
            var record = GetOrCreateLiveOp<SurvivalTournamentSaveData>(data, tournament.id);
            // Participation is assigned by itself because the cast below selects the CopyFrom that
            // takes a plain LiveOpSaveData. Copy is not used here, as it needs record and member
            // to be of one type.
            record.isParticipated = tournament.isParticipated;
            record.CopyFrom((LiveOpSaveData)tournament);
        }

        // The type argument of each Copy call is inferred from the declared type of the server's
        // member, and that type decides which kind of record is created or accepted for the id.
        Copy(data, server.token, (record, member) => record.CopyFrom(member));
        Copy(data, server.token_lunar_ny, (record, member) => record.CopyFrom(member));
        Copy(data, server.token_valentine_day, (record, member) => record.CopyFrom(member));
        Copy(data, server.research, (record, member) => record.CopyFrom(member));
        Copy(data, server.extra, (record, member) => record.CopyFrom(member));

        Copy(data, server.piggy, (record, member) => record.CopyFrom(member));
        Copy(data, server.wins_workshops, (record, member) => record.CopyFrom(member));
        Copy(data, server.wins_late_opening, (record, member) => record.CopyFrom(member));
        Copy(data, server.wins_inspection, (record, member) => record.CopyFrom(member));
        Copy(data, server.tower, (record, member) => record.CopyFrom(member));
        Copy(data, server.intern_day, (record, member) => record.CopyFrom(member));
        Copy(data, server.intern_day_halloween, (record, member) => record.CopyFrom(member));
        Copy(data, server.intern_day_christmas, (record, member) => record.CopyFrom(member));
        Copy(data, server.influencer, (record, member) => record.CopyFrom(member));
        Copy(data, server.intern_day_easter, (record, member) => record.CopyFrom(member));
    }

    /// <summary>
    /// Copies a member the server sent into the record of the member's own id, with the copy of the record's kind
    /// (a plain live-op member reaches a record of a derived kind through that kind's override).
    /// </summary>
    private static void Copy<T>(UserData data, T? member, Action<T, T> copy)
        where T : LiveOpSaveData, new()
    {
        // A live op the server left out creates no record and leaves a saved one as it was.
        if (member is not null)
        {
            copy(GetOrCreateLiveOp<T>(data, member.id), member);
        }
    }

    /// <summary>
    /// The first record of the id, or a new one appended. A record of another kind than the live op's would make
    /// every later typed look-up throw, so it is replaced in place by a new record of the right kind, and logged.
    /// </summary>
    private static T GetOrCreateLiveOp<T>(UserData data, string? id)
        where T : LiveOpSaveData, new()
    {
        // Reads each entry's id directly, so null entries must have been removed from the list
        // first, as MergeLiveOps does.
        var index = data.liveOps.FindIndex(l => string.Equals(l.id, id, StringComparison.Ordinal));
        if (index < 0)
        {
            // Nothing here gives the new record its id, so the caller has to fill it from the
            // server's member before the next look-up by id.
            var added = new T();
            data.liveOps.Add(added);
            return added;
        }

        // The test also accepts a record of a type derived from T, so a more specific saved record
        // is kept and not replaced.
        if (data.liveOps[index] is T found)
        {
            return found;
        }

        LMLogger.LogError(
            LMLogCathegory.Data | LMLogCathegory.Errors,
            "[UserDataBuilder] Live op " + id + " was saved as " + data.liveOps[index].GetType().Name + ", not " + typeof(T).Name + "; it starts again from the server's record");
        var replacement = new T();
        // Written to the same index, so the other live ops keep their places and the list does not
        // end up with two records of one id.
        data.liveOps[index] = replacement;
        return replacement;
    }

    /// <summary>The server's offer ids and shop cards win; offers only the client knows stay.</summary>
    private static void MergeOffers(UserData data, ValidatedUserData validated)
    {
        data.offers ??= new List<LiveOpOfferSaveData>();
        data.offers.RemoveAll(o => o is null);
        foreach (var (id, offer) in validated.offers ?? [])
        {
            if (offer is null)
            {
                continue;
            }

            // For a known offer only these two fields change; whatever else the record holds stays
            // as saved.
            if (data.GetOfferSaveData(id) is { } record)
            {
                record.lastIdentifier = offer.lastIdentifier;
                record.shopCardId = offer.shopCardId;
            }
            else
            {
                data.offers.Add(new LiveOpOfferSaveData { id = id, lastIdentifier = offer.lastIdentifier, shopCardId = offer.shopCardId });
            }
        }
    }

    /// <summary>The server lists only the avatars it granted: every player owns the start avatars besides, first.</summary>
    private void MergeSocialsUserData(UserData data, ValidatedUserData validated)
    {
        // Without society data from the server the profile is built from an empty one; the saved
        // profile is not consulted in either case.
        var society = validated.societyData ?? new ValidatedSocialsUserData();
        var avatars = society.availableAvatars;
        // When the balance names no start avatars, the server's list is used as it is and may be
        // null.
        if (_balance.socialsPlayerConfigs?.startPlayerAvatars is { Count: > 0 } start)
        {
            // A new list is made so that adding the granted avatars does not change the balance.
            // Start avatars A and B with granted B and C give A, B, C: an avatar in both lists
            // appears once.
            avatars = [.. start];
            foreach (var granted in society.availableAvatars ?? [])
            {
                if (!avatars.Contains(granted))
                {
                    avatars.Add(granted);
                }
            }
        }

        // The country id is lowercased with invariant rules, so the result does not depend on the
        // device's language. A missing list of requested societies becomes an empty one.
        data.socialsUserData = new SocialsUserData
        {
            avatarId = society.avatarId,
            availableAvatars = avatars,
            lastLifeRequestTime = society.lastLifeRequestTime,
            lastLifeResponseTime = society.lastLifeResponseTime,
            nickName = society.nickName,
            nicknameChangeCount = society.nicknameChangeCount,
            countryId = society.countryId?.ToLowerInvariant(),
            societyId = society.societyId,
            needToShowEndTask = society.needToShowEndTask,
            isUsedFBAvatar = society.isUsedFBAvatar,
            requestedSocietyIds = society.requestedSocietyIds ?? new List<string>(),
        };
    }

    /// <summary>Seasons are rebuilt from the server and the balance: a card is complete once claimed or once all its patients were seen.</summary>
    private void MargeSeasonData(UserData data, ValidatedUserData validated)
    {
        // Only seasons the server lists get a record; a saved season it does not mention is
        // dropped.
        var seasons = new SerializableDictionary<string, SeasonSaveData>();
        foreach (var (id, server) in validated.seasonSaveData ?? [])
        {
            var record = new SeasonSaveData();
            // Stored before it is filled, so a season whose server entry is null still keeps a
            // record, with no claims and no patients seen.
            seasons[id] = record;
            // A season the balance does not know gets no cards or patients from it, so the
            // server's claims and seen looks for it end in the log.
            var season = _balance.seasonData is { } all && all.TryGetValue(id, out var known) ? known : null;
            foreach (var _ in season?.patientCollections ?? [])
            {
                record.patientCards.Add(new PatientCardSaveData());
            }

            foreach (var look in season?.charactersVisualSettings ?? [])
            {
                record.patients.Add(new PatientSaveData(look?.id));
            }

            if (server is null)
            {
                continue;
            }

            var seen = server.patients ?? [];
            foreach (var index in server.collections ?? [])
            {
                if (index >= 0 && index < record.patientCards.Count)
                {
                    // Claiming implies completion, so a claimed card counts as complete even if
                    // the server's seen list lacks some of its patients.
                    record.patientCards[index].isClaimed = true;
                    record.patientCards[index].IsCompleted = true;
                }
                else
                {
                    LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] Season " + id + " claims card " + index + " of " + record.patientCards.Count + "; skipped");
                }
            }

            foreach (var look in seen)
            {
                if (record.patients.Find(p => string.Equals(p.VisualID, look, StringComparison.Ordinal)) is { } patient)
                {
                    patient.IsSeen = true;
                }
                else
                {
                    LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] Season " + id + " has no patient " + look + " to mark seen");
                }
            }

            record.claimedRewards.AddRange(server.claimedRewards ?? []);
            for (var i = 0; i < record.patientCards.Count; i++)
            {
                // Runs after the claims are applied, so only unclaimed cards are judged by their
                // patients.
                if (!record.patientCards[i].IsCompleted)
                {
                    // Cards were added one per collection, so position i pairs a card with its
                    // collection, and having a card implies the season is known. For a collection
                    // of p_1 and p_2, seeing only p_1 leaves the card incomplete; seeing both
                    // completes it.
                    record.patientCards[i].IsCompleted = AllSeen(season!.patientCollections[i]?.VisualIDs, seen);
                }
            }
        }

        data.seasons = seasons;
    }

    /// <summary>
    /// True as soon as no look is missing from the seen list, so a null or empty set of looks also
    /// counts as all seen.
    /// </summary>
    private static bool AllSeen(string[]? looks, List<string> seen)
    {
        foreach (var look in looks ?? [])
        {
            if (!seen.Contains(look))
            {
                return false;
            }
        }

        return true;
    }

    private static void MargeInfluencer(UserData data, ValidatedUserData validated)
    {
        // Built only from the server's entries, so saved influencers it does not list are dropped.
        // A null entry still gets a record, with no rewards and its gameplay reward unclaimed.
        var influencers = new SerializableDictionary<string, InfluencerSaveData>();
        foreach (var (id, server) in validated.influencerData ?? [])
        {
            var rewards = new List<CurrencyValue>();
            foreach (var (type, amount) in server?.rewards ?? [])
            {
                rewards.Add(type.CreateValue(amount));
            }

            influencers[id] = new InfluencerSaveData { reward = rewards.ToArray(), claimedGameplayReward = server?.isClaimed ?? false };
        }

        data.influencers = influencers;
    }

    private static void MargeTutorialData(UserData data, ValidatedUserData validated)
    {
        // The server's list is the whole truth here: a tutorial block saved on the client but not
        // listed by the server disappears, and a missing list leaves none.
        var blocks = new List<TutorialSaveData>();
        foreach (var id in validated.tutorialBlocks ?? [])
        {
            blocks.Add(new TutorialSaveData(id, true));
        }

        data.tutorialBlocks = blocks;
    }
}
