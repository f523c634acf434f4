namespace Corvanta.Larkmoor.Socials;

/// <summary>One row of a task's member list: who, in which role, what they added and their share of the rating.</summary>
public class CoopTaskMemberVisualData
{
    public string nickname = string.Empty;

    public MemberRole role;

    public int progress;

    public int socReward;

    public bool isPlayer;
}
