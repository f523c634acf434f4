/*
 * Fills the widgets of a task card from a state, a completion and a progress number, and passes a
 * claim press on to whoever listens. SetVisualsData drives the virtual steps that subclasses
 * override, while GetCurrencyTexts must be supplied for the reward. The widgets are optional: one
 * left unset is skipped. The button is bound in Start and released in OnDestroy.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The look of one user task: title, "Progress" text and bar, the completed mark, the reward and the claim
/// button. The owner sets it with <see cref="SetVisualsData"/> and hears the claim through <see cref="OnClaimButtonPressed"/>.
/// </summary>
public abstract class BaseUserTaskVisual<T> : Behaviour
    where T : struct, Enum
{
    public const string ProgressTextId = "Progress";

    public TextLocalizator? Title;

    public TextLocalizator? ProgressText;

    public UIProgressBar? ProgressBar;

    public SceneObject? TaskComplete;

    public Transform? RewardAnchor;

    public TapButton? ButtonClaim;

    public ComboAnimation? ClaimingToCompleted;

    protected UserTaskCompletion? taskCompletion;

    private TapButton.ButtonHandlerDelegate? _onClaim;

    public event Action? OnClaimButtonPressed;

    public virtual BasePriceLabel<T>? PriceLabel => null;

    public UserTaskCompletion? Completion => taskCompletion;

    public virtual void SetVisualsData(TaskState state, UserTaskCompletion completion, int progress)
    {
        // Stored first because SetTexts, SetRewards and ShowProgress read it from the field rather
        // than from an argument.
        taskCompletion = completion;
        SetState(state);
        SetTexts();
        SetRewards();
        ShowProgress(progress);
    }

    /// <summary>
    /// The claim button shows in WaitToClaim alone; the bar and the reward stay until Completed,
    /// when the completed mark takes over.
    /// </summary>
    public virtual void SetState(TaskState state)
    {
        ProgressBar?.SceneObject.SetActive(state != TaskState.Completed);
        RewardAnchor?.SceneObject.SetActive(state != TaskState.Completed);
        TaskComplete?.SetActive(state == TaskState.Completed);
        ButtonClaim?.SceneObject.SetActive(state == TaskState.WaitToClaim);
        SetAdditionalElementsState(state);
    }

    public virtual void SetAdditionalElementsState(TaskState state)
    {
    }

    public virtual void SetTexts()
    {
        if (Title is not null)
        {
            Title.LocID = taskCompletion?.Description;
        }
    }

    public virtual void SetRewards()
    {
        if (taskCompletion is not null)
        {
            // Without a price label the argument is not evaluated either, so GetCurrencyTexts is
            // not called.
            PriceLabel?.SetPrice(GetCurrencyTexts(taskCompletion));
        }
    }

    public abstract ICurrencyText<T>?[] GetCurrencyTexts(UserTaskCompletion completion);

    public virtual void ShowProgress(int progress)
    {
        var target = taskCompletion?.Target ?? 0;
        ProgressText?.SetParameters(ProgressTextId, progress, target);
        if (ProgressBar is not null)
        {
            // The cast keeps the fraction, so 3 of 12 gives 0.25; a target of 0 gives an empty bar
            // instead of a division by zero. Progress past the target is not cut here.
            ProgressBar.Value = target > 0 ? (float)progress / target : 0f;
        }
    }

    public void UpdateTexts() => SetTexts();

    protected override void Start() => BindClaimButton();

    protected override void OnDestroy() => Shutdown();

    protected virtual void BindClaimButton()
    {
        if (ButtonClaim is not null)
        {
            ButtonClaim.ButtonPressedEvent += _onClaim ??= OnClaimPressed;
        }
    }

    protected virtual void Shutdown()
    {
        if (ButtonClaim is not null && _onClaim is not null)
        {
            ButtonClaim.ButtonPressedEvent -= _onClaim;
        }
    }

    /// <summary>What a press of the claim button does; tests and scripted players call it too.</summary>
    public void PressClaim() => OnClaimButtonPressed?.Invoke();

    private void OnClaimPressed(TapButton button) => PressClaim();
}
