/*
 * Draws one achievement tier on top of the plain task look. The owner calls the four-argument
 * SetVisualsData, which runs the inherited sequence of state, texts, rewards and progress, then
 * picks the medal by tier and the background by the card's index in its scroll list. Afterwards
 * two outside events keep the card right: a changed index swaps the background, and a changed
 * language places the price again. Shutdown drops both subscriptions.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The look of one achievement card: the task look plus a medal per tier, four background variants taken
/// by the card's place in the grid, the full bar once a tier is reached, and the card's timelines.
/// </summary>
public class AchievementVisual : UserTaskVisual
{
    public const int BackgroundVariants = 4;

    /// <summary>The card's heading: the achievement's own name, the same for every tier.</summary>
    public TextLocalizator? NameText;

    public SceneObject?[] Icons = [];

    public SceneObject?[] Backgrounds = [];

    public ComboAnimation? setCompliteStateAnimation;

    public ComboAnimation? setProgressStateAnimation;

    public SceneObject? CompliteProgressBar;

    public SceneObject? InactiveButtonClaim;

    public TextLocalizator? rewardText;

    public float rewardOffset;

    public TaskState currentSate;

    public ComboAnimation? ClaimingToProgressOff;

    public ComboAnimation? ClaimingToProgressOn;

    private ScrollItem? _scrollItem;
    private bool _scrollLookedUp;
    private Action? _onIndexChange;
    private Action? _onLanguageChanged;
    private LocalizationControl? _localization;

    /// <summary>
    /// Looks for the ScrollItem on the card's own object, then on its parent's, and remembers the
    /// outcome even when none is found, so the search and the subscription happen once.
    /// </summary>
    private ScrollItem? CardScrollItem
    {
        get
        {
            if (!_scrollLookedUp)
            {
                _scrollLookedUp = true;
                _scrollItem = SceneObject.GetComponent<ScrollItem>() ?? Transform.Parent?.SceneObject.GetComponent<ScrollItem>();
                if (_scrollItem is not null)
                {
                    _scrollItem.OnIndexChange += _onIndexChange ??= OnIndexChanged;
                }
            }

            return _scrollItem;
        }
    }

    /// <summary>
    /// A state other than InProgress shows the target as the progress, so a reached tier with
    /// target 50 reads 50 of 50 whatever count the caller passes.
    /// </summary>
    public void SetVisualsData(TaskState state, UserTaskCompletion completion, int progress, int tierIndex)
    {
        ArgumentNullException.ThrowIfNull(completion);
        if (state != TaskState.InProgress)
        {
            progress = completion.Target;
        }

        SetVisualsData(state, completion, progress);
        SetIcon(tierIndex);
        SetBackground(CardScrollItem?.Index ?? 0);
    }

    /// <summary>The text id of an achievement's name.</summary>
    public static string NameId(string? achievementId) => "achievement_" + achievementId + "_name";

    public void SetName(string? achievementId)
    {
        if (NameText is not null)
        {
            NameText.LocID = NameId(achievementId);
        }
    }

    /// <summary>
    /// Repeats the backgrounds through the grid: with four assigned, index 5 shows number 1 and
    /// index -1 shows number 3.
    /// </summary>
    public void SetBackground(int index) => ShowOnly(Backgrounds, Mod(index, Backgrounds.Length));

    public void SetIcon(int index) => ShowOnly(Icons, index);

    /// <summary>
    /// CompliteProgressBar is switched for InProgress and WaitToClaim; Completed leaves it as the
    /// last call set it.
    /// </summary>
    public override void SetState(TaskState state)
    {
        currentSate = state;
        base.SetState(state);
        if (state == TaskState.InProgress)
        {
            CompliteProgressBar?.SetActive(false);
        }
        else if (state == TaskState.WaitToClaim)
        {
            CompliteProgressBar?.SetActive(true);
        }

        InactiveButtonClaim?.SetActive(state == TaskState.InProgress);
    }

    /// <summary>
    /// Needs an AchievementCompletion because the title takes the tier's own arguments; another
    /// kind of completion throws, while a missing title or completion is skipped.
    /// </summary>
    public override void SetTexts()
    {
        if (Title is null || taskCompletion is null)
        {
            return;
        }

        if (taskCompletion is not AchievementCompletion completion)
        {
            throw new AchievementException("An achievement card shows only achievement tiers, not " + taskCompletion);
        }

        Title.SetParameters(completion.Description, [.. completion.DescriptionParameters]);
    }

    public override void SetRewards()
    {
        base.SetRewards();
        SetPriceLabelPosition();
    }

    /// <summary>Keeps the price right after the reward caption, whatever the caption's width in the current language.</summary>
    public void SetPriceLabelPosition()
    {
        if (rewardText is null)
        {
            return;
        }

        var id = rewardText.LocID;
        rewardText.SetText(string.Empty);
        rewardText.LocID = id;
        if (priceLabel is null)
        {
            return;
        }

        var width = rewardText.Label?.PreferredWidth ?? 0f;
        var at = priceLabel.Transform.LocalPosition;
        // With the caption at X 10, a width of 80 and an offset of 5, the price lands at X 95; its
        // Y and Z stay.
        priceLabel.Transform.LocalPosition = new System.Numerics.Vector3(rewardText.Transform.LocalPosition.X + width + rewardOffset, at.Y, at.Z);
    }

    protected override void BindClaimButton()
    {
        base.BindClaimButton();
        _localization = LocalizationControl.Instance;
        if (_localization is not null)
        {
            _localization.OnLanguageChanged += _onLanguageChanged ??= SetPriceLabelPosition;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        // Reads the field, not CardScrollItem, so that destroying a card does not start a lookup
        // and a new subscription.
        if (_scrollItem is not null && _onIndexChange is not null)
        {
            _scrollItem.OnIndexChange -= _onIndexChange;
        }

        if (_localization is not null && _onLanguageChanged is not null)
        {
            _localization.OnLanguageChanged -= _onLanguageChanged;
        }
    }

    /// <summary>
    /// WaitToClaim plays neither timeline. currentSate starts as InProgress, so a card enabled
    /// before its first SetState plays the progress one.
    /// </summary>
    protected override void OnEnable()
    {
        if (currentSate == TaskState.Completed)
        {
            setCompliteStateAnimation?.Play();
        }
        else if (currentSate == TaskState.InProgress)
        {
            setProgressStateAnimation?.Play();
        }

        SetPriceLabelPosition();
    }

    /// <summary>
    /// In C# the remainder of a negative index is negative, so count is added before the second
    /// remainder; a count of 0 returns 0 instead of dividing by zero.
    /// </summary>
    private static int Mod(int index, int count) => count == 0 ? 0 : ((index % count) + count) % count;

    private static void ShowOnly(SceneObject?[] objects, int index)
    {
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i]?.SetActive(i == index);
        }
    }

    private void OnIndexChanged() => SetBackground(_scrollItem?.Index ?? 0);
}
