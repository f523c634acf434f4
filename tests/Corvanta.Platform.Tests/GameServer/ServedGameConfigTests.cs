/*
 * Checks how loading the server rules draws on a zipped game config kept in a neighbouring folder.
 * The helpers build that layout in a temporary folder: a copy of the fixture rules under server,
 * and the archive under dlc. Tests then load the rules through the returned path and look at the
 * tables taken from the archive, or at the error a damaged archive causes. The lookup of the
 * archive's name is tested separately, on plain JSON text without any files.
 */
using System.IO.Compression;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The rules take several tables from the served game config beside them, which is read once for all of them.</summary>
public class ServedGameConfigTests
{
    /// <summary>
    /// Holds one recognisable entry for each table under test, so a value such as 100 gold or 3
    /// memories found in the rules can be traced back to this text.
    /// </summary>
    private const string Config = """
        {"locations": {},
         "randomDropRewards": [{"reward": {"Type": "Gold", "Quantity": 100}, "chance": 5}],
         "memoriesGifts": [{"memoriesNeeded": 3, "rewards": {"Gold": 50}}],
         "hqGiftData": {"starter": {"isActive": true, "locationToStart": "riverside", "levelToStart": 2, "rewards": []}}}
        """;

    [Fact]
    public void Every_table_the_rules_leave_open_comes_from_the_one_served_file()
    {
        using var dir = new TempFolder();
        var rules = ServerRulesFile.Load(RulesBeside(dir.Path, Zip(Config)));

        Assert.Equal(100, Assert.Single(rules.RandomVideoRewards).Amount);
        Assert.Equal(3, Assert.Single(rules.Memories.Gifts).MemoriesNeeded);
        Assert.Equal("riverside", rules.HqGifts["starter"].LocationToStart);
    }

    /// <summary>
    /// Damage at three depths: bytes that are no archive, an archive without an entry, and an entry
    /// whose JSON is cut off. All must surface as the same exception type.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not a zip", "plain text"u8.ToArray() },
        { "an empty zip", Zip(null) },
        { "broken JSON", Zip("""{"locations": {""") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_served_file_fails_the_rules_with_an_error_naming_it(string what, byte[] file)
    {
        using var dir = new TempFolder();
        var path = RulesBeside(dir.Path, file);

        // The message has to name the archive, because the caller passed the path of the rules and
        // could otherwise look for the damage there.
        var error = Assert.Throws<InvalidDataException>(() => ServerRulesFile.Load(path));
        Assert.True(error.Message.Contains("server-config.json.zip", StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    // The served file is parsed beside the rules, from the name their top level gives: only that name counts.
    [Theory]
    [InlineData("""{"shop": {"gameConfig": "inner.zip"}, "gameConfig": "top.zip"}""", "top.zip")]
    [InlineData("""{"newPlayer": {"gold": 5}}""", null)]
    [InlineData("""{"gameConfig": 5}""", null)]
    [InlineData("""["gameConfig", "top.zip"]""", null)]
    [InlineData("""{"gameConfig": """, null)]
    [InlineData("{ not json", null)]
    public void The_served_file_read_early_is_the_one_named_at_the_rules_top_level(string rules, string? named)
    {
        Assert.Equal(named, ServerRulesFile.NamedGameConfig(rules));
    }

    // The fixture rules in a server folder, with the served file in the content's dlc folder beside it.
    private static string RulesBeside(string root, byte[] served)
    {
        var server = Directory.CreateDirectory(Path.Combine(root, "server")).FullName;
        var dlc = Directory.CreateDirectory(Path.Combine(root, "dlc")).FullName;
        File.WriteAllBytes(Path.Combine(dlc, "server-config.json.zip"), served);
        var rules = Path.Combine(server, ServerRulesFile.FileName);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName), rules);
        return rules;
    }

    /// <summary>
    /// Builds an archive in memory with a single JSON entry, or with no entry when json is null.
    /// </summary>
    private static byte[] Zip(string? json)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are read. leaveOpen keeps the stream usable after that, and the writer inside is
        // disposed first, which flushes the text into the entry.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (json is not null)
            {
                using var writer = new StreamWriter(archive.CreateEntry("server-config.json").Open());
                writer.Write(json);
            }
        }

        return bytes.ToArray();
    }
}
