/*
 * Checks two guards on ServerConfigProvider, each by calling it directly. Pushing data in or
 * asking for a save must throw and leave no current data, and the static name check must turn away
 * anything that is more than a bare packed-file name.
 */
using Corvanta.Larkmoor.Balance;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>The provider refuses outside data and saves, and accepts only plain names of packed config files.</summary>
public sealed class ServerConfigProviderTests
{
    [Fact]
    public void New_data_and_saves_are_refused_as_invalid_operations()
    {
        using var world = new DataWorld();
        var provider = new Engine.SceneObject("Config").AddComponent<ServerConfigProvider>();

        var apply = Assert.Throws<InvalidOperationException>(() => provider.ApplyNewData(new ServerConfig()));
        Assert.Equal("Trying apply new data to the ServerConfigProvider. Invalid operation.", apply.Message);
        Assert.Throws<InvalidOperationException>(() => provider.SaveData());
        // Still null after both refusals, so the rejected ServerConfig was not kept.
        Assert.Null(provider.CurrentData);
    }

    /// <summary>
    /// The refused rows cover a path with either slash, another extension, an extension with no
    /// name before it, and empty or null input.
    /// </summary>
    [Theory]
    [InlineData("server-config.json.zip", true)]
    [InlineData("../x.zip", false)]
    [InlineData("a/b.zip", false)]
    [InlineData("a\\b.zip", false)]
    [InlineData("x.json", false)]
    [InlineData(".zip", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_plain_name_of_a_packed_file_is_accepted(string? name, bool accepted)
        => Assert.Equal(accepted, ServerConfigProvider.IsAcceptedFileName(name));
}
