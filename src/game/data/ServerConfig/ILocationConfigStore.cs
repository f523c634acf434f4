using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>The location configs as the server config reads and replaces them: the location-config provider serves it.</summary>
public interface ILocationConfigStore : ILocationConfigSource
{
    /// <summary>Makes the config current for the location and saves it.</summary>
    public void ApplyAndSaveNewData(string locationId, LocationConfig config);
}
