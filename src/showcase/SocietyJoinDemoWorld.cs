using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The two societies the society join demo's script looks for, added to the host server's world once: an open
/// and a closed one of the default country, with a few simulated members and no level above the demo player's.
/// </summary>
internal static class SocietyJoinDemoWorld
{
    public static void Prepare(EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        var store = server.Societies;
        var world = store.World;
        var country = store.Rules.DefaultCountry;
        var added = false;
        foreach (var (name, type, members) in new[] { (SocietyJoinDemoDriver.OpenName, 0, 7), (SocietyJoinDemoDriver.ClosedName, 1, 12) })
        {
            if (world.Societies.Exists(s => s.Name == name))
            {
                continue;
            }

            var id = "soc-demo-" + type;
            var society = new Society
            {
                Id = id,
                Name = name,
                CountryId = country,
                AvatarId = store.Rules.SocIcons[(type * 3) % store.Rules.SocIcons.Count],
                Type = type,
                MinLevel = 1,
                MaxCount = store.Rules.StartSocietySize,
                AvailableIcons = [.. store.Rules.StartSocIcons],
                Link = store.Rules.JoinLink.Replace("{0}", id, StringComparison.Ordinal),
            };
            for (var m = 0; m < members; m++)
            {
                var playerId = SocietyWorld.SimulatedPrefix + id + "-" + m;
                society.Members.Add(new SocietyMember { PlayerId = playerId, Role = m == 0 ? SocietyRole.Leader : SocietyRole.Ordinal, Level = 10 + m, Contribution = 40 * (m + 1) });
                society.Rating += 40 * (m + 1);
                world.Players[playerId] = new SocietyProfile { Nickname = name.Split(' ')[1] + m, AvatarId = store.Rules.PlayerAvatars[m % store.Rules.PlayerAvatars.Count] };
            }

            world.Societies.Insert(0, society);
            added = true;
        }

        if (added)
        {
            store.Save();
        }
    }
}
