using System.IO.Compression;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>What the shipped content files hold, read as the game reads their unpacked copies.</summary>
public sealed class ShippedContentFilesTests : IDisposable
{
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public ShippedContentFilesTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void A_language_table_is_enciphered_with_the_data_file_key_and_holds_the_packaged_words(string code)
    {
        var path = Unpacked($"lang{code}.loc.zip");
        Assert.DoesNotContain("<language", File.ReadAllText(path), StringComparison.Ordinal);

        var table = FileControl.LoadEncryptedAes<Language>(path, DataSec.Key)!;

        var packaged = XmlLoader<Language>.LoadFromFile(Path.Combine(_content, "StreamingAssets", "Localization", $"Language_{code}.xml"))!;
        Assert.Equal(packaged.Name, table.Name);

        // A text added to the language files without packing the content set again ends here: run build/make-dlc.py.
        Assert.Equal(Words(packaged), Words(table));
        Assert.NotEmpty(Words(table));
    }

    [Fact]
    public void The_generator_data_set_is_the_packaged_set_as_enciphered_xml_the_game_reads()
    {
        var path = Unpacked("dataset.xml.zip");
        Assert.DoesNotContain("<GeneratorDataSet", File.ReadAllText(path), StringComparison.Ordinal);

        // The game replaces its whole set with the download, so the download is the full packaged set:
        // a set changed without packing the content set again ends here: run build/make-dlc.py.
        var downloaded = FileControl.LoadXmlEncrypted<GeneratorDataSet>(path, DataSec.Key)!;
        var packaged = GeneratorDataSet.FromXml(File.ReadAllText(Path.Combine(_content, "StreamingAssets", "GenData", "dataset.xml")));
        Assert.NotEmpty(downloaded.Locations);
        Assert.Equal(packaged.ToXml(), downloaded.ToXml());
        Assert.All(downloaded.Locations, l => Assert.Contains(ServerRulesFile.Load().Locations, s => s.Name == l.locationID));
    }

    [Fact]
    public void The_game_config_the_server_names_is_shipped_and_carries_the_balance_tuning()
    {
        var rules = ServerRulesFile.Load();
        var config = JObject.Parse(File.ReadAllText(Unpacked(rules.GameConfig)));

        var balance = JObject.Parse(File.ReadAllText(Path.Combine(_content, "data", "BalanceData.json")));
        Assert.True(JToken.DeepEquals(balance["newProfileParameters"], config["newProfile"]));
        Assert.True(JToken.DeepEquals(balance["DailyRewards"], config["dailyRewards"]));
        Assert.Equal((int)balance["serverDataVersion"]!, (int)config["dataVersion"]!);
        Assert.Equal(balance["Locations"]!.Select(l => (string?)l["name"]), config["locationNames"]!.Select(n => (string?)n));
    }

    [Fact]
    public void The_game_config_is_the_one_the_game_builds_from_its_packaged_data()
    {
        var shipped = File.ReadAllText(Unpacked(ServerRulesFile.Load().GameConfig));

        // Balance data, a location config or the store configuration changed without packing the content set
        // again ends here: run build/make-dlc.py.
        Assert.True(shipped == PackagedServerConfig.Export(), "the shipped game config is not the one built from the packaged data");
        var balance = JObject.Parse(File.ReadAllText(Path.Combine(_content, "data", "BalanceData.json")));
        Assert.Equal(balance["Locations"]!.Select(l => (string)l["name"]!), ServerConfigJson.Parse(shipped).locations!.Keys);
    }

    private static (string?, string?, string?)[] Words(Language language) =>
        language.Sections.SelectMany(s => s.Lines.Select(l => (s.Name, l.LineId, l.LineWord))).ToArray();

    // The content network unpacks an archive by dropping ".zip"; the tests do the same into their folder.
    private string Unpacked(string archive)
    {
        var target = _folder.Combine(archive[..^4]);
        using var zip = ZipFile.OpenRead(Path.Combine(_content, "dlc", archive));
        zip.GetEntry(archive[..^4])!.ExtractToFile(target, overwrite: true);
        return target;
    }
}
