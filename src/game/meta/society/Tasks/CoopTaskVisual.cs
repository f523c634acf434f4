/*
 * Draws one society task from its shared record and its config. SetVisualsData is the way in: it
 * keeps both in fields, passes state, text key and progress to the inherited overload, then fills
 * the rewards, the member rows and the timer. The overrides of SetTexts, SetRewards and
 * ShowProgress read the config field, so it has to be set before they run. Afterwards Update
 * counts the time down from the stored record, and a press of the play button leaves through
 * OnPlayButtonPressed.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The look of one society task on its card: the goal with its target, the shared progress, the rewards, the
/// rating points the task brings, the time left (or the ended look) and the members' shares of the points.
/// </summary>
public class CoopTaskVisual : UserTaskVisual, IUpdatable
{
    public const string TitlePrefix = "soc_";

    public TimerVisual? timer;

    public SceneObject? endTime;

    public SceneObject? barInProgerss;

    public SceneObject? barComplete;

    public AnimatedToggle? infoToggle;

    public TextLocalizator? socReward;

    public TapButton? playButton;

    public SceneObject? claimed;

    public CoopTaskMembersScrollVisual? scrollVisual;

    public CoopTaskSaveData? taskSaveData;

    public CooperativeTaskConfig? config;

    /// <summary>
    /// Latch of the countdown: SetTimer writes it, and Update does nothing while it is false.
    /// </summary>
    public bool updateTimer;

    /// <summary>
    /// Kept so that Shutdown removes the very delegate BindClaimButton added; null until a play
    /// button has been bound.
    /// </summary>
    private TapButton.ButtonHandlerDelegate? _onPlay;

    public event Action? OnPlayButtonPressed;

    /// <summary>The member rows last shown, ranked.</summary>
    public IReadOnlyList<CoopTaskMemberVisualData> Rows { get; private set; } = [];

    public virtual void SetVisualsData(TaskState state, CoopTaskSaveData record, CooperativeTaskConfig config)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(config);
        taskSaveData = record;
        this.config = config;
        // The text key is the prefix joined to the config's type, so type complete_endless gives
        // soc_complete_endless.
        SetVisualsData(state, new UserTaskCompletion(TitlePrefix + config.type, config.targetProgress, 0, 0), record.progress);
        SetRewards();
        SetMembersVisual(record, config);
        // The span must be above zero, so an end time equal to now already gives the ended look.
        SetTimer(GetTimeSpan(record) > TimeSpan.Zero);
    }

    public override void SetState(TaskState state)
    {
        RewardAnchor?.SceneObject.SetActive(state != TaskState.Completed);
        TaskComplete?.SetActive(state == TaskState.Completed);
        ButtonClaim?.SceneObject.SetActive(state == TaskState.WaitToClaim);
        SetAdditionalElementsState(state);
        barInProgerss?.SetActive(state == TaskState.InProgress);
        // WaitToClaim and Completed share the full bar, while the play button is hidden in
        // WaitToClaim alone and returns once the reward is claimed.
        barComplete?.SetActive(state != TaskState.InProgress);
        playButton?.SceneObject.SetActive(state != TaskState.WaitToClaim);
        claimed?.SetActive(state == TaskState.Completed);
    }

    public override void SetTexts()
    {
        base.SetTexts();
        Title?.SetParameters(config?.targetProgress ?? 0);
    }

    public override void SetRewards()
    {
        if (config?.rewards is { } rewards)
        {
            PriceLabel?.SetPrice(TelvarCommandContractUtils.FromDictionary(rewards));
        }
    }

    public override void ShowProgress(int progress)
    {
        base.ShowProgress(progress);
        if (config is not null)
        {
            // Past the target the points grow in proportion and round up: progress 101 of 100 at
            // rating 10 gives (1010 + 99) / 100 = 11. Up to the target the plain rating shows.
            socReward?.SetText(CoopTaskShares.SocietyReward(progress, config.rating, config.targetProgress).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetMembersVisual(CoopTaskSaveData record, CooperativeTaskConfig config)
    {
        // With no society data the rows are still built, under the name "error" and the Ordinal
        // role; with no player id none is marked as the player's own.
        var society = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData;
        var rows = CoopTaskShares.Rows(record, config, society, ServiceLocator.GetService<IPlayerIDProvider>()?.ID);
        Rows = rows;
        scrollVisual?.SetData(rows);
    }

    /// <summary>
    /// Time left until the record's end, a Unix timestamp; negative once the end has passed.
    /// </summary>
    public static TimeSpan GetTimeSpan(CoopTaskSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return DateTimeProvider.ConvertFromUnixTimestamp(record.endTime) - DateTimeProvider.CurrentTime;
    }

    public void SetTimer(bool active)
    {
        updateTimer = active;
        timer?.SceneObject.SetActive(active);
        endTime?.SetActive(!active);
    }

    public void Update()
    {
        if (taskSaveData is null || !updateTimer)
        {
            return;
        }

        var left = GetTimeSpan(taskSaveData);
        if (left <= TimeSpan.Zero)
        {
            // Also clears updateTimer, so later frames stop at the check above until
            // SetTimer(true) is called again.
            SetTimer(false);
        }

        timer?.SetTime(left);
    }

    /// <summary>What a press of the play button does; tests and scripted players call it too.</summary>
    public void PressPlay() => OnPlayButtonPressed?.Invoke();

    protected override void BindClaimButton()
    {
        base.BindClaimButton();
        if (playButton is not null)
        {
            playButton.ButtonPressedEvent += _onPlay ??= PlayButton_ButtonPressedEvent;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (playButton is not null && _onPlay is not null)
        {
            playButton.ButtonPressedEvent -= _onPlay;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        infoToggle?.SetState(false);
    }

    private void PlayButton_ButtonPressedEvent(TapButton button) => PressPlay();
}
