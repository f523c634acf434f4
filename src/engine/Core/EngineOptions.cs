namespace Corvanta.Engine;

/// <summary>Everything a runtime needs to know about where it runs. One instance per game or test.</summary>
public sealed record EngineOptions
{
    /// <summary>The persistent data folder: saves, caches and logs live under it.</summary>
    public string DataPath { get; init; } = DefaultDataPath();

    /// <summary>The folder of the game's given content (art, data, StreamingAssets, dlc).</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string Version { get; init; } = "1.0.0";

    public int VersionCode { get; init; } = 1;

    /// <summary>Seed of <see cref="GameRandom"/>; null seeds from the start-up moment.</summary>
    public int? Seed { get; init; }

    /// <summary>True when no window exists (tests, --headless).</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Whether the default log handler also writes to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether the default log handler writes PersistentDataPath/Logs/engine.log.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Two-letter code of the device language; null reads it from the environment.</summary>
    /// <summary>The link the game is launched with (a desktop takes it from the command line); none when not opened by a link.</summary>
    public string? LaunchLink { get; init; }

    public string? SystemLanguage { get; init; }

    public RuntimePlatform Platform { get; init; } = DetectPlatform();

    /// <summary>Frames an asynchronous scene load takes to reach 0.9 progress.</summary>
    public int SceneLoadFrames { get; init; } = 3;

    /// <summary>The time a scene built over frames may take of each frame (at least one step or wake runs).</summary>
    public double SceneStepMilliseconds { get; init; } = 12d;

    /// <summary>Options for a headless test: its own data folder, a fixed seed, no console noise.</summary>
    public static EngineOptions ForTests(string dataDir, int seed = 1234) => new()
    {
        DataPath = dataDir,
        Seed = seed,
        Headless = true,
        LogToConsole = false,
        SystemLanguage = "en",
    };

    public static string DefaultDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Larkmoor");

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }

        if (OperatingSystem.IsMacOS())
        {
            return RuntimePlatform.OSXPlayer;
        }

        return RuntimePlatform.LinuxPlayer;
    }
}
