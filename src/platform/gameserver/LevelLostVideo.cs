using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The video that doubles the gold of a level lost without a single target: the result records what it paid, and
/// the ad network's word of a watched "level_lost" video turns that into the reward, once per result.
/// </summary>
public static class LevelLostVideo
{
    public const string VideoCategory = "level_lost";

    /// <summary>The gold the last processed result leaves to double, in the server's own record; absent when there is none.</summary>
    public const string GoldKey = "levelLostGold";

    /// <summary>Each processed result replaces what an earlier one left: only the latest loss can be doubled.</summary>
    public static void Record(PlayerState state, bool won, int targets, int paidGold)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!won && targets == 0 && paidGold >= 1)
        {
            state.ServerOnly[GoldKey] = paidGold;
        }
        else
        {
            state.ServerOnly.Remove(GoldKey);
        }
    }

    /// <summary>The reward of a watched video, {"Gold": the recorded gold}, used up by this call; none when nothing is left to double.</summary>
    public static JObject? Take(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.ServerOnly[GoldKey] is not JValue { Type: JTokenType.Integer } gold)
        {
            return null;
        }

        state.ServerOnly.Remove(GoldKey);
        return new JObject { ["Gold"] = (int)gold };
    }
}
