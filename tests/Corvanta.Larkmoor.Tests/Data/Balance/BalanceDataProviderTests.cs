/*
 * Checks which balance record is in force after a start: the local copy or the packaged asset.
 * Tests set the packaged text, start the world at a version number and often start it again over
 * the copy that the earlier start left, so the order of starts matters. A copy of the same version
 * wins, one of another version gives way to the asset, and an asset that is broken or incomplete
 * leaves the old copy in place.
 */
using System.Text.RegularExpressions;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Data.Balance;

public sealed class BalanceDataProviderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own world,
    /// disposed after it.
    /// </summary>
    private readonly BalanceWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stamps the packaged JSON with a version, so that a test can make the asset match or differ
    /// from the version it starts.
    /// </summary>
    private static string At(string json, string version) =>
        Regex.Replace(json, "\"currentAndroidVersion\": \"[^\"]*\"", "\"currentAndroidVersion\": \"" + version + "\"");

    /// <summary>
    /// Only the first match is replaced, so a pattern that fits several places breaks just one
    /// field.
    /// </summary>
    private static string Edit(string json, string pattern, string replacement) => new Regex(pattern).Replace(json, replacement, 1);

    [Fact]
    public void A_first_start_imports_the_asset_and_the_next_reads_the_copy_without_importing()
    {
        _world.Packaged = At(_world.Packaged, "121");

        var first = _world.Start(121).Balance!;
        Assert.Equal("121", first.currentAndroidVersion);
        Assert.Equal(9, first.Locations!.Length);
        Assert.True(File.Exists(_world.CopyPath));

        first.cleanBedCoinsReward = 77;
        // The server config's overrides saved into the copy stay while the version is the same.
        var provider = _world.Start(121);
        provider.Balance!.cleanBedCoinsReward = 77;
        // Only a saved change can reach the next start, which reads the copy from the disk.
        provider.SaveData();
        var again = _world.Start(121).Balance!;

        Assert.Equal(77, again.cleanBedCoinsReward);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Message.Contains("importing the packaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_for_another_version_is_replaced_by_the_asset()
    {
        _world.Packaged = At(_world.Packaged, "120");
        var old = _world.Start(120);
        old.Balance!.cleanBedCoinsReward = 77;
        old.SaveData();

        _world.Packaged = At(_world.Packaged, "121");
        var updated = _world.Start(121).Balance!;

        Assert.Equal("121", updated.currentAndroidVersion);
        // The 77 was saved in the copy for 120, so getting the asset's 5 shows that the whole
        // record was replaced and not merged.
        Assert.Equal(5, updated.cleanBedCoinsReward);
    }

    [Fact]
    public void Ready_is_reported_after_the_import_so_every_listener_sees_the_record_in_force()
    {
        _world.Packaged = At(_world.Packaged, "121");
        // Stays null if the callback never runs, so the assertion also fails when readiness is not
        // reported.
        string? seen = null;

        _world.Start(121, p => seen = p.Balance?.currentAndroidVersion);

        Assert.Equal("121", seen);
    }

    [Theory]
    [InlineData("not enciphered at all")]
    [InlineData("QUJDREVGR0hJSktMTU5PUA==")]
    [InlineData("")]
    public void An_undecipherable_copy_falls_back_and_the_asset_is_imported(string copy)
    {
        _world.Packaged = At(_world.Packaged, "121");
        // This start comes before the write, so the bad text is what the next start finds at the
        // copy's path.
        _world.Start(120);
        File.WriteAllText(_world.CopyPath, copy);

        var balance = _world.Start(121).Balance!;

        Assert.Equal("121", balance.currentAndroidVersion);
        Assert.Equal(300, balance.newProfileParameters!.Gold);
    }

    [Fact]
    public void A_plain_xml_copy_is_still_read()
    {
        // The version equals the one started, so the copy is not replaced as outdated, and 9
        // differs from the asset's 5. One location is enough here, although a packaged asset with
        // 8 is refused.
        var legacy = new BalanceData { currentAndroidVersion = "121", cleanBedCoinsReward = 9, Locations = [new LocationData { name = "SanFrancisco", prefix = "sf" }] };
        _world.Start(121);
        Assert.True(FileControl.Save(_world.CopyPath, legacy));

        var balance = _world.Start(121).Balance!;

        // The log is the failure message, since it tells which way of reading the copy was tried.
        Assert.True(9 == balance.cleanBedCoinsReward, string.Join("\n", _world.Log.Entries.Select(e => e.Message)));
        Assert.Equal("sf", balance.Locations![0].prefix);
        Assert.Contains(_world.Log.Entries, e => e.Message.Contains("try load not encrypted", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is a pattern, its replacement and the error text expected. Removing Vienna leaves 8
    /// of 9 locations; raising the 0.4 step to 0.9 breaks the rule that minPatience falls from step
    /// to step.
    /// </summary>
    public static TheoryData<string, string, string> BrokenAssets => new()
    {
        { ",\\s*\\{\\s*\"name\": \"Vienna\"[^}]*\\}", string.Empty, "Locations: 8 locations, the game needs 9" },
        { "\"prefix\": \"os\"", "\"prefix\": \"sf\"", "Locations[1].prefix: 'sf'" },
        { "\"minPatience\": 0.0", "\"minPatience\": 0.1", "StartTreatmentRewards[2].minPatience: the last step must start at 0" },
        { "\"minPatience\": 0.4", "\"minPatience\": 0.9", "StartTreatmentRewards[1].minPatience: the steps must fall" },
        { "\"VideoAdsData\": \\{\\s*\"randomDropRewards\": \\[[^\\]]*\\]\\s*\\}", "\"VideoAdsData\": null", "VideoAdsData: missing" },
        { "\"iappConfigs\": \\{ \"default\": \\{[^}]*\\} \\}", "\"iappConfigs\": null", "shopData.iappConfigs: missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_packaged_record_with_gaps_is_refused_by_field_and_the_old_copy_stays(string pattern, string replacement, string reported)
    {
        _world.Packaged = At(_world.Packaged, "120");
        // Leaves an intact copy for 120, the record that must survive the refused import.
        _world.Start(120);

        // The version is raised along with the damage, so the start at 121 has a reason to import
        // and meets the gap.
        _world.Packaged = Edit(At(_world.Packaged, "121"), pattern, replacement);
        var balance = _world.Start(121).Balance!;

        Assert.Equal("120", balance.currentAndroidVersion);
        Assert.Equal(1, _world.Errors(reported));
    }

    [Fact]
    public void An_unreadable_asset_leaves_the_copy_in_force()
    {
        _world.Packaged = At(_world.Packaged, "120");
        _world.Start(120);

        // Malformed JSON fails in parsing, before any field can be checked, so the error names no
        // field.
        _world.Packaged = "{ \"Locations\": [ }";
        var balance = _world.Start(121).Balance!;

        Assert.Equal("120", balance.currentAndroidVersion);
        Assert.Equal(1, _world.Errors("cannot be read; the local copy stays"));
    }
}
