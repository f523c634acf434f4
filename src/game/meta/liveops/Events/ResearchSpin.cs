using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// One spin of the research centrifuge applied to the player's record at once: the next prepared result fills its
/// bar, and what the spin wins (a bar's intermediate prize, a completed stage's prize, or gold for a bar already full)
/// is credited to the wallet at the same moment, as the server credits it. The centrifuge and the bars only show it.
/// </summary>
public sealed class ResearchSpin
{
    public enum RewardType
    {
        None = 0,
        Gold = 1,
        Intermediate = 2,
        Full = 3,
    }

    private ResearchSpin(ReactiveType type, int reactiveCount, RewardType rewardType, CurrencyValue[] reward)
    {
        Type = type;
        ReactiveCount = reactiveCount;
        Reward = rewardType;
        Rewards = reward;
    }

    public ReactiveType Type { get; }

    /// <summary>The bar's count after the spin.</summary>
    public int ReactiveCount { get; }

    public RewardType Reward { get; }

    /// <summary>What the spin credited: the stage prize for a completed stage (its intermediate prize is credited too, not listed).</summary>
    public CurrencyValue[] Rewards { get; }

    /// <summary>The stage the record plays, wrapped into the run's stages; none when the run has none.</summary>
    public static ResearchProjectParameters.Config? Stage(ResearchProjectParameters data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.configs.Count == 0 ? null : data.configs[((index % data.configs.Count) + data.configs.Count) % data.configs.Count];
    }

    /// <summary>
    /// Takes the record's next prepared result and applies it; none (nothing changes) when no result is prepared or
    /// the run has no stage. <paramref name="user"/> is credited what the spin wins; the token is the caller's to take.
    /// </summary>
    public static ResearchSpin? TakeNext(ResearchProjectSaveData record, ResearchProjectParameters data, UserData? user)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(data);
        if (record.spinResults is not { Count: > 0 } results || Stage(data, record.configIndex) is not { } stage)
        {
            return null;
        }

        var index = Math.Clamp(record.spinIndex, 0, results.Count - 1);
        var type = (ReactiveType)Math.Clamp(results[index], (int)ReactiveType.Red, (int)ReactiveType.Blue);
        record.spinIndex = (index + 1) % results.Count;
        var spin = Fill(record, data, stage, type, user);
        if (spin is null)
        {
            CurrencyValue[] gold = data.goldForTube > 0 ? [new CurrencyValue(CurrencyType.Gold, data.goldForTube)] : [];
            Earn(user, gold);
            spin = new ResearchSpin(type, record.reactives.GetValueOrDefault(type), RewardType.Gold, gold);
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        return spin;
    }

    /// <summary>
    /// One reactive of <paramref name="type"/> poured into its bar as a spin of it would fill it, with no prepared
    /// result used; none (nothing changes) when the bar is full or the run has no stage. The caller saves.
    /// </summary>
    public static ResearchSpin? Pour(ResearchProjectSaveData record, ResearchProjectParameters data, ReactiveType type, UserData? user)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(data);
        return Stage(data, record.configIndex) is { } stage ? Fill(record, data, stage, type, user) : null;
    }

    // The bar of the reactive one fuller, its prizes credited; none when it is full already.
    private static ResearchSpin? Fill(ResearchProjectSaveData record, ResearchProjectParameters data, ResearchProjectParameters.Config stage, ReactiveType type, UserData? user)
    {
        var max = stage.progressBars.TryGetValue(type, out var bar) ? bar.maxValue : 0;
        var count = record.reactives.GetValueOrDefault(type);
        if (count >= max)
        {
            return null;
        }

        record.reactives[type] = ++count;
        var reward = RewardType.None;
        CurrencyValue[] values = [];
        if (bar!.intermediatePrize is { } intermediate && intermediate.needed == count)
        {
            values = Values(intermediate.rewards);
            reward = RewardType.Intermediate;
            Earn(user, values);
        }

        if (IsComplete(stage, record))
        {
            values = Values(stage.prize?.rewards);
            reward = RewardType.Full;
            Earn(user, values);
            record.configIndex = data.configs.Count == 0 ? 0 : record.nextConfigIndex % data.configs.Count;
            record.reactives[ReactiveType.Red] = 0;
            record.reactives[ReactiveType.Yellow] = 0;
            record.reactives[ReactiveType.Blue] = 0;
        }

        return new ResearchSpin(type, count, reward, values);
    }

    private static bool IsComplete(ResearchProjectParameters.Config stage, ResearchProjectSaveData record)
    {
        foreach (var (type, bar) in stage.progressBars)
        {
            if (record.reactives.GetValueOrDefault(type) < bar.maxValue)
            {
                return false;
            }
        }

        return true;
    }

    private static CurrencyValue[] Values(SerializableDictionary<CurrencyType, int>? rewards)
    {
        var values = new List<CurrencyValue>();
        foreach (var (currency, amount) in rewards ?? [])
        {
            if (amount > 0)
            {
                values.Add(new CurrencyValue(currency, amount));
            }
        }

        return [.. values];
    }

    private static void Earn(UserData? user, CurrencyValue[] values)
    {
        if (values.Length > 0)
        {
            user?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_RESEARCH_PROJECT, values);
        }
    }
}
