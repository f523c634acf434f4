using System.Numerics;
using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// The game as the executable composes it (<see cref="LarkmoorHost"/>: the cloud library over the emulated game server,
/// the ads, the social login, the platform bridge), for one whole-game test: over a data folder of its own, its log
/// kept in memory, driven frame by frame through a scripted pointer and keyboard. Each frame waits for the cloud
/// library's answers to what it asked, so a loaded machine plays the same frames as an idle one. An error or exception
/// in the log fails the test when the game ends, unless the test said it expects it.
/// </summary>
public sealed class HostedGame : IDisposable
{
    /// <summary>
    /// The setup of the session's tests: the library answers inside the frame's update call, so a test's own calls
    /// between frames are answered in order, and the server runs no timed offers, whose pop-ups would take turns in the
    /// HQ's queue of every test.
    /// </summary>
    public static readonly HostSetup InFrameAnswers = new()
    {
        Delivery = CallbackDelivery.Synchronous,
        PrepareServer = server => server.OfferSchedule = OfferSchedule.Empty,
    };

    /// <summary>How long a frame waits for the cloud library's answers before it goes on without them.</summary>
    public static readonly TimeSpan SettleWait = TimeSpan.FromSeconds(10);

    private readonly TempFolder? _folder;
    private readonly List<string> _expected = [];
    private bool _disposed;

    /// <param name="dataDir">The data folder of an earlier game (a restart); none makes one of the game's own.</param>
    /// <param name="setup">What the test changes of the executable's setup (the engine, log and process default are the test's).</param>
    /// <param name="options">The command line's options (a server fault, a scene to check...); the data folder is the test's.</param>
    /// <param name="prepare">Fills the game's own new data folder before the game is made (stored progress, say).</param>
    public HostedGame(string? dataDir = null, HostSetup? setup = null, HostOptions? options = null, Action<string>? prepare = null)
    {
        if (dataDir is null)
        {
            _folder = new TempFolder();
            dataDir = _folder.Combine("data");
            prepare?.Invoke(dataDir);
        }

        DataDir = dataDir;
        Host = LarkmoorHost.Compose(
            (options ?? new HostOptions()) with { DataDir = dataDir, Headless = true },
            (setup ?? new HostSetup()) with { Engine = EngineOptions.ForTests(dataDir) with { LogToFile = false }, ProcessDefault = false, Log = Log });
        Runtime.Input.Backend = Pointer;
        Script = new PointerScript(Pointer, Tick);
    }

    public LarkmoorHost Host { get; }

    public LarkmoorGame Game => Host.Game;

    public EngineRuntime Runtime => Host.Game.Runtime;

    /// <summary>The cloud library; null on a device composed without one.</summary>
    public EmulatedTelvar? Cloud => Host.Cloud;

    public EmulatedGameServer? Server => Host.Server;

    public string DataDir { get; }

    public MemoryLogHandler Log { get; } = new();

    public ScriptedInputBackend Pointer { get; } = new();

    /// <summary>The step script over <see cref="Pointer"/>; name its places with <see cref="PointerScript.Place"/>.</summary>
    public PointerScript Script { get; }

    /// <summary>Starts the first scene (or the named one).</summary>
    public void Start(string? scene = null)
    {
        Runtime.MakeCurrent();
        Game.Start(scene);
    }

    /// <summary>Runs frames at the target rate, each settled.</summary>
    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(TestRuntime.Frame);
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds or <paramref name="limit"/> of real time has passed; whether it
    /// holds. For what a stand-in delivers after a delay of real time, which a count of frames cannot stand for: a warm
    /// game runs thousands of headless frames in a second.
    /// </summary>
    public bool TickUntilReal(Func<bool> done, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(done);
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (started.Elapsed > limit)
            {
                return false;
            }

            Tick();
        }

        return true;
    }

    /// <summary>Runs one frame of that length and waits for the cloud library's answers to it.</summary>
    public void Frame(float deltaSeconds)
    {
        Runtime.MakeCurrent();
        Host.TickAndSettle(deltaSeconds, SettleWait);
    }

    /// <summary>Presses at a point of the screen (design pixels) for one frame, then lets <paramref name="settleFrames"/> frames pass.</summary>
    public void Click(Vector2 screen, int settleFrames = 1) => Script.Click(screen, settleFrames);

    /// <summary>Holds a key down for one frame.</summary>
    public void Press(KeyCode key) => Script.Press(key);

    /// <summary>Runs a <see cref="PointerScript"/>.</summary>
    public void Run(string script) => Script.Run(script);

    /// <summary>The errors and exceptions logged so far.</summary>
    public LogEntry[] Problems() => Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Assert).ToArray();

    /// <summary>Errors whose message holds <paramref name="part"/> are what the test provokes: they do not fail it.</summary>
    public void Expect(string part) => _expected.Add(part);

    /// <summary>The problems no <see cref="Expect"/> allowed.</summary>
    public IEnumerable<string> UnexpectedProblems() => Problems()
        .Where(p => !_expected.Exists(part => p.Message.Contains(part, StringComparison.Ordinal)))
        .Select(p => p.Type + " " + p.Message + (p.Exception is { } e ? "\n" + e : string.Empty));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var unexpected = UnexpectedProblems().ToArray();
        Host.Dispose();
        _folder?.Dispose();
        Assert.True(unexpected.Length == 0, "the game logged problems:\n" + string.Join("\n", unexpected.Take(10)));
    }
}
