using Corvanta.Engine;

namespace Corvanta.Larkmoor.Data.Content;

/// <summary>The game data's scene services: the per-frame game clock and the balance data.</summary>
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

    /// <summary>The balance provider, its local copy at "Balance/BalanceData.dat" of the persistent folder; a start-up step.</summary>
    public static BalanceDataProvider AddBalance(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var provider = new SceneObject("Balance data", parent).AddComponent<BalanceDataProvider>(p =>
        {
            p.FolderPath = "Balance";
            p.FileName = "BalanceData";
            p.Extension = "dat";
        });
        // Read (or on a first start, parsed from the package) on a worker now: the start-up comes to it a few frames later.
        provider.ReadAhead();
        services.Add(provider);
        return provider;
    }
}
