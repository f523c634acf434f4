namespace Corvanta.Larkmoor.Tests.Data.Locations;

/// <summary>The packaged config of the first location, read as the game ships it.</summary>
internal static class LocationConfigFixture
{
    public static string PackagedPath => Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", "SanFrancisco", "SanFrancisco.json");

    public static LocationConfig PackagedFirstLocation() => LocationConfigJson.Parse(File.ReadAllText(PackagedPath));

    /// <summary>Every upgrade id of the packaged config, in row order.</summary>
    public static string[] PackagedUpgradeIds() => [.. PackagedFirstLocation().upgradesSettings!.Select(u => u.id!)];
}
