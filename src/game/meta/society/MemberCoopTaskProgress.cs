namespace Corvanta.Larkmoor.Socials;

/// <summary>One member's share of a co-operative task.</summary>
public class MemberCoopTaskProgress
{
    public int progress;

    /// <summary>Kept by the server; the client shows it added to <see cref="progress"/> and never writes it.</summary>
    public int overProgress;

    public bool isClaimed;
}
