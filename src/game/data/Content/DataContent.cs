using Corvanta.Engine;

namespace Corvanta.Larkmoor.Data.Content;

/// <summary>The game data's scene services: the per-frame game clock.</summary>
public static class DataContent
{
    /// <summary>
    /// Adds the services under <paramref name="parent"/> to a registrator's list. Put them on the startup
    /// object, which updates first, so every reader of the frame sees the time taken this frame.
    /// </summary>
    public static void AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add(new SceneObject("Game clock", parent).AddComponent<TimeWatcher>());
    }
}
