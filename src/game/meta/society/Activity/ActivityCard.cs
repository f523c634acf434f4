using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One card of the activity feed: the line of what happened with the member's name and, on a stamina request, the
/// time left and the heart button that gives one stamina while the request is open.
/// </summary>
public class ActivityCard : Behaviour
{
    public TextLocalizator? text;

    public TextLocalizator? timer;

    public TapButton? heartButton;

    public SceneObject? closedLook;

    private readonly TapButton.ButtonHandlerDelegate _onHeart;
    private Action<ActivityCard>? _onGive;

    public ActivityCard() => _onHeart = _ => _onGive?.Invoke(this);

    public SocietyOperation? Entry { get; private set; }

    public ActivityCardLook Look { get; private set; }

    /// <summary>The pool the card came from, for it to go back to.</summary>
    public string PoolId { get; set; } = string.Empty;

    public void Initialize(SocietyOperation entry, ActivityCardLook look, Action<ActivityCard>? onGive)
    {
        Entry = entry;
        Look = look;
        _onGive = onGive;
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

        _onGive = null;
        Entry = null;
    }
}
