using System.Collections;
using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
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
    private readonly WordTable _words = new();

    /// <param name="frameworkLog">The framework log categories to let through into <see cref="Log"/>; none leaves the shipped profile.</param>
    public DataWorld(string? frameworkLog = null)
    {
        var options = EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false };
        if (frameworkLog is not null)
        {
            var content = _folder.Combine("content");
            LogProfiles.Write(content, "ModulesLogProfileData", frameworkLog);
            options = options with { ContentRoot = content };
        }

        Runtime = new EngineRuntime(options);
        Runtime.Log.Handler = Log;
        Runtime.Time.WallClock = () => (long)Device.Now;
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; } = new();

    public ManualDeviceClock Device { get; } = new();

    public ServerClockLibrary Server { get; } = new();

    /// <summary>Starts the localization over one English table holding the given words.</summary>
    public DataWorld WithWords(params (string Id, string Text)[] words)
    {
        ServiceLocator.RegisterService(_words);
        WithLanguage(LocalizationControl.DefaultLanguage, words);
        new SceneObject("Localization").AddComponent<LocalizationControl>();
        return this;
    }

    /// <summary>Adds (or replaces) the table of one language, which <see cref="LocalizationControl.SetLanguage"/> can then switch to.</summary>
    public DataWorld WithLanguage(string code, params (string Id, string Text)[] words)
    {
        var section = new LangSection { Name = "Main" };
        foreach (var (id, text) in words)
        {
            section.Lines.Add(new LangLine { LineId = id, LineWord = text });
        }

        _words.Languages[code] = new Language { Name = code, Sections = { section } };
        return this;
    }

    /// <summary>English separators as the shop shows them: "," between groups, "." before decimals.</summary>
    public DataWorld WithSeparators(string group, string decimals) =>
        WithWords((LocalizationUtils.GroupSeparatorId, group), (LocalizationUtils.DecimalSeparatorId, decimals));

    /// <summary>Binds the server clock and hands its utilities to the game clock, as the session start does.</summary>
    public DataWorld WithServer()
    {
        Native.Use(Server);
        DateTimeProvider.serverTime = new TelvarServerTime(new UtilsHelper((IntPtr)1));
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

    internal sealed class WordTable : IDataTableProvider<string, Language>
    {
        public Dictionary<string, Language> Languages { get; } = new(StringComparer.Ordinal);

        public string? CurrentKey => LocalizationControl.DefaultLanguage;

        public Language? CurrentData => GetData(LocalizationControl.DefaultLanguage);

        public bool ApplyAndSaveNewData(string key, Language data) => false;

        public Language? GetData(string key) => Languages.GetValueOrDefault(key);

        public IEnumerator GetData(string key, ClassContainer<Language> container)
        {
            container.Containment = GetData(key);
            yield break;
        }

        public bool SaveData(string key) => false;
    }
}
