/*
 * Start finds the language button and ties its switch to the inherited GenerateEvent; OnDestroy
 * unties it.
 */
namespace Corvanta.UI;

/// <summary>Raises its event whenever a language button switches the language.</summary>
public class UILanguageButtonGenerateEvent : BaseUIGenerateEvent
{
    public LanguageButton? languageButton;

    private Action? _onSwitch;

    protected override void Start()
    {
        languageButton = FindControl(languageButton, nameof(UILanguageButtonGenerateEvent), "LanguageButton");
        if (languageButton is not null)
        {
            // The delegate is created once and kept; a null field tells OnDestroy that nothing was
            // subscribed.
            languageButton.OnSwitch += _onSwitch ??= GenerateEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (languageButton is not null && _onSwitch is not null)
        {
            languageButton.OnSwitch -= _onSwitch;
        }
    }
}
