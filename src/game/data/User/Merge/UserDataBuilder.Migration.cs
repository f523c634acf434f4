using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>Hands the server the client-held data it has not taken over yet: seen patients and achievement progress.</summary>
public partial class UserDataBuilder
{
    /// <summary>Runs on the data exactly as the save blocks gave it; the merge goes on without waiting for the answers.</summary>
    private static void CheckMigrateData(UserData data, ValidatedUserData validated)
    {
        var migration = validated.dataMigration ?? new ServerDataMigration();
        if (!migration.patients)
        {
            MigratePatienData(data);
        }

        if (!migration.achievements)
        {
            MigrateAchievementsProgress(data);
        }
    }

    private static void MigratePatienData(UserData data)
    {
        var seen = new SerializableDictionary<string, List<string>>();
        foreach (var location in data.locations ?? [])
        {
            foreach (var patient in location?.patients ?? [])
            {
                if (patient is not { IsSeen: true })
                {
                    continue;
                }

                if (location!.name is null || patient.VisualID is null)
                {
                    LMLogger.LogError(LMLogCathegory.Data, "[UserDataBuilder] A seen patient without a location name or look is not migrated: " + location.name + "/" + patient.VisualID);
                    continue;
                }

                if (!seen.TryGetValue(location.name, out var looks))
                {
                    seen[location.name] = looks = new List<string>();
                }

                looks.Add(patient.VisualID);
            }
        }

        if (ServerFor(CommandNames.MIGRATE_PATIENTS_DATA) is { } api)
        {
            api.Player.MigratePatientsData(new MigratePatientsDataContract { patientsData = seen });
            api.Player.Refresh();
        }
    }

    private static void MigrateAchievementsProgress(UserData data)
    {
        var progress = new SerializableDictionary<string, int>();
        foreach (var achievement in data.achievements ?? [])
        {
            if (achievement?.ID is not { } id)
            {
                continue;
            }

            // The game reads the first record of an id, so that is the progress the server takes over.
            if (!progress.TryAdd(id, achievement.Progress))
            {
                LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Achievement, "[UserDataBuilder] Achievement " + id + " is recorded twice; its first record is migrated");
            }
        }

        if (ServerFor(CommandNames.MIGRATE_ACHIEVEMENTS_PROGRESS) is { } api)
        {
            api.Player.MigrateAchievementsProgress(new MigrateAchievementsProgressContract { achievementsProgress = progress });
            api.Player.Refresh();
        }
    }

    // A migration is sent, then the state asked again; with no server it goes at the next load.
    private static TelvarApi? ServerFor(string command)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { Manager: not null } api)
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Errors, "[UserDataBuilder] No server to send " + command + " to; it goes at the next load");
            return null;
        }

        return api;
    }
}
