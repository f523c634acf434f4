using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>"create-new-user": the new profile from the rules, and the first location opened.</summary>
public static class NewPlayerCommands
{
    public const string CreateNewUser = "create-new-user";

    public static void Register(CommandTable table) => table.Register(CreateNewUser, Create);

    private static CommandOutcome Create(CommandContext context)
    {
        var state = context.State;
        if (state.Locations.Count > 0)
        {
            throw new ServerRefusal("basic", 6, "The player already has a profile");
        }

        // Read for their types only: the blob version is the server's, and influencer rewards come with their feature.
        context.Data.Int("blobVersion");
        context.Data.Text("influencerId");
        var profile = context.Rules.NewPlayer;
        state.SetCounter("gold", profile.Gold);
        state.SetCounter("diamonds", profile.Diamonds);
        state.SetCounter("stamina", profile.Stamina);
        state.Validated["blobVersion"] = PlayerState.BlobVersion;
        var first = context.Rules.Locations[0];
        state.Locations[first.Name] = LocationOpener.Open(first, context.NowMillis);
        var answer = new JObject
        {
            ["Gold"] = profile.Gold,
            ["Diamonds"] = profile.Diamonds,
            ["Stamina"] = profile.Stamina,
            ["Nickname"] = profile.Nickname,
            ["ActiveSeason"] = "",
            ["influencerRewards"] = new JObject(),
            ["InfluencerData"] = new JObject(),
        };
        return new CommandOutcome(answer.ToString(Formatting.None), Changed: true, SendsDataUpdate: true);
    }
}
