using Corvanta.Larkmoor;
using Telvar.Commands;
using Telvar.Context;

namespace Corvanta.TelvarBridge;

/// <summary>
/// A tournament leaderboard the player must join before scoring, open for joining from a server time
/// on. Its flags live in this object only: a new object over the same item starts from the item's data.
/// </summary>
public class LimitedLeaderboard : Leaderboard
{
    /// <summary>When joining opens, in server milliseconds since 1970 ("reg"; 0 when absent).</summary>
    public ulong regTime;

    /// <summary>Whether the player has joined ("exists").</summary>
    public bool registered;

    /// <summary>A join was sent and the server has not accepted it yet.</summary>
    public bool waitToRegister;

    public LimitedLeaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
        var root = this.GetJsonRootData();
        regTime = root.GetValue<ulong>("reg");
        registered = root.GetValue<bool>("exists");
    }

    public ulong GetRegistrationStartTime() => regTime;

    public bool IsRegistered() => registered;

    public bool IsWaitingToRegister => waitToRegister;

    public bool CanRegister() => !registered && ServerTime() >= regTime;

    /// <summary>
    /// Sends the join with the nick unless already joined or not yet open; returns whether it was sent.
    /// A join that fails leaves the board waiting, so it may be sent again.
    /// </summary>
    public bool RegisterWith(string nick, bool force)
    {
        if (registered || ServerTime() < regTime)
        {
            return false;
        }

        var bridge = ServiceLocator.GetService<TelvarApi>()?.Manager;
        if (bridge == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[LimitedLeaderboard] RegisterWith(): the server bridge has not started; nothing was sent");
            return false;
        }

        var command = bridge.GetCommand<RegisterLeaderboard>();
        command.GetOnSuccessDispatcher().Register(_ => TelvarBridgeTools.RunSafe(OnRegistered), true);
        waitToRegister = true;
        command.SendWith(this, nick, force);
        return true;
    }

    private void OnRegistered()
    {
        registered = true;
        waitToRegister = false;
    }

    private static ulong ServerTime() => new Telvar.Object().GetUtils().GetHelper().GetCurrentServerTimeStampInMillis();
}
