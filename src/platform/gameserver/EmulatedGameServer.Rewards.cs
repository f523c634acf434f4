using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// Reward items the server offers outside any command: direct grants, video and login rewards, tournament
// prizes, society notices and stamina requests. Each is stored in the player's state until its claim, and
// the library publishes the stored items in its reward module, again after every new session.
public sealed partial class EmulatedGameServer : IRewardItemSource
{
    private const string LoginAdType = "facebook-login";

    private readonly List<(string Identifier, int Code, JObject Currencies)> _sessionRewards = new();
    private int _rewardRevision;

    public int RewardRevision
    {
        get
        {
            lock (_gate)
            {
                return _rewardRevision;
            }
        }
    }

    /// <summary>The offered items with their payloads; the cheat kinds only under the developer setting.</summary>
    public IReadOnlyList<OfferedRewardItem> OfferedRewardItems()
    {
        lock (_gate)
        {
            if (_current is null)
            {
                return [];
            }

            var items = new List<OfferedRewardItem>();
            foreach (var (identifier, token) in _current.Rewards)
            {
                if (token is not JObject reward)
                {
                    continue;
                }

                var code = RewardCodes.CodeOf(reward);
                if (RewardCodes.IsCheat(code) && !DeveloperMode)
                {
                    continue;
                }

                var payload = (JObject)reward.DeepClone();
                payload.Remove("code");
                items.Add(new OfferedRewardItem(identifier, code, payload.ToString(Formatting.None)));
            }

            return items;
        }
    }

    /// <summary>
    /// Offers the reward when the next session opens (the player's state is only known then), under the
    /// same rules as <see cref="OfferReward"/>; an identifier offered already is offered anew.
    /// </summary>
    public void OfferOnNextSession(string identifier, IReadOnlyDictionary<string, int> currencies, int code = RewardCodes.Simple)
    {
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        ArgumentNullException.ThrowIfNull(currencies);
        lock (_gate)
        {
            _sessionRewards.Add((identifier, code, JObject.FromObject(currencies)));
        }
    }

    /// <summary>The reward of a social login: an ad reward of the type "facebook-login".</summary>
    public void OfferLoginReward(string identifier, IReadOnlyDictionary<string, int> currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        var reward = RewardCodes.Stored(RewardCodes.Login, JObject.FromObject(currencies));
        reward["adType"] = LoginAdType;
        Offer(identifier, reward);
    }

    /// <summary>A tournament prize for the leaderboard <paramref name="leaderboardId"/>; none names no leaderboard.</summary>
    public void OfferTournamentPrize(string identifier, string? leaderboardId, IReadOnlyDictionary<string, int> currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        var reward = RewardCodes.Stored(RewardCodes.Tournament, JObject.FromObject(currencies));
        if (leaderboardId is not null)
        {
            reward["lid"] = leaderboardId;
        }

        Offer(identifier, reward);
    }

    /// <summary>Stamina sent by society friends; its claim raises stamina to at most the new-profile stamina.</summary>
    public void OfferStaminaRequest(string identifier, int stamina) =>
        Offer(identifier, RewardCodes.Stored(RewardCodes.StaminaRequest, new JObject { ["Stamina"] = stamina }));

    /// <summary>
    /// A society removed the player (<see cref="RewardCodes.SocietyKick"/>) or accepted the join request
    /// (<see cref="RewardCodes.JoinRequestAccepted"/>): the membership changes on the server at once, and the
    /// notice waits for the game to claim it.
    /// </summary>
    public void OfferSocietyNotice(int code, string identifier, string societyId, string societyName)
    {
        lock (_gate)
        {
            var state = _current ?? throw new InvalidOperationException("No player is connected; offer rewards after the session opened.");
            var working = state.Copy();
            SocietyJoining.StoreNotice(working, code, identifier, societyId, societyName);
            Commit(working);
        }
    }

    /// <summary>Takes back an offered item before its claim; false when there is none of that id.</summary>
    public bool WithdrawReward(string identifier)
    {
        lock (_gate)
        {
            if (_current?.Rewards[identifier] is null)
            {
                return false;
            }

            var working = _current.Copy();
            working.Rewards.Remove(identifier);
            Commit(working);
            return true;
        }
    }

    private void Offer(string identifier, JObject reward, Action<PlayerState>? change = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        lock (_gate)
        {
            var code = RewardCodes.CodeOf(reward);
            if (RewardCodes.IsCheat(code) && !DeveloperMode)
            {
                throw new InvalidOperationException($"A reward of the cheat code {code} needs the developer setting.");
            }

            var state = _current ?? throw new InvalidOperationException("No player is connected; offer rewards after the session opened.");
            var working = state.Copy();
            working.Rewards[identifier] = reward;
            change?.Invoke(working);
            Commit(working);
        }
    }

    // A cheat asked for without the developer setting is dropped with a warning, as its offer would be refused.
    private void OfferSessionRewards(PlayerState working)
    {
        foreach (var (identifier, code, currencies) in _sessionRewards)
        {
            if (RewardCodes.IsCheat(code) && !DeveloperMode)
            {
                ServerLog.Warning($"[GameServer] The reward \"{identifier}\" of the cheat code {code} needs the developer setting; it is not offered");
                continue;
            }

            working.Rewards[identifier] = RewardCodes.Stored(code, currencies);
        }

        _sessionRewards.Clear();
    }

    private void NoteRewardChange(PlayerState? before, PlayerState after)
    {
        if (before is null || before.PlayerId != after.PlayerId || !JToken.DeepEquals(before.Rewards, after.Rewards))
        {
            _rewardRevision++;
        }
    }
}
