namespace Corvanta.Larkmoor.Socials;

/// <summary>One member of a society.</summary>
public class MemberSaveData
{
    public string? playerId;

    public MemberRole role;

    public long joinTime;

    public long lastActTime;

    public int level;

    public int contribution;
}
