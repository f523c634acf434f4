using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Prediction;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The side of a device that the nurse serves: a tap queues her a task, she stands on <see cref="CharacterInteractable{T}.vertex"/>
/// facing <see cref="CharacterInteractable{T}.direction"/>, and when she arrives it plans what she does for each of
/// her consecutive tasks here: the first reaction that can act now, else a short wait for a device that is nearly
/// ready for her, else a failure.
/// </summary>
public class NurseInteractable : CharacterInteractable<Nurse>
{
    /// <summary>The device's own reaction; a mechanic waiting for the nurse may put its own here while it waits.</summary>
    public NurseInteractionReaction? reaction;

    /// <summary>Where the task labels stack; the interactable's own position without one.</summary>
    public Transform? taskIconAnchor;

    /// <summary>Reactions on other devices' slots, tried in order when the main one cannot act.</summary>
    public List<AdditionalNurseInteractionReaction> additionalReactions = new();

    public UIItem? uiItem;

    public Collider2D? interactableCollider;

    public NurseQueue? nurseQueue;

    public Device? device;

    /// <summary>Asked before a tap becomes a task; none takes every tap.</summary>
    public INurseTapGuard? tapGuard;

    /// <summary>Played for a refused tap (a shake with its sound); may be absent.</summary>
    public ComboAnimation? refusedAnimation;

    private NurseInteractionReaction.Context? _predictContext;
    private Action? _onClick;

    /// <summary>Raised when a tap was refused by <see cref="tapGuard"/>.</summary>
    public event Action? OnTapRefused;

    /// <summary>The interaction being planned; none outside <see cref="Interact(Nurse, int)"/>.</summary>
    public NurseInteractionReaction.Context? ActiveContext { get; private set; }

    /// <summary>A device that is off for the level cannot be served, whatever the spot was told.</summary>
    public override bool IsInteractable
    {
        get => Device is { IsTurnedOn: true } && base.IsInteractable;
        set
        {
            base.IsInteractable = value;
            if (interactableCollider != null)
            {
                interactableCollider.Enabled = value;
            }
        }
    }

    private Device? Device => device ??= SceneObject.GetComponent<Device>();

    public Vector3 GetTaskVisualAnchorPosition() => (taskIconAnchor ?? Transform).Position;

    /// <summary>Plans and performs up to <paramref name="actionCount"/> actions; the plan holds at most one result per action.</summary>
    public List<InteractionResult> Interact(Nurse nurse, int actionCount) => Interact(new NurseInteractionReaction.Context(nurse, actionCount));

    /// <summary>Plans and performs in <paramref name="context"/> (set for the nurse and her action count); gives its results.</summary>
    public List<InteractionResult> Interact(NurseInteractionReaction.Context context)
    {
        InteractContext(context);
        return context.results;
    }

    /// <summary>A performed action takes no time, so planning goes on to the next task; anything that takes time ends the plan.</summary>
    public void InteractContext(NurseInteractionReaction.Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Push(Device);
        ActiveContext = context;
        try
        {
            while (context.actionCount > 0)
            {
                if (!TryPerformNow(context) && !TryWaitForFuture(context))
                {
                    AddFailedResults(context);
                }

                if (context.LastResult is { time: > 0f })
                {
                    break;
                }

                context.actionCount--;
            }
        }
        finally
        {
            context.Pop();
            ActiveContext = null;
        }
    }

    /// <summary>What her first action would be now, read before the next prediction; performs nothing and raises nothing.</summary>
    public InteractionResult PredictFirstInteraction(Nurse nurse)
    {
        var context = _predictContext ??= new NurseInteractionReaction.Context(nurse, 1);
        context.Reset(nurse, 1);
        context.Push(Device);
        try
        {
            if (reaction != null && reaction.Check(context))
            {
                return context.NewResult(reaction.reactionType, 0f);
            }

            foreach (var additional in additionalReactions)
            {
                context.Pop();
                context.Push(additional.device);
                if (additional.reaction != null && additional.reaction.Check(context))
                {
                    return context.NewResult(additional.reaction.reactionType, 0f);
                }
            }

            if (!TryWaitForFuture(context))
            {
                AddFailedResults(context);
            }

            return context.LastResult!;
        }
        finally
        {
            context.Pop();
            context.results.Clear();
        }
    }

    protected override void Start()
    {
        uiItem ??= SceneObject.GetComponent<UIItem>();
        nurseQueue ??= ServiceLocator.GetService<NurseQueue>();
        device ??= SceneObject.GetComponent<Device>();
        if (uiItem != null)
        {
            interactableCollider ??= uiItem.SceneObject.GetComponent<Collider2D>();
        }

        IsInteractable = true;
        if (uiItem != null)
        {
            uiItem.OnClick += _onClick ??= UiItem_OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (uiItem != null && _onClick != null)
        {
            uiItem.OnClick -= _onClick;
        }
    }

    private static void AddFailedResults(NurseInteractionReaction.Context context)
    {
        // One failure stands for every open task, so the nurse plays it once.
        var failed = context.NewResult(NurseReactionType.Failed, 1f);
        for (var i = 0; i < context.actionCount; i++)
        {
            context.results.Add(failed);
        }
    }

    private void UiItem_OnClick()
    {
        if (!IsInteractable || (nurseQueue ??= ServiceLocator.GetService<NurseQueue>()) is not { } queue)
        {
            return;
        }

        if (queue.IsLevelStarted && tapGuard?.AcceptsTap(queue) == false)
        {
            // A shake still under way goes on alone, so taps in a row never walk the shaken parts away.
            if (refusedAnimation is { IsPlaying: false } shake)
            {
                shake.Play();
            }

            OnTapRefused?.Invoke();
            return;
        }

        queue.TryAddInteractable(this);
    }

    private bool TryPerformNow(NurseInteractionReaction.Context context)
    {
        if (reaction != null && reaction.Check(context))
        {
            Perform(reaction, context);
            return true;
        }

        foreach (var additional in additionalReactions)
        {
            context.Pop();
            context.Push(additional.device);
            if (additional.reaction != null && additional.reaction.Check(context))
            {
                Perform(additional.reaction, context);
                return true;
            }
        }

        return false;
    }

    private void Perform(NurseInteractionReaction performed, NurseInteractionReaction.Context context)
    {
        performed.Perform(context);
        Interact(context.nurse);
    }

    private bool TryWaitForFuture(NurseInteractionReaction.Context context)
    {
        if (Device is not { } own)
        {
            return false;
        }

        var maxWait = context.nurse.timeConfig.maxWaitingTime;
        var prediction = own.Predict(maxWait);
        if (prediction.value == PredictionValue.UnpredictableState || prediction.timeLeft > maxWait || prediction.nextState is not WaitForNurseState waiting)
        {
            return false;
        }

        var future = waiting.reaction ?? reaction;
        if (future == null || !future.CheckFuture(context))
        {
            return false;
        }

        context.results.Add(context.NewResult(NurseReactionType.Wait, prediction.timeLeft));
        return true;
    }

    /// <summary>A reaction that works on another device's slots.</summary>
    public class AdditionalNurseInteractionReaction
    {
        public Device? device;

        public NurseInteractionReaction? reaction;
    }
}
