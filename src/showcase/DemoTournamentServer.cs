using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The tournament demo's server side: boards in the host's cloud-services library, in the emulated server's own form.</summary>
internal sealed class DemoTournamentServer(EmulatedTelvar library) : IDemoTournamentServer
{
    public IntPtr Announce(string identifier, ulong start, ulong end, string metaDataJson) =>
        library.PublishItem(ItemKind.Leaderboard, EmulatedTournaments.BoardItem(identifier, start, end, JObject.Parse(metaDataJson), false));

    public void Withdraw(string identifier) => library.RemoveItem(ItemKind.Leaderboard, identifier);
}
