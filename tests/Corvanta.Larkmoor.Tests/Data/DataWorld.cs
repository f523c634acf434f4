using System.Collections;
using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;
using Telvar;
using Telvar.Utils;

namespace Corvanta.Larkmoor.Tests.Data;

/// <summary>
/// A runtime in its own data folder for the game-data vocabulary: optionally English words for the
/// number separators, a device clock and a server clock the test moves by hand.
/// </summary>
internal sealed class DataWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public DataWorld()
    {
        Runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
        Runtime.Time.WallClock = () => (long)Device.Now;
    }

    public EngineRuntime Runtime { get; }

    public ManualDeviceClock Device { get; } = new();

    public ServerClockLibrary Server { get; } = new();

    /// <summary>Starts the localization over one English table holding the given words.</summary>
    public DataWorld WithWords(params (string Id, string Text)[] words)
    {
        var section = new LangSection { Name = "Main" };
        foreach (var (id, text) in words)
        {
            section.Lines.Add(new LangLine { LineId = id, LineWord = text });
        }

        ServiceLocator.RegisterService(new WordTable(new Language { Name = "English", Sections = { section } }));
        new SceneObject("Localization").AddComponent<LocalizationControl>();
        return this;
    }

    /// <summary>English separators as the shop shows them: "," between groups, "." before decimals.</summary>
    public DataWorld WithSeparators(string group, string decimals) =>
        WithWords((LocalizationUtils.GroupSeparatorId, group), (LocalizationUtils.DecimalSeparatorId, decimals));

    /// <summary>Binds the server clock and hands its utilities to the game clock, as the session start does.</summary>
    public DataWorld WithServer()
    {
        Native.Use(Server);
        DateTimeProvider.utilsHelper = new UtilsHelper((IntPtr)1);
        return this;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
    }

    public sealed class ManualDeviceClock
    {
        public ulong Now { get; set; }
    }

    /// <summary>A library that knows only the server's clock, and counts how often it was asked.</summary>
    public sealed class ServerClockLibrary : TelvarLibraryBase
    {
        public ulong Now { get; set; }

        public int Calls { get; private set; }

        public override ulong Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(IntPtr helper)
        {
            Calls++;
            return Now;
        }

        public override void WriteLog(int logType, string line)
        {
        }

        public override void ReportFault(string function, Exception exception) => throw new InvalidOperationException(function, exception);
    }

    private sealed class WordTable(Language english) : IDataTableProvider<string, Language>
    {
        public string? CurrentKey => LocalizationControl.DefaultLanguage;

        public Language? CurrentData => english;

        public bool ApplyAndSaveNewData(string key, Language data) => false;

        public Language? GetData(string key) => key == LocalizationControl.DefaultLanguage ? english : null;

        public IEnumerator GetData(string key, ClassContainer<Language> container)
        {
            container.Containment = GetData(key);
            yield break;
        }

        public bool SaveData(string key) => false;
    }
}
