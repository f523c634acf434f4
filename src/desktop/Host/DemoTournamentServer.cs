using Corvanta.Larkmoor.Showcase;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Larkmoor.Desktop.Host;

/// <summary>The tournament demo's server side: boards in the desktop's cloud-services library, in the emulated server's own form.</summary>
public sealed class DemoTournamentServer(EmulatedTelvar library) : IDemoTournamentServer
{
    public IntPtr Announce(string identifier, ulong start, ulong end, string metaDataJson) =>
        library.PublishItem(ItemKind.Leaderboard, EmulatedTournaments.BoardItem(identifier, start, end, JObject.Parse(metaDataJson), false));

    public void Withdraw(string identifier) => library.RemoveItem(ItemKind.Leaderboard, identifier);
}
