using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One card of the activity feed: the line of what happened with the member's name; on a stamina request, the
/// time left and the slot that takes the tab's heart, giving one stamina, while the request is open (the player's
/// own request has none); on a join request, accept and
/// decline for whoever may answer (accept greyed in a full society), the invite link's colour and marker, and
/// the answer's status once it is answered.
/// </summary>
public class ActivityCard : Behaviour, IDropFilter
{
    public TextLocalizator? text;

    public TextLocalizator? timer;

    /// <summary>Where the heart is dropped; only on another member's request.</summary>
    public DropZone? dropZone;

    /// <summary>The slot's look while a heart hovers over it.</summary>
    public SceneObject? dropHighlight;

    public SceneObject? closedLook;

    public TapButton? acceptButton;

    /// <summary>The accept button's look when the society is full.</summary>
    public SceneObject? acceptInactive;

    public TapButton? declineButton;

    /// <summary>The background colour of a request made through the invite link.</summary>
    public SceneObject? linkLook;

    public SceneObject? linkMarker;

    public TextLocalizator? statusText;

    private readonly Action<DragEvent> _onDrop;
    private readonly Action<DragEvent> _onHoverOver;
    private readonly Action<DragEvent> _onHoverOut;
    private bool _listening;
    private readonly TapButton.ButtonHandlerDelegate _onAccept;
    private readonly TapButton.ButtonHandlerDelegate _onDecline;
    private Action<ActivityCard>? _onGive;
    private Action<ActivityCard, SocietyOperationResultType>? _onAnswer;

    public ActivityCard()
    {
        _onDrop = _ =>
        {
            dropHighlight?.SetActive(false);
            _onGive?.Invoke(this);
        };
        _onHoverOver = _ => dropHighlight?.SetActive(true);
        _onHoverOut = _ => dropHighlight?.SetActive(false);
        _onAccept = _ => Answer(SocietyOperationResultType.Accepted);
        _onDecline = _ => Answer(SocietyOperationResultType.Declined);
    }

    /// <summary>An answer of this join request is on its way; its buttons wait.</summary>
    public bool IsAnswering { get; private set; }

    public SocietyOperation? Entry { get; private set; }

    public ActivityCardLook Look { get; private set; }

    /// <summary>The pool the card came from, for it to go back to.</summary>
    public string PoolId { get; set; } = string.Empty;

    public void Initialize(SocietyOperation entry, ActivityCardLook look, Action<ActivityCard>? onGive, Action<ActivityCard, SocietyOperationResultType>? onAnswer = null)
    {
        Entry = entry;
        Look = look;
        _onGive = onGive;
        _onAnswer = onAnswer;
        IsAnswering = false;
        Wire(acceptButton, _onAccept, look.AcceptOpen);
        Wire(declineButton, _onDecline, look.Answerable);
        acceptInactive?.SetActive(look.Answerable && !look.AcceptOpen);
        linkLook?.SetActive(look.ByLink);
        linkMarker?.SetActive(look.LinkMarker);
        if (statusText is not null)
        {
            statusText.SceneObject.SetActive(look.StatusId.Length > 0);
            if (look.StatusId.Length > 0)
            {
                statusText.LocID = look.StatusId;
            }
        }

        text?.SetParameters(look.TextId, look.Name);
        ShowTime(look.SecondsLeft);
        closedLook?.SetActive(look.Kind is ActivityCardKind.StaminaRequest or ActivityCardKind.OwnStaminaRequest && look.SecondsLeft == 0);
        TakeHearts(look.TakesHeart);
    }

    /// <summary>Shows the time left; called once a second, not every frame.</summary>
    public void ShowTime(long secondsLeft)
    {
        timer?.SceneObject.SetActive(secondsLeft > 0);
        if (secondsLeft > 0)
        {
            timer?.SetText(TimeTexts.Countdown(TimeSpan.FromSeconds(secondsLeft)));
        }
    }

    public void Clear()
    {
        TakeHearts(false);
        Wire(acceptButton, _onAccept, false);
        Wire(declineButton, _onDecline, false);
        _onGive = null;
        _onAnswer = null;
        IsAnswering = false;
        Entry = null;
    }

    /// <summary>Only the tab's heart lands on a request.</summary>
    public bool IsMatched(DragEvent dragEvent) => dragEvent?.draggedObject is { } dragged && dragged.SceneObject.GetComponent<HeartObject>() is not null;

    /// <summary>Ends the wait of an answer, whatever came of it: the buttons take presses again.</summary>
    public void EndAnswer() => SetAnswering(false);

    // An open request listens to its slot; any other holds it, so a window that wakes its elements does not wake it.
    private void TakeHearts(bool on)
    {
        dropHighlight?.SetActive(false);
        if (dropZone is null)
        {
            return;
        }

        if (on)
        {
            if (!_listening)
            {
                dropZone.OnDropDragging += _onDrop;
                dropZone.OnHoverOver += _onHoverOver;
                dropZone.OnHoverOut += _onHoverOut;
                _listening = true;
            }

            dropZone.SetFilter(this);
            dropZone.SceneObject.SetActive(true);
            dropZone.Resume();
            return;
        }

        dropZone.Hold();
        dropZone.SceneObject.SetActive(false);
        if (_listening)
        {
            dropZone.OnDropDragging -= _onDrop;
            dropZone.OnHoverOver -= _onHoverOver;
            dropZone.OnHoverOut -= _onHoverOut;
            _listening = false;
        }
    }

    private static void Wire(TapButton? button, TapButton.ButtonHandlerDelegate handler, bool on)
    {
        if (button is null)
        {
            return;
        }

        button.ButtonPressedEvent -= handler;
        if (on)
        {
            button.ButtonPressedEvent += handler;
        }

        button.SceneObject.SetActive(on);
    }

    private void Answer(SocietyOperationResultType answer)
    {
        if (IsAnswering || Entry is null || !Look.Answerable || _onAnswer is null)
        {
            return;
        }

        SetAnswering(true);
        _onAnswer(this, answer);
    }

    // The press stays possible; while an answer is on its way the card takes none.
    private void SetAnswering(bool answering) => IsAnswering = answering;
}
