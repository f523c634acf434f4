using Corvanta.Engine;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tools;

/// <summary>
/// A button of the design tools that writes the live-op metadata of the balance data as JSON files in the shape
/// server offers carry ("liveopType" and "data"), one per live op, into the "export" folder of the persistent
/// streaming assets. A second press replaces the files.
/// </summary>
public class OfferDataExporter : Behaviour
{
    public const string ExportFolder = "export";

    public TapButton? button;

    public Formatting jsonExportFormatting = Formatting.Indented;

    private TapButton.ButtonHandlerDelegate? _pressed;

    /// <summary>Shared by the export's files, as the last press set it.</summary>
    public static Formatting CurrentFormatting { get; private set; } = Formatting.Indented;

    /// <summary>Writes the fifteen files from the balance data in service and gives their paths in order.</summary>
    /// <exception cref="InvalidDataException">There is no balance data.</exception>
    public static List<string> ExportData(Formatting formatting)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance
            ?? throw new InvalidDataException("There is no balance data to export the live-op data from.");
        return ExportData(balance, formatting);
    }

    public static List<string> ExportData(BalanceData balance, Formatting formatting)
    {
        ArgumentNullException.ThrowIfNull(balance);
        CurrentFormatting = formatting;
        var written = new List<string>();
        void Export(string liveopType, string name, object? record) =>
            written.Add(ExportConfig(new MetaData { liveopType = liveopType, data = record }, name));

        Export("extra", "extra-challenge-data", balance.GetExtraChallengeData());
        Export("research", "research-project-data", balance.researchProjectParameters);
        Export("token", "token-collector-data", balance.GetTokenCollectorData("token"));
        Export("token_lunar_ny", "token_lunar_ny-collector-data", balance.GetTokenCollectorData("token_lunar_ny"));
        Export("token_valentine_day", "token_valentine_day-collector-data", balance.GetTokenCollectorData("token_valentine_day"));
        Export("tournament", "survival-tournament-data", balance.GetSurvivalTournamentData());
        Export("piggy", "diamond-box-data", balance.accumulationParameters);
        Export("tower", "tower-of-fortune-data", balance.GetTowerOfFortuneData());
        Export("wins_workshops", "win-streak-boosters-data", balance.winsWorkhopParameters?.winsWorkshopsData);
        Export("wins_late_opening", "win-streak-time-data", balance.winsLateOpeningParameters?.winsLateOpeningData);
        Export("wins_inspection", "wins-doctors-inspection-data", balance.DoctorsInspectionParameters?.metaData);
        Export("intern_day", "intern_day_data", balance.internDayParameters?.metaData);
        Export("intern_day_halloween", "intern_day_halloween_data", balance.internDayHalloweenParameters?.metaData);
        Export("intern_day_christmas", "intern_day_christmas_data", balance.internDayChristmasParameters?.metaData);
        Export("intern_day_easter", "intern_day_easter_data", balance.internDayEasterParameters?.metaData);
        return written;
    }

    /// <summary>Replaces the named file with the record's JSON and gives its path.</summary>
    public static string ExportConfig(MetaData record, string name)
    {
        var path = GetExportPath(name);
        LMLogger.LogError(LMLogCathegory.Cheats, "Exporting ServerConfig to file '" + path + "'.");
        AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(record, CurrentFormatting, _settings));
        return path;
    }

    public static string GetExportPath(string name) => Streaming.GetPersistentPath(ExportFolder, name, "json", false, true);

    // No type names: the server's offer data is read by key, never bound by type.
    private static readonly JsonSerializerSettings _settings = new() { TypeNameHandling = TypeNameHandling.None };

    protected override void Start()
    {
        if (button is not null)
        {
            _pressed = _ => ExportData(jsonExportFormatting);
            button.ButtonPressedEvent += _pressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is { IsDestroyed: false } && _pressed is not null)
        {
            button.ButtonPressedEvent -= _pressed;
        }
    }
}
