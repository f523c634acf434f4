using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// What a program that runs the game inside itself (the whole-game tests) sets beside the command line's options:
/// the engine's options, the log, the clock of the server and the device, and the world the server holds before the
/// session starts. The executable takes <see cref="Executable"/>.
/// </summary>
public sealed record HostSetup
{
    /// <summary>The executable's own setup: the options alone decide.</summary>
    public static readonly HostSetup Executable = new();

    /// <summary>The engine's options in place of those the command line gives (a test's data folder, seed and log).</summary>
    public EngineOptions? Engine { get; init; }

    /// <summary>Whether the game's runtime becomes the process's default (the executable's single game).</summary>
    public bool ProcessDefault { get; init; } = true;

    /// <summary>Takes the log from the first line the composition writes.</summary>
    public ILogHandler? Log { get; init; }

    /// <summary>The clock the server's and the device's clock start from, in place of the wall clock.</summary>
    public ITelvarClock? Clock { get; init; }

    /// <summary>Where the server keeps its players when it is not the device's folder (two devices, one server).</summary>
    public string? ServerFolder { get; init; }

    /// <summary>The server's rules file in place of the shipped one.</summary>
    public string? RulesFile { get; init; }

    /// <summary>How the cloud library calls the game back; the executable's library answers from its own thread.</summary>
    public CallbackDelivery Delivery { get; init; } = CallbackDelivery.WorkerThread;

    /// <summary>Off: the device has no cloud library at all, and the game runs on its own data.</summary>
    public bool CloudLibrary { get; init; } = true;

    /// <summary>
    /// Runs on the composing thread, with the game's runtime current, while the server is made on its worker, before
    /// the platform's services are bound (the executable starts its first frame's reads there).
    /// </summary>
    public Action? WhileServerStarts { get; init; }

    /// <summary>Runs on the server after the options' switches, before the game starts.</summary>
    public Action<EmulatedGameServer>? PrepareServer { get; init; }
}
