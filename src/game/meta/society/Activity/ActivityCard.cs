using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One card of the activity feed: the line of what happened with the member's name; on a stamina request, the
/// time left and the heart button that gives one stamina while the request is open; on a join request, accept and
/// decline for whoever may answer (accept greyed in a full society), the invite link's colour and marker, and
/// the answer's status once it is answered.
/// </summary>
public class ActivityCard : Behaviour
{
    public TextLocalizator? text;

    public TextLocalizator? timer;

    public TapButton? heartButton;

    public SceneObject? closedLook;

    public TapButton? acceptButton;

    /// <summary>The accept button's look when the society is full.</summary>
    public SceneObject? acceptInactive;

    public TapButton? declineButton;

    /// <summary>The background colour of a request made through the invite link.</summary>
    public SceneObject? linkLook;

    public SceneObject? linkMarker;

    public TextLocalizator? statusText;

    private readonly TapButton.ButtonHandlerDelegate _onHeart;
    private readonly TapButton.ButtonHandlerDelegate _onAccept;
    private readonly TapButton.ButtonHandlerDelegate _onDecline;
    private Action<ActivityCard>? _onGive;
    private Action<ActivityCard, SocietyOperationResultType>? _onAnswer;

    public ActivityCard()
    {
        _onHeart = _ => _onGive?.Invoke(this);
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
        heartButton?.SceneObject.SetActive(look.TakesHeart);
        closedLook?.SetActive(look.Kind != ActivityCardKind.Info && look.SecondsLeft == 0);
        if (heartButton is not null)
        {
            heartButton.ButtonPressedEvent -= _onHeart;
            heartButton.ButtonPressedEvent += _onHeart;
        }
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
        if (heartButton is not null)
        {
            heartButton.ButtonPressedEvent -= _onHeart;
        }

        Wire(acceptButton, _onAccept, false);
        Wire(declineButton, _onDecline, false);
        _onGive = null;
        _onAnswer = null;
        IsAnswering = false;
        Entry = null;
    }

    /// <summary>Ends the wait of an answer, whatever came of it: the buttons take presses again.</summary>
    public void EndAnswer() => SetAnswering(false);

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
