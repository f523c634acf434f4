using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The server's rules and offer schedule being read on workers. They need nothing of the game, and the rules are the
/// longest read of the launch, so their reads start before the game is made; the server is made from them after.
/// </summary>
public sealed class ServerFiles
{
    private ServerFiles(Task<ServerRules> rules, Task<OfferSchedule> schedule)
    {
        Rules = rules;
        Schedule = schedule;
    }

    /// <summary>The rules; a fault in reading them is thrown by the wait, as it was raised.</summary>
    internal Task<ServerRules> Rules { get; }

    /// <summary>The offer schedule, empty when broken (the reason is on the error stream).</summary>
    internal Task<OfferSchedule> Schedule { get; }

    /// <summary>Starts both reads: the rules file of the setup, or the shipped one.</summary>
    public static ServerFiles Read(HostSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var rulesFile = setup.RulesFile;
        return new ServerFiles(Task.Run(() => ServerRulesFile.Load(rulesFile)), Task.Run(LoadOfferSchedule));
    }

    // A broken schedule only costs the offers: the game still runs, and the reason is on the error stream.
    private static OfferSchedule LoadOfferSchedule()
    {
        try
        {
            return OfferSchedule.Load();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: the game server runs no offers: {e.Message}");
            return OfferSchedule.Empty;
        }
    }
}
