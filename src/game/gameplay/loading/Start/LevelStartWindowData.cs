using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the level start window shows (the goal, its targets and time limit, the boosters a win streak grants)
/// and what it hands back: the level boosters the player chose and whether the server accepted the start.
/// </summary>
public class LevelStartWindowData : WindowData
{
    public LevelScenario.GoalTypes goalType;

    /// <summary>The goal's target values; the window shows the first.</summary>
    public int[]? targets;

    /// <summary>The level's time limit in seconds.</summary>
    public int levelTime;

    /// <summary>Chosen in the window; the loader reads them once it has closed.</summary>
    public List<CurrencyType> levelBoosters;

    /// <summary>Granted by the workshops win streak; the window never changes this list.</summary>
    public List<CurrencyType> winsWorkshopsBoosters;

    /// <summary>Set by the window: only <see cref="LevelStartValidationResult.Accepted"/> may start the level.</summary>
    public LevelStartValidationResult validationResult;

    public LevelStartWindowData(string id)
        : base(id)
    {
        levelBoosters = new List<CurrencyType>();
        winsWorkshopsBoosters = new List<CurrencyType>();
    }

    /// <summary>Keeps <paramref name="winsWorkshopsBoosters"/> itself, so the loader's level data and the window share one list.</summary>
    public LevelStartWindowData(string id, LevelScenario.GoalTypes goalType, int[]? targets, int levelTime, List<CurrencyType>? winsWorkshopsBoosters)
        : base(id)
    {
        this.goalType = goalType;
        this.targets = targets;
        this.levelTime = levelTime;
        levelBoosters = new List<CurrencyType>();
        this.winsWorkshopsBoosters = winsWorkshopsBoosters ?? new List<CurrencyType>();
    }

    /// <summary>The shown target: the first, or 0 without any.</summary>
    public int ShownTarget => targets is { Length: > 0 } values ? values[0] : 0;
}
