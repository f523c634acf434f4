using Corvanta.Engine;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>
/// The server's gifts in a scene: the reward watcher and its window "server_reward". Claimed coins and
/// diamonds fly through the HUD's reward flights, which the HUD places with its counters.
/// </summary>
public static class ServerRewardsContent
{
    /// <summary>Places the watcher and the window under <paramref name="parent"/>.</summary>
    public static ServerRewardWatcher Add(Transform? parent)
    {
        var root = new SceneObject("ServerRewards", parent);
        var watcher = new SceneObject("Watcher", root.Transform).AddComponent<ServerRewardWatcher>();
        ServerRewardWindowContent.Window.Instantiate();
        return watcher;
    }
}
