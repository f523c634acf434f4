namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The emulated server's side of the tournament demo, provided by the host that binds the cloud-services stand-in:
/// it announces a tournament instance as a limited leaderboard item of the library, and takes it back.
/// </summary>
public interface IDemoTournamentServer
{
    /// <summary>Announces the instance (Unix milliseconds of its run, its metadata JSON); answers the library item's handle.</summary>
    public IntPtr Announce(string identifier, ulong start, ulong end, string metaDataJson);

    public void Withdraw(string identifier);
}
