using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// The library's account deactivation: a request hands out a one-time token, its verification deletes the player.
public sealed partial class EmulatedGameServer
{
    /// <summary>The name under which the library sends both steps of an account deactivation.</summary>
    public const string DeactivateCommand = "deactivate";

    // One token per player, in memory only: a restart of the server asks the player to request again.
    private readonly Dictionary<string, string> _deactivationTokens = new(StringComparer.Ordinal);

    // The session of a deleted player until the device connects again: what its game still sends (a refresh
    // while the player reads that the account is gone) is answered empty and changes nothing.
    private bool _sessionDeleted;

    /// <remarks>
    /// The verification leaves the player's society as part of the deletion, so a deletion that fails never
    /// costs the player the society; a leader whose society has other members is refused, as a leader who quits is.
    /// Afterwards no file of the server names the player: the device starts as a new player at its next connect.
    /// </remarks>
    private ServerAnswer? AfterDeletion(ServerRequest request)
    {
        if (!_sessionDeleted || _current is not null)
        {
            return null;
        }

        ServerLog.Warning("[GameServer] \"" + request.Name + "\" came from the session of a deleted account; it is answered empty");
        return ServerAnswer.Success(CommandOutcome.EmptyAnswer);
    }

    private ServerAnswer Deactivate(ServerRequest request)
    {
        var state = _current ?? throw new ServerRefusal("session", 1012, "No session is open");
        var data = WireReader.Parse(request.Data);
        var player = state.PlayerId;
        switch (data.RequiredText("step"))
        {
            case "request":
                var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
                _deactivationTokens[player] = token;
                return ServerAnswer.Success(new JObject { ["token"] = token }.ToString(Newtonsoft.Json.Formatting.None));
            case "verify":
                var sent = data.Text("token");
                if (sent is null || !_deactivationTokens.TryGetValue(player, out var held)
                    || !CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(sent), System.Text.Encoding.UTF8.GetBytes(held)))
                {
                    throw ServerRefusal.Invalid("The deactivation token is not the one the last request handed out");
                }

                var world = Societies.World;
                if (world.SocietyOf(player) is { } society && society.Member(player)!.Role == SocietyRole.Leader && society.Members.Count > 1)
                {
                    throw ServerRefusal.Invalid("The leader of a society with other members cannot be deleted");
                }

                _deactivationTokens.Remove(player);
                if (SocietyCommands.Remove(world, player))
                {
                    Societies.Save();
                }

                SocialAccounts.Forget(player);
                _store.Delete(player);
                _current = null;
                _sessionDeleted = true;
                return ServerAnswer.Success(CommandOutcome.EmptyAnswer);
            default:
                throw ServerRefusal.Invalid("A deactivation step is \"request\" or \"verify\"");
        }
    }
}
