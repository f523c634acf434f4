namespace Corvanta.Larkmoor.User;

/// <summary>Where location records find their location's config; the location-config provider serves it.</summary>
public interface ILocationConfigSource
{
    /// <summary>The location's config, or null when it cannot be had.</summary>
    public LocationConfig? GetData(string locationId);
}
