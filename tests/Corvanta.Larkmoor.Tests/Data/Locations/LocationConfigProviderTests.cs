/*
 * Checks how LocationConfigProvider finds, caches, refuses and stores location configs. An id must
 * name a location in the registered balance before any file is used. A config can be requested
 * directly or through a routine that fills a container, and both ways share one cache. Saving
 * replaces the cached object and writes an enciphered file. The tests use files in the persistent
 * folder, except for the one that reads the packaged location.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data.User;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

public sealed class LocationConfigProviderTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly LocationConfigProvider _provider;

    public LocationConfigProviderTests()
    {
        // The balance lists SanFrancisco and Oslo, which makes these the accepted ids. It is
        // registered before a provider is asked for anything, because ids are checked against it.
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = "SanFrancisco" }, new LocationData { name = "Oslo" }] });
        ServiceLocator.RegisterService(balance);
        _provider = Provider(PathCathegory.Persistent);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each call makes a provider with a cache of its own, so a second one can show what is really
    /// in the file.
    /// </summary>
    private static LocationConfigProvider Provider(PathCathegory pathType) =>
        new SceneObject("Location configs").AddComponent<LocationConfigProvider>(p =>
        {
            p.BaseFolderPath = "Locations";
            p.Extension = "json";
            p.PathType = pathType;
        });

    private string StoredPath(string id) => _provider.GetPathForSave(id);

    /// <summary>
    /// WriteAllText does not create folders, so the id's folder must exist by the time
    /// GetPathForSave has returned.
    /// </summary>
    private void Store(string id, string text) => File.WriteAllText(StoredPath(id), text);

    /// <summary>
    /// Starts the routine and drives it for five ticks of a sixtieth of a second. The result is
    /// null if the load failed or has not finished by then, so a slower routine would need more
    /// ticks.
    /// </summary>
    private LocationConfig? RunRoutine(LocationConfigProvider provider, string id)
    {
        var box = new ClassContainer<LocationConfig>();
        provider.StartRoutine(provider.GetData(id, box));
        for (var i = 0; i < 5; i++)
        {
            _world.Runtime.Tick(1f / 60f);
        }

        return box.Containment;
    }

    private bool LoggedNoConfig() => _world.Log.Entries.Any(e => e.Type == LogType.Error && e.Message.Contains("no config", StringComparison.Ordinal));

    [Fact]
    public void The_packaged_first_location_reads_from_its_own_folder()
    {
        var config = Provider(PathCathegory.StreamingAssets).GetData("SanFrancisco");

        Assert.NotNull(config);
        Assert.Equal(60, config.levelCount);
        Assert.EndsWith("/Locations/SanFrancisco/SanFrancisco.json", _provider.GetPathForSave("SanFrancisco"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_config_is_read_once_and_every_later_request_gets_the_same_object()
    {
        Store("Oslo", "{ \"levelCount\": 12 }");

        var first = _provider.GetData("Oslo");
        // With the file gone, the later requests can succeed only from the cache. The routine must
        // return the same object too.
        File.Delete(StoredPath("Oslo"));

        Assert.Equal(12, first!.levelCount);
        Assert.Same(first, _provider.GetData("Oslo"));
        Assert.Same(first, RunRoutine(_provider, "Oslo"));
    }

    [Fact]
    public void The_routine_caches_what_it_read_and_an_empty_load_is_tried_again()
    {
        // Both ways come back empty while there is no file. That result must not be cached, or the
        // file stored next would never be read.
        Assert.Null(RunRoutine(_provider, "Oslo"));
        Assert.Null(_provider.GetData("Oslo"));

        Store("Oslo", "{ \"levelCount\": 7 }");
        var read = RunRoutine(_provider, "Oslo");

        Assert.Equal(7, read!.levelCount);
        Assert.Same(read, _provider.GetData("Oslo"));
    }

    /// <summary>
    /// The rows cover parent steps, both kinds of slash, a format placeholder, a well-formed name
    /// that is not in the balance, and empty text.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../Oslo")]
    [InlineData("Oslo/x")]
    [InlineData("Oslo\\x")]
    [InlineData("{0}")]
    [InlineData("Berlin")]
    [InlineData("")]
    public void An_id_that_is_no_plain_balance_location_is_refused_and_logged(string id)
    {
        Assert.Null(_provider.GetData(id));
        Assert.Null(RunRoutine(_provider, id));
        Assert.False(_provider.ApplyAndSaveNewData(id, new LocationConfig()));

        Assert.True(LoggedNoConfig());
        Assert.Empty(_provider.configs);
        // The refusal has to be a logged error and a null or false result, not an exception that
        // was caught and logged.
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Exception);
    }

    /// <summary>
    /// The texts are functions, so the enciphered row is made when its test runs and not while the
    /// table is built.
    /// </summary>
    public static TheoryData<string, Func<string>> BrokenFiles => new()
    {
        { "cut-short JSON", () => "{ \"levelCount\": 12, \"configs\": [" },
        { "a wrongly typed member", () => "{ \"levelCount\": \"many\" }" },
        { "no text of the game", () => "not a config at all" },
        { "another key", () => Cryptography.Encrypt(LocationConfigJson.Write(new LocationConfig()), "some other key") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_does_not_read_answers_no_config_without_raising(string what, Func<string> text)
    {
        Store("Oslo", text());

        Assert.Null(_provider.GetData("Oslo"));
        // The case's description serves just as the failure message, to tell which kind of broken
        // file was not logged.
        Assert.True(LoggedNoConfig(), what);
        Assert.Empty(_provider.configs);
    }

    [Fact]
    public void New_data_replaces_the_cached_config_and_is_stored_enciphered()
    {
        Store("Oslo", "{ \"levelCount\": 12 }");
        var old = _provider.GetData("Oslo");
        var replaced = new LocationConfig { levelCount = 80, timeSettings = [4f, 4.5f], illnessConfig = new() { ["heart"] = new IllnessData { color = IllnessColor.orange, doctorConfigID = "doc" } } };

        Assert.True(_provider.ApplyAndSaveNewData("Oslo", replaced));

        Assert.NotSame(old, _provider.GetData("Oslo"));
        Assert.Same(replaced, _provider.GetData("Oslo"));
        Assert.False(LocationConfigJson.IsPlain(File.ReadAllText(StoredPath("Oslo"))));
        // A new provider has an empty cache, so this config must come from the enciphered file.
        var reread = Provider(PathCathegory.Persistent).GetData("Oslo");
        // The two configs are separate objects, so they are compared by their written JSON, which
        // covers the nested values as well.
        Assert.Equal(LocationConfigJson.Write(replaced), LocationConfigJson.Write(reread!));
    }

    [Fact]
    public void A_file_name_that_resolves_outside_the_ids_own_folder_is_refused_and_nothing_is_written()
    {
        var provider = new SceneObject("Misplaced").AddComponent<MisplacedProvider>(p =>
        {
            p.BaseFolderPath = "Locations";
            p.Extension = "json";
            p.PathType = PathCathegory.Persistent;
        });

        // Oslo is a valid id, so the refusal has to come from checking the resolved path, not the
        // id.
        Assert.False(provider.ApplyAndSaveNewData("Oslo", new LocationConfig()));
        Assert.Null(provider.GetData("Oslo"));

        Assert.True(LoggedNoConfig());
        // From Locations/Oslo, the name "../../Oslo" leads up to the persistent folder itself. The
        // search covers that folder and all below it, so a misplaced file would be found.
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, "*", SearchOption.AllDirectories));
    }

    private sealed class MisplacedProvider : LocationConfigProvider
    {
        public override string GetFilename(string key) => "../../" + key;
    }
}
