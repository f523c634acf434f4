namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// What the roster offers whom, and in which order it lists the members. The role only decides which buttons
/// show; the server checks every action again.
/// </summary>
public static class RosterRules
{
    /// <summary>The leader acts on every card, anyone on the own card, an officer also on ordinary members' cards.</summary>
    public static bool CanAct(MemberRole playerRole, bool isOwnCard, MemberRole memberRole) =>
        playerRole == MemberRole.Leader || isOwnCard || (playerRole == MemberRole.Officer && memberRole == MemberRole.Ordinal);

    /// <summary>The panel a card binds: leaving on the own card (the leader's own while others remain), else the actor's edit panel.</summary>
    public static MemberEditPanel.PanelType PanelFor(bool isOwnCard, MemberRole playerRole, int memberCount)
    {
        if (isOwnCard)
        {
            return playerRole == MemberRole.Leader && memberCount >= 2 ? MemberEditPanel.PanelType.LeaderLeave : MemberEditPanel.PanelType.Leave;
        }

        return playerRole == MemberRole.Leader ? MemberEditPanel.PanelType.LeaderEdit : MemberEditPanel.PanelType.OfficerEdit;
    }

    /// <summary>
    /// The roster order, a total one: the leader first, then the higher level, then the earlier join, then the player
    /// id; a member compared with itself is equal, so a sort never meets a contradiction.
    /// </summary>
    public static int Compare(MemberSaveData? a, MemberSaveData? b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        if (a is null || b is null)
        {
            return a is null ? 1 : -1;
        }

        var leader = (b.role == MemberRole.Leader).CompareTo(a.role == MemberRole.Leader);
        if (leader != 0)
        {
            return leader;
        }

        var level = b.level.CompareTo(a.level);
        if (level != 0)
        {
            return level;
        }

        var joined = a.joinTime.CompareTo(b.joinTime);
        return joined != 0 ? joined : string.CompareOrdinal(a.playerId, b.playerId);
    }
}
