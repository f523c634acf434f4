using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the inspection screens share: a milestone shown on a bar, the rewards a level passed, the points a level
/// about to be lost holds. A run's milestones can all be passed; every screen then shows the last one full with the
/// completed mark, so nothing reads past the end of the list.
/// </summary>
public static class DoctorsInspectionMilestones
{
    public const string ColorOpenID = "color_open_";

    public const string ColorCloseID = "color_close";

    /// <summary>The milestone at <paramref name="index"/>; the last one past the end; none for a run without milestones.</summary>
    public static DoctorsInspectionData.Target? At(DoctorsInspectionData? data, int index)
    {
        var targets = data?.targets;
        if (targets is null || targets.Length == 0)
        {
            return null;
        }

        return targets[Math.Clamp(index, 0, targets.Length - 1)];
    }

    /// <summary>Whether every milestone of the run lies before <paramref name="index"/>.</summary>
    public static bool Completed(DoctorsInspectionData? data, int index) => index >= (data?.targets?.Length ?? 0);

    /// <summary>A milestone's reward, one value per currency.</summary>
    public static CurrencyValue[] RewardOf(DoctorsInspectionData.Target? target) =>
        target?.reward is { } reward ? TelvarCommandContractUtils.FromDictionary(reward) : [];

    /// <summary>The rewards of the milestones from <paramref name="from"/> up to before <paramref name="to"/>, summed per currency.</summary>
    public static CurrencyValue[] PassedRewards(DoctorsInspectionData? data, int from, int to)
    {
        var targets = data?.targets ?? [];
        var sum = new SerializableDictionary<CurrencyType, int>();
        for (var i = Math.Max(from, 0); i < to && i < targets.Length; i++)
        {
            TelvarCommandContractUtils.Add(sum, targets[i]?.reward);
        }

        return TelvarCommandContractUtils.FromDictionary(sum);
    }

    /// <summary>
    /// Shows milestone <paramref name="index"/> with <paramref name="points"/> and the reward of milestone
    /// <paramref name="rewardIndex"/>; with every milestone passed, the last one full, no reward and the completed mark.
    /// A run without milestones leaves the asset as it is.
    /// </summary>
    public static void Show(DoctorsInsprctionLevelStartAsset? asset, DoctorsInspectionData? data, int index, int points, int rewardIndex)
    {
        if (asset is null || data is null || At(data, index) is not { } target)
        {
            return;
        }

        var completed = Completed(data, index);
        asset.SetParameters(completed ? target.count : points, target.count, data.illnessColor, completed ? [] : RewardOf(At(data, rewardIndex)), completed);
    }

    /// <summary>A milestone on a bar: the counter's full value and the points at once, the inspected illness's picture, the reward.</summary>
    public static void Show(AnimatedCounter? bar, PriceLabel? price, IllenessIcon[]? icons, VisualRect? rect, SceneObject? completedMark, int points, int full, IllnessColor color, CurrencyValue[] reward, bool completed)
    {
        if (bar is not null)
        {
            bar.MaxValue = full;
            bar.SetImmediately(points);
        }

        foreach (var icon in icons ?? [])
        {
            icon?.icon?.SetActive(icon.illnessColor == color);
        }

        if (price is not null)
        {
            price.SceneObject.SetActive(!completed);
            price.SetPrice(reward);
        }

        completedMark?.SetActive(completed);
        rect?.Initialize(true);
    }

    /// <summary>The name of a colour as the text ids use it ("color_open_green").</summary>
    public static string ColorName(IllnessColor color) => color.ToString();

    /// <summary>
    /// The inspection points a level would still earn if won now: its healed patients so far of the location's first
    /// illness in the event's colour, without the ignored tags; 0 when no illness of the location has the colour.
    /// </summary>
    public static int PointsAtStake(CompletedInGameplay? completed, SerializableDictionary<string, IllnessData>? illnesses, IllnessColor color, IReadOnlyCollection<string>? ignoredTags) =>
        DoctorsInspectionResultSaver.Points(completed, DoctorsInspectionsGameplayDataProvider.InspectedIllness(illnesses, color), ignoredTags ?? []);
}
