using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Data.Content;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Balance;

/// <summary>
/// The game config the content network serves, made from the packaged data exactly as the game makes it when
/// it runs without content: the packaged balance data through its provider, every location's packaged config
/// and the packaged store configuration. build/make-dlc.py packs the exported text.
/// </summary>
public static class PackagedServerConfig
{
    /// <summary>
    /// Builds the config with data services of its own, filed only while it builds. The current runtime's
    /// persistent folder must hold no copies of the data, or the copies are what the config is made of.
    /// </summary>
    /// <exception cref="InvalidDataException">The packaged data is incomplete.</exception>
    public static ServerConfig Build()
    {
        var holder = new SceneObject("Packaged data");
        var services = new List<Component?>();
        AppDataContent.AddServices(services, holder.Transform);
        var balance = DataContent.AddBalance(services, holder.Transform);
        var filed = new List<Component>();
        try
        {
            foreach (var service in services)
            {
                if (service is not null)
                {
                    ServiceLocator.RegisterService(service);
                    filed.Add(service);
                }
            }

            balance.Initialize();
            return ServerConfigProvider.FromBalanceData(
                balance.Balance ?? throw new InvalidDataException("The packaged balance data does not load."),
                ServiceLocator.GetService<LocationConfigProvider>()!);
        }
        finally
        {
            foreach (var service in filed)
            {
                ServiceLocator.UnregisterService(service);
            }

            SceneObject.DestroyImmediate(holder);
        }
    }

    /// <summary>The config's file text: compact, so the same data gives the same bytes on every machine.</summary>
    public static string Export() => ServerConfigJson.Write(Build(), Formatting.None);
}
