using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The look of an upgradable device, room or decor at an upgrade level. The upgrade screen shows it at the
/// bought row (<see cref="SetLevel"/>) and animates it to a newly bought one (<see cref="UpdateTo"/>, then
/// <see cref="AnimationsFinished"/>).
/// </summary>
public class UpgradeVisualControl : Behaviour
{
    public enum UpgradeTypes
    {
        Level = 0,
        Count = 1,
    }

    /// <summary>The level shown before anything was shown.</summary>
    public const int NotShown = -2;

    public string ID = string.Empty;

    public Config[] configs = [];

    public SceneObject? lockState;

    public SceneObject? openState;

    public UpgradeAnimation? UpgradeAnimation;

    public UpgradeAnimation? setAnimation;

    public UpgradeTypes upgradeType;

    public UpgradeLogic? CustomUpgradeLogic;

    /// <summary>Read by the upgrade card: dim the look while level 0 is bought.</summary>
    public bool hideVisualInFirstLevel;

    /// <summary>On: shown outside its room (an info window), the look takes <see cref="decorSpecialScale"/>.</summary>
    public bool NeedDecorSpecialScale;

    public float decorSpecialScale = 1f;

    /// <summary>The visual level last shown or played.</summary>
    public int currentLevel = NotShown;

    private Action? _onAnimationsFinished;

    /// <summary>Raised when a change started by <see cref="UpdateTo"/> has played.</summary>
    public event Action? AnimationsFinished
    {
        add => _onAnimationsFinished += value;
        remove => _onAnimationsFinished -= value;
    }

    public virtual Config[] Configs
    {
        get => configs;
        set => configs = value ?? [];
    }

    /// <summary>The visual level of the row: the custom rule's, else by <see cref="upgradeType"/>.</summary>
    public int GetVisualParameter(Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (CustomUpgradeLogic is not null)
        {
            return CustomUpgradeLogic.GetVisualParameter(Configs, RowOf(config));
        }

        return upgradeType switch
        {
            UpgradeTypes.Level => config.upgradeLevel,
            UpgradeTypes.Count => config.count - 1,
            _ => -1,
        };
    }

    /// <summary>Shows the row at <paramref name="index"/> of <see cref="Configs"/> at once; a negative index shows the locked look.</summary>
    public virtual void SetLevel(int index)
    {
        if (index < 0)
        {
            ShowLocked(true);
            currentLevel = index;
            return;
        }

        var level = GetVisualParameter(Row(index));
        ShowLocked(false);
        PlaySet(level);
        currentLevel = level;
    }

    /// <summary>Plays the change to the row at <paramref name="index"/>; <see cref="AnimationsFinished"/> follows its end.</summary>
    public virtual void UpdateTo(int index)
    {
        currentLevel = GetVisualParameter(Row(index));
        if (UpgradeAnimation is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Upgrade Animation is null", SceneObject);
            EndAnimation();
            return;
        }

        UpgradeAnimation.EndAnimation += EndAnimation;
        UpgradeAnimation.Play(currentLevel);
    }

    public virtual void EndAnimation()
    {
        if (UpgradeAnimation is not null)
        {
            UpgradeAnimation.EndAnimation -= EndAnimation;
        }

        _onAnimationsFinished?.Invoke();
    }

    /// <summary>Tells the watchers of <see cref="AnimationsFinished"/> that a change has played.</summary>
    protected void RaiseAnimationsFinished() => _onAnimationsFinished?.Invoke();

    protected void ShowLocked(bool locked)
    {
        lockState?.SetActive(locked);
        openState?.SetActive(!locked);
    }

    /// <summary>Shows a visual level through <see cref="setAnimation"/>.</summary>
    protected void PlaySet(int level)
    {
        if (setAnimation is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Set Animation is null", SceneObject);
            return;
        }

        setAnimation.Play(level);
    }

    // A level hands its looks copies of the bought rows, while a custom rule finds a row among the item's own by
    // identity: a copy stands for the row of the same upgrade level.
    private Config RowOf(Config config)
    {
        var rows = Configs;
        if (Array.IndexOf(rows, config) >= 0)
        {
            return config;
        }

        foreach (var row in rows)
        {
            if (row.upgradeLevel == config.upgradeLevel && string.Equals(row.id, config.id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return config;
    }

    private Config Row(int index)
    {
        var rows = Configs;
        if (index >= rows.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "UpgradeVisualControl '" + ID + "' has " + rows.Length + " rows; set Configs before showing a row.");
        }

        return rows[index];
    }
}
