/*
 * Checks the behaviour that some records have beyond holding fields: merging one progress batch
 * into another, clearing a batch, and the log text of reward records. The merge tests look at both
 * the receiving batch and the one passed in, because what the two share afterwards matters to code
 * that still holds the other batch.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server.Contracts;

public class ContractOperationTests
{
    /// <summary>
    /// Builds a batch with a single achievement; the steps are copied into a list of its own.
    /// </summary>
    private static AchievementProgressContract Progress(string id, int old, params int[] deltas) =>
        new() { achievements = new() { [id] = new AchievementProgress { oldProgress = old, deltaProgress = [.. deltas] } } };

    [Fact]
    public void Achievement_progress_keeps_the_first_old_value_joins_steps_in_call_order_and_shares_new_entries()
    {
        var batch = Progress("heal_10", 3, 1);
        var later = Progress("heal_10", 4, 2, 5);
        var other = Progress("buy_1", 0, 1);

        batch.Add(later);
        // The old value 9 must be ignored: the entry began at 3 and only its steps grow, to 1, 2,
        // 5, 7.
        batch.Add(Progress("heal_10", 9, 7));
        batch.Add(other);

        Assert.Equal(3, batch.achievements!["heal_10"].oldProgress);
        Assert.Equal([1, 2, 5, 7], batch.achievements["heal_10"].deltaProgress!);
        // An id new to the batch is inserted as the same object, so a change to that entry through
        // one batch shows in the other.
        Assert.Same(other.achievements!["buy_1"], batch.achievements["buy_1"]);
        // Merging into an existing entry leaves the source's own steps untouched.
        Assert.Equal([2, 5], later.achievements!["heal_10"].deltaProgress!);
    }

    [Fact]
    public void Clearing_achievement_progress_starts_a_new_dictionary()
    {
        var batch = Progress("heal_10", 3, 1);
        // Stands for a dictionary already handed to a sender: clearing the batch must not empty
        // it.
        var sent = batch.achievements;

        batch.Clear();

        Assert.Empty(batch.achievements!);
        Assert.NotSame(sent, batch.achievements);
        Assert.Single(sent!);
    }

    [Fact]
    public void Task_progress_sums_present_tasks_and_inserts_the_others()
    {
        var batch = new TaskProgressContract { tasks = new() { ["t1"] = 2 } };

        // t1 is present, so 2 and 3 make 5; t2 is absent and enters with its own value.
        batch.Add(new TaskProgressContract { tasks = new() { ["t1"] = 3, ["t2"] = 1 } });
        // A batch whose dictionary is null adds nothing, but a null batch throws.
        batch.Add(new TaskProgressContract { tasks = null });

        Assert.Equal(new Dictionary<string, int> { ["t1"] = 5, ["t2"] = 1 }, batch.tasks!);
        Assert.Throws<ArgumentNullException>(() => batch.Add(null!));
        Assert.Throws<ArgumentNullException>(() => new AchievementProgressContract().Add(null!));
    }

    /// <summary>
    /// Each currency is written as name, colon, amount and "; ", including after the last one. A
    /// null or empty wallet adds no text, and an advert's prefix appears even then.
    /// </summary>
    public static TheoryData<object, string> Texts() => new()
    {
        { new ClaimRewardContract(), "" },
        { new ClaimRewardContract { currencies = null }, "" },
        { new ClaimChestContract { currencies = new() { [CurrencyType.Gold] = 10, [CurrencyType.Diamonds] = -2 } }, "Gold:10; Diamonds:-2; " },
        { new RewardedAdContract { adType = "hq_event" }, "Ad[hq_event]: " },
        { new RewardedAdContract { adType = "spin", currencies = new() { [CurrencyType.Stamina] = 1 } }, "Ad[spin]: Stamina:1; " },
        { new KickJoinRewardContract(), "societyId:; societyName:; " },
        { new KickJoinRewardContract { societyId = "s9", societyName = "Night Shift" }, "societyId:s9; societyName:Night Shift; " },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Log_texts_of_rewards(object record, string text) => Assert.Equal(text, record.ToString());
}
