/*
 * Checks the wheel's data at three points: how a record is written and read, whether the shipped
 * file is complete, and what the provider offers when the file cannot be parsed. The first two go
 * straight through FileControl, one with a temporary file and one with the content next to the
 * test binaries. The last runs the provider as a service in a test runtime for a few frames.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Wheel;

/// <summary>The wheel data file: its XML form, the shipped file's soundness, and a broken file that leaves the screen running.</summary>
public class WheelOfFortuneDataTests
{
    /// <summary>
    /// Points at the content copied beside the built tests, so the check covers the file as it is
    /// shipped with them.
    /// </summary>
    private static readonly string _shipped = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", WheelOfFortuneContent.DataFolder, WheelOfFortuneContent.DataFile + ".xml");

    [Fact]
    public void The_record_is_written_with_unwrapped_lists_and_invariant_numbers_and_reads_back_the_same()
    {
        var data = new WheelOfFortuneData { DiamondsThreshold = 7, SpinCost = 500 };
        data.Rewards.Add(new WheelOfFortuneData.Reward("gold_normal", RewardType.Gold, 250));
        // A fraction shows the number format: it must be written as 2.5 even where the system's
        // language uses a comma.
        data.Sectors.Add(new WheelOfFortuneData.RewardChance("gold_normal", 2.5f));
        data.Sectors.Add(new WheelOfFortuneData.RewardChance(WheelOfFortuneData.SUPERPRIZE_REWARD, 0.5f));
        data.SuperPrizes.Add(new WheelOfFortuneData.RewardChance("gold_normal", 1f));

        using var folder = new TempFolder();
        var file = folder.Combine("wheel.xml");
        Assert.True(FileControl.Save(file, data));
        var text = File.ReadAllText(file);

        Assert.Contains("<WheelOfFortune", text, StringComparison.Ordinal);
        Assert.Contains("DiamondsThreshold=\"7\" SpinCost=\"500\"", text, StringComparison.Ordinal);
        Assert.Contains("<Reward ID=\"gold_normal\" Type=\"Gold\" Value=\"250\" />", text, StringComparison.Ordinal);
        Assert.Contains("<Sector RewardID=\"gold_normal\" Chance=\"2.5\" />", text, StringComparison.Ordinal);
        Assert.Contains("<SuperPrize RewardID=\"gold_normal\" Chance=\"1\" />", text, StringComparison.Ordinal);
        // Rewards come before sectors, and sectors before super prizes. The checks above have
        // already found one of each, so no index can be -1 and pass as the first.
        Assert.True(text.IndexOf("<Reward ", StringComparison.Ordinal) < text.IndexOf("<Sector ", StringComparison.Ordinal)
            && text.IndexOf("<Sector ", StringComparison.Ordinal) < text.IndexOf("<SuperPrize ", StringComparison.Ordinal));
        var back = FileControl.Load<WheelOfFortuneData>(file)!;
        // Saves what was read over the same file and compares the text, so any value lost or
        // changed in reading shows up without comparing objects field by field.
        Assert.True(FileControl.Save(file, back));
        Assert.Equal(text, File.ReadAllText(file));
    }

    [Fact]
    public void The_shipped_wheel_has_twelve_sectors_each_with_a_prize_and_an_icon_and_a_fallback_prize()
    {
        var data = FileControl.Load<WheelOfFortuneData>(_shipped)!;

        // Twelve sectors of 30 degrees fill the circle, which is the step the landing angles are
        // reckoned with.
        Assert.Equal(12, data.Sectors.Count);
        Assert.NotNull(data.Find("gold_normal"));
        Assert.Equal(RewardType.Gold, data.Find("gold_normal")!.Type);
        Assert.True(data.SpinCost > 0);
        var icons = WheelOfFortuneContent.PrizeIcons.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        // The super prize sector needs an icon too, so it is not left out here.
        Assert.All(data.Sectors, s => Assert.True(icons.Contains(s.RewardID!), "no prize icon for " + s.RewardID));
        // The super prize id is a marker and need not have a reward entry; what it can pay is
        // checked in the list of super prizes next.
        Assert.All(data.Sectors.Where(s => s.RewardID != WheelOfFortuneData.SUPERPRIZE_REWARD), s => Assert.NotNull(data.Find(s.RewardID)));
        Assert.All(data.SuperPrizes, s => Assert.NotNull(data.Find(s.RewardID)));
        // At least one super prize must be something other than diamonds and have a chance above
        // zero, so a draw without diamonds still has a candidate.
        Assert.Contains(data.SuperPrizes, s => data.Find(s.RewardID)!.Type != RewardType.Diamonds && s.Chance > 0);
        // A reward of Nothing has no currency by design; any other type must convert to one.
        Assert.All(data.Rewards, r => Assert.True(r.Type == RewardType.Nothing || r.Type.ConvertToCurrencyValueOrNull(r.Value) is not null, r.ID + " pays no currency"));
    }

    [Fact]
    public void A_broken_packed_file_is_logged_with_its_name_and_the_wheel_starts_from_an_empty_record()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteLogProfile("ModulesLogProfileData", "File");
        // Broken in two ways: the cost is not a number and the tag is never closed.
        t.WriteStreamingAsset(Path.Combine(WheelOfFortuneContent.DataFolder, WheelOfFortuneContent.DataFile + ".xml"), "<WheelOfFortune SpinCost=\"lots\"");
        var holder = new SceneObject("Services");
        var services = new List<Component?>();
        WheelOfFortuneContent.AddServices(services, holder.Transform);
        var provider = Assert.IsType<WheelOfFortuneDataProvider>(services.Single());
        // Gives the provider a few frames to load before its data is read.
        t.Step(3);

        // A failed load must still leave a record, only with no sectors, so that readers do not
        // meet null.
        Assert.NotNull(provider.CurrentData);
        Assert.Empty(provider.CurrentData!.Sectors);
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains(WheelOfFortuneContent.DataFile + ".xml", StringComparison.Ordinal));
    }
}
