using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Testing;

/// <summary>
/// A whole game for one test: made over a data folder of its own, driven frame by frame through a scripted
/// pointer and keyboard, its log kept in memory. The game is whatever the test project starts (the harness
/// knows only its runtime), so one harness serves every project.
/// </summary>
public sealed class GameHarness<TGame> : IDisposable
    where TGame : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="create">Makes the game over the options of a headless test.</param>
    /// <param name="runtimeOf">The game's engine runtime.</param>
    public GameHarness(Func<EngineOptions, TGame> create, Func<TGame, EngineRuntime> runtimeOf)
    {
        DataDir = _folder.Combine("data");
        Game = create(EngineOptions.ForTests(DataDir) with { LogToFile = false });
        Runtime = runtimeOf(Game);
        Runtime.Log.Handler = Log;
        Runtime.Input.Backend = Pointer;
        Script = new PointerScript(Pointer, Tick);
    }

    public TGame Game { get; }

    public EngineRuntime Runtime { get; }

    public string DataDir { get; }

    public MemoryLogHandler Log { get; } = new();

    public ScriptedInputBackend Pointer { get; } = new();

    /// <summary>The step script over <see cref="Pointer"/>; name its places with <see cref="PointerScript.Place"/>.</summary>
    public PointerScript Script { get; }

    /// <summary>Runs frames at the target rate.</summary>
    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(TestRuntime.Frame);
        }
    }

    /// <summary>Presses at a point of the screen (design pixels) for one frame, then lets <paramref name="settleFrames"/> frames pass.</summary>
    public void Click(Vector2 screen, int settleFrames = 1) => Script.Click(screen, settleFrames);

    /// <summary>Holds a key down for one frame.</summary>
    public void Press(KeyCode key) => Script.Press(key);

    /// <summary>Runs a <see cref="PointerScript"/>.</summary>
    public void Run(string script) => Script.Run(script);

    /// <summary>The errors and exceptions logged so far.</summary>
    public LogEntry[] Problems() => Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).ToArray();

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
    }
}
