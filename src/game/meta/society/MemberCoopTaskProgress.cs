namespace Corvanta.Larkmoor.Socials;

/// <summary>One member's share of a co-operative task.</summary>
public class MemberCoopTaskProgress : IMatchable<MemberCoopTaskProgress?>
{
    public int progress;

    /// <summary>Kept by the server; the client shows it added to <see cref="progress"/> and never writes it.</summary>
    public int overProgress;

    public bool isClaimed;

    // By value: every answer brings its own records, and a share that did not move is the same share.
    public bool IsMatch(MemberCoopTaskProgress? other) =>
        other is not null && progress == other.progress && overProgress == other.overProgress && isClaimed == other.isClaimed;
}
