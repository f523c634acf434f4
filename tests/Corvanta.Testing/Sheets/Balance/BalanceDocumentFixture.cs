using System.Text.Json.Nodes;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// A balance design document for the fake sheets service, laid out from a balance record in its packaged JSON form:
/// each sheet writer puts the record's values into the cells its parser reads, so a balance pass over the document
/// gives back the record. One writer per sheet; a new balance parser brings its own writer to <see cref="Writers"/>.
/// </summary>
public static class BalanceDocumentFixture
{
    /// <summary>The sheet writers, in the order the sheets appear in the document.</summary>
    public static IReadOnlyList<IBalanceSheetWriter> Writers { get; } =
    [
        new GlobalVariablesSheet(),
        new AchievementsSheet(),
        new ChestsSheet(ChestsSheet.KeyChests, "Chests"),
        new ChestsSheet(ChestsSheet.HappinessGifts, "HappinessData", "Gifts"),
        new PatientCollectionsSheet(),
        new MemoriesSheet(),
        new LocationsSheet(),
        new ShopDataSheet(),
        new IAppConfigsSheet(),
        new EventsSheet(),
        new HQEventsSheet(),
        new HQEventRewardsSheet(),
        new HQQuestsSheet(),
        new HQGiftsSheet(),
        new SurvivalTournamentSheet(),
        new TokenCollectorSheet("TokenCollectorLiveOp", "tokenCollectorParameters"),
        new TokenCollectorSheet("TokenCollectorLunarLiveOp", "tokenCollectorLunarParameters"),
        new TokenCollectorSheet("TokenCollectorValentineLiveOP", "tokenCollectorValentineParameters"),
        new ExtraChallengeSheet(),
        new ResearchProjectSheet(),
        new InAppPurchasesSheet(),
        new OffersSheet(),
        new BonusTagsSheet(),
        new ReturnPlayerSheet(),
        new SettingsColumnSheet("LevelBoosters", "levelBoosterConfig", ["levelToUnlockDoctorBooster", "levelToUnlockProfessorBooster", "levelToUnlockMedomaticBooster", "additionalDoctorLevel", "medomaticBaseWorkTime", "medomaticDoctorTreatTimeCoefficient", "medomaticOrderCoefficient"]),
        new SettingsColumnSheet("DynamicDifficulty", "dynamicDifficultyConfig", ["onWin", "onLoss", "upperCap", "lowerCap", "minimumLevel"]),
        new ABTestingSheet(),
        new ShopCardBannersSheet(),
        new TowerOfFortuneSheet(),
        WinStreakSheet.Workshops,
        WinStreakSheet.LateOpening,
        WinStreakSheet.Inspection,
        new SeasonCharsSheet(),
        new SeasonPatientsAppearingSheet(),
        new SeasonPatientCollectionsSheet(),
        new SeasonDlcSheet(),
        new SeasonRewardsSheet(),
        new AvatarsSheet(),
        new SocietyVariablesSheet(),
        new ObsceneVocabularySheet(),
        new CooperativeTasksSheet(),
        new InternDaySheet("InternDay", "internDayParameters"),
        new InternDaySheet("InternDayHalloween", "internDayHalloweenParameters"),
        new InternDaySheet("InternDayChristmas", "internDayChristmasParameters"),
        new InternDaySheet("InternDayEaster", "internDayEasterParameters"),
        new InfluencerSheets(InfluencerSheets.Rewards),
        new InfluencerSheets(InfluencerSheets.Characters),
        new InfluencerSheets(InfluencerSheets.Appearing),
        new InfluencerSheets(InfluencerSheets.Packages),
        new WheelOfFortuneSheet(),
    ];

    /// <summary>
    /// The side object of the packaged game, from its content folder: the store catalogue asset and the server's
    /// personal-offer nodes as the schedule. The packaged game has no A/B tests.
    /// </summary>
    public static JsonObject PackagedSide(string contentDir) => new()
    {
        ["InAppsInfo"] = JsonNode.Parse(File.ReadAllText(Path.Combine(contentDir, "data", "InAppsInfo.json"))),
        ["PersonalOffersSchedule"] = new JsonObject
        {
            ["data"] = JsonNode.Parse(File.ReadAllText(Path.Combine(contentDir, "server", "offer_schedule.json")))?["personal"]?["nodes"]?.DeepClone(),
        },
    };

    /// <summary>The document of the given id holding every writer's sheet, from the balance record's JSON text.</summary>
    /// <param name="side">The records beside the balance record that <see cref="ISideSheetWriter"/>s lay out; none gives their sheets empty tables.</param>
    public static FakeSpreadsheet Build(string id, string balanceJson, BalanceNames names, IEnumerable<IBalanceSheetWriter>? writers = null, JsonObject? side = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        var balance = JsonNode.Parse(balanceJson)?.AsObject() ?? throw new InvalidDataException("The balance text is not a JSON object");
        var sheets = new List<FakeSheet>();
        foreach (var writer in writers ?? Writers)
        {
            var sheet = new FakeSheet(sheets.Count, writer.Title);
            if (writer is ISideSheetWriter sideWriter)
            {
                sideWriter.Write(balance, side ?? [], names, sheet);
            }
            else
            {
                writer.Write(balance, names, sheet);
            }

            sheets.Add(sheet);
        }

        return new FakeSpreadsheet(id, [.. sheets]);
    }
}

/// <summary>Lays one sheet of the balance document out from the balance record's JSON.</summary>
public interface IBalanceSheetWriter
{
    public string Title { get; }

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet);
}

/// <summary>
/// The names the sheets write where the packaged JSON holds numbers: a currency's, a start-treatment mark's. The
/// fixture knows no game types, so the test that builds it gives them.
/// </summary>
public sealed record BalanceNames(Func<int, string> Currency, Func<int, string> Mark);
