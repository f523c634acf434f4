/*
 * Plays the start of the main scene in a temporary data folder and checks which config
 * ServerConfigProvider ends up with. Each test opens a MainSceneRun, takes the two services from
 * the ServiceLocator, notes the balance object before any frame has run, then runs until the
 * provider is initialized. The evidence is the run's log lines, the identity of the balance object
 * and the location names. A config that is read replaces the balance object; when none can be had,
 * the provider still becomes ready on the built one and the balance object stays.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>The provider in the main scene's start-up, over the emulated library and its content network of the shipped content set.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class ServerConfigProviderStartupTests : IDisposable
{
    private const string Prefix = "[ServerConfigProvider] ";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_named_file_is_read_from_the_content_folder_without_its_packed_ending_applied_and_deleted()
    {
        using var run = new MainSceneRun(_folder.Combine("data"));
        var (balance, provider) = SceneServices();
        // Taken before the first frame, so that the later identity check can tell whether the
        // start replaced the balance object.
        var packaged = balance.Balance;

        Assert.True(run.Until(() => provider.IsInitialized));

        // Single demands exactly one such line and returns it; the range then cuts the prefix away
        // and leaves the path.
        var path = Assert.Single(run.Lines(Prefix + "file ready to read. path: "))[(Prefix + "file ready to read. path: ").Length..];
        Assert.EndsWith("DLC/server-config.json", path.Replace('\\', '/'), StringComparison.Ordinal);
        // The path was logged as ready to read, so its absence now means that the file was removed
        // after use.
        Assert.False(File.Exists(path));
        Assert.Single(run.Lines(Prefix + "Inited from native"));
        Assert.Empty(run.Lines("is not applied"));
        Assert.NotSame(packaged, balance.Balance);
        Assert.Equal(packaged!.Locations!.Select(l => l.name), provider.CurrentData!.locations!.Keys);
    }

    [Fact]
    public void A_returning_start_puts_in_force_the_config_parsed_ahead_from_the_packed_copy_a_new_one_parses_the_file()
    {
        var data = _folder.Combine("data");
        // The first run is closed before the second opens the same data folder. It leaves behind
        // the content that makes the second a returning start.
        using (var first = new MainSceneRun(data))
        {
            Assert.True(first.Until(() => SceneServices().Provider.IsInitialized));
            Assert.Empty(first.Lines(ServerConfigProvider.ParsedAheadLine));
        }

        using var run = new MainSceneRun(data);
        // The services are fetched again, because those of the first run belong to a scene that
        // has ended.
        var (balance, provider) = SceneServices();
        var packaged = balance.Balance;

        Assert.True(run.Until(() => provider.IsInitialized));

        Assert.Single(run.Lines(Prefix + ServerConfigProvider.ParsedAheadLine));
        Assert.Single(run.Lines(Prefix + "Inited from native"));
        Assert.NotSame(packaged, balance.Balance);
        Assert.Equal(packaged!.Locations!.Select(l => l.name), provider.CurrentData!.locations!.Keys);
    }

    [Fact]
    public void Starting_over_keeps_the_config_in_force_until_the_next_one_is_applied()
    {
        using var run = new MainSceneRun(_folder.Combine("data"));
        ValidatedUserData? update = null;
        // Keeps the latest session data so that the test can raise the same update again by hand
        // after the provider is reset.
        run.Session.OnDataUpdateEvent += data => update = data;
        var (_, provider) = SceneServices();
        Assert.True(run.Until(() => provider.IsInitialized && run.StartGameShown));
        var first = provider.CurrentData;

        provider.Reinitialize();

        Assert.False(provider.IsInitialized);
        Assert.Same(first, provider.CurrentData);
        // A frame alone does not bring the next config; that follows the session update raised
        // below.
        run.Frame();
        Assert.Same(first, provider.CurrentData);
        run.Session.OnDataUpdate(update!, sessionChanged: false);
        Assert.True(run.Until(() => provider.IsInitialized));
        Assert.NotNull(provider.CurrentData);
        Assert.NotSame(first, provider.CurrentData);
        // One line for the first start and one for the second, so the config was read again and
        // not merely marked ready.
        Assert.Equal(2, run.Lines(Prefix + "Inited from native").Count());
    }

    [Fact]
    public void A_config_the_content_network_lists_but_does_not_hold_ends_ready_on_the_built_config_and_changes_nothing()
    {
        using var run = new MainSceneRun(_folder.Combine("data"));
        run.Expect("DLC 'server-config.json.zip' failed to load");
        var network = _folder.Combine("network");
        Directory.CreateDirectory(network);
        // Copies the content set without the config's archive, so the config is the one item this
        // network cannot deliver.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "dlc")))
        {
            if (Path.GetFileName(file) != "server-config.json.zip")
            {
                File.Copy(file, Path.Combine(network, Path.GetFileName(file)));
            }
        }

        // Must be set before Until runs the first frames, or the start could load from the
        // complete content set.
        run.Library!.ContentFolder = network;
        var (balance, provider) = SceneServices();
        var packaged = balance.Balance;

        Assert.True(run.Until(() => provider.IsInitialized));

        Assert.Single(run.Lines("could not be had"));
        Assert.Empty(run.Lines(Prefix + "Inited from native"));
        Assert.Same(packaged, balance.Balance);
        Assert.Equal(packaged!.Locations!.Select(l => l.name), provider.CurrentData!.locationNames);
    }

    [Fact]
    public void Without_the_library_the_built_config_is_in_force_at_the_notification_and_nothing_is_saved()
    {
        using var run = new MainSceneRun(_folder.Combine("data"), withLibrary: false);
        var (balance, provider) = SceneServices();
        var packaged = balance.Balance;
        run.Frame();
        // Stays null until the first notification, and ??= then ignores later ones. The check
        // below fails on null as well as on false, so a notification that never came is noticed.
        bool? readyAtNotification = null;
        run.Session.OnDLCReady += _ => readyAtNotification ??= provider.IsInitialized;

        Assert.True(run.Until(() => provider.IsInitialized));

        Assert.True(readyAtNotification);
        Assert.Same(packaged, balance.Balance);
        Assert.Equal(packaged!.Locations!.Select(l => l.name), provider.CurrentData!.locationNames);
        var stored = _folder.Combine("data", "StreamingAssets", "Locations");
        // The folder may not exist when nothing was saved, and GetFiles would throw on a missing
        // folder, so that case counts as empty.
        Assert.Empty(Directory.Exists(stored) ? Directory.GetFiles(stored, "*", SearchOption.AllDirectories) : []);
    }

    /// <summary>
    /// The balance data and the provider of the main scene, which files and starts both before the session raises
    /// its content notification.
    /// </summary>
    private static (BalanceDataProvider Balance, ServerConfigProvider Provider) SceneServices()
    {
        // The null-forgiving marks rest on the scene having registered both services, so a
        // MainSceneRun must be open before this is called.
        return (ServiceLocator.GetService<BalanceDataProvider>()!, ServiceLocator.GetService<ServerConfigProvider>()!);
    }
}
