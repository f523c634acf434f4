/*
 * Checks the pure rules behind the roster, with no scene or server: CanAct for the edit button,
 * PanelFor for the panel and Compare for the order. The first test goes through a table of roles;
 * the second sorts shuffled members and then checks the comparison pair by pair.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>Who gets which edit button and panel, and the roster's order.</summary>
public class RosterRulesTests
{
    /// <summary>
    /// On the own card the panel is Leave, except for a leader with others in the society, who gets
    /// LeaderLeave: one member gives Leave, two give LeaderLeave. On another's card a leader gets
    /// LeaderEdit.
    /// </summary>
    public static TheoryData<string, MemberRole, bool, MemberRole, int, bool, MemberEditPanel.PanelType> Cards => new()
    {
        // row, player's role, own card, member's role, members, edit button, panel
        { "leader alone, own card", MemberRole.Leader, true, MemberRole.Leader, 1, true, MemberEditPanel.PanelType.Leave },
        { "leader with others, own card", MemberRole.Leader, true, MemberRole.Leader, 2, true, MemberEditPanel.PanelType.LeaderLeave },
        { "leader on an officer", MemberRole.Leader, false, MemberRole.Officer, 5, true, MemberEditPanel.PanelType.LeaderEdit },
        { "leader on a member", MemberRole.Leader, false, MemberRole.Ordinal, 5, true, MemberEditPanel.PanelType.LeaderEdit },
        { "officer, own card", MemberRole.Officer, true, MemberRole.Officer, 5, true, MemberEditPanel.PanelType.Leave },
        { "officer on a member", MemberRole.Officer, false, MemberRole.Ordinal, 5, true, MemberEditPanel.PanelType.OfficerEdit },
        { "officer on another officer", MemberRole.Officer, false, MemberRole.Officer, 5, false, MemberEditPanel.PanelType.OfficerEdit },
        { "officer on the leader", MemberRole.Officer, false, MemberRole.Leader, 5, false, MemberEditPanel.PanelType.OfficerEdit },
        { "member, own card", MemberRole.Ordinal, true, MemberRole.Ordinal, 5, true, MemberEditPanel.PanelType.Leave },
        { "member on a member", MemberRole.Ordinal, false, MemberRole.Ordinal, 5, false, MemberEditPanel.PanelType.OfficerEdit },
        { "member on the leader", MemberRole.Ordinal, false, MemberRole.Leader, 5, false, MemberEditPanel.PanelType.OfficerEdit },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_offers_its_edit_button_and_panel_by_the_player_s_role(string row, MemberRole player, bool own, MemberRole member, int count, bool button, MemberEditPanel.PanelType panel)
    {
        Assert.True(button == RosterRules.CanAct(player, own, member), row + ": edit button");
        // Without an edit button the panel is not checked, so the panel named in those rows has no
        // effect.
        if (button)
        {
            Assert.True(panel == RosterRules.PanelFor(own, player, count), row + ": " + RosterRules.PanelFor(own, player, count));
        }
    }

    private static MemberSaveData Member(string id, MemberRole role, int level, long joined) =>
        new() { playerId = id, role = role, level = level, joinTime = joined };

    [Fact]
    public void The_order_is_total_leader_first_then_level_then_join_then_id_whatever_order_the_server_sent()
    {
        // The leader comes first despite level 3, then d with level 40. The other three share
        // level 20: b joined at 1, and a and c both at 5, so the id decides. Being an officer
        // gives b no precedence, since d is an ordinary member and still stands before it.
        var members = new List<MemberSaveData>
        {
            Member("c", MemberRole.Ordinal, 20, 5),
            Member("a", MemberRole.Ordinal, 20, 5),
            Member("lead", MemberRole.Leader, 3, 9),
            Member("b", MemberRole.Officer, 20, 1),
            Member("d", MemberRole.Ordinal, 40, 7),
        };
        var expected = new[] { "lead", "d", "b", "a", "c" };
        // The fixed seed repeats the same shuffles on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var shuffled = members.OrderBy(_ => random.Next()).ToList();
            // List.Sort is not stable: two members comparing as equal could come out in either
            // order, so the comparison must separate each pair.
            shuffled.Sort(RosterRules.Compare);
            Assert.Equal(expected, shuffled.Select(m => m.playerId));
        }

        foreach (var m in members)
        {
            Assert.Equal(0, RosterRules.Compare(m, m));
            foreach (var other in members)
            {
                // Swapping the arguments must flip the sign, or sorting could give inconsistent
                // results. Only signs are compared, as a comparison may return any magnitude.
                Assert.Equal(-Math.Sign(RosterRules.Compare(other, m)), Math.Sign(RosterRules.Compare(m, other)));
            }
        }
    }
}
