using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta;

/// <summary>
/// The button of one language in the language list: shows the language's display name with a checked
/// look while it is the current language, and makes it current when pressed.
/// </summary>
public class LanguageButton : Behaviour
{
    /// <summary>The text id whose text shows its first format argument (the display name).</summary>
    public const string NameTextId = "Number";

    private LanguageChangeSubscription _subscription;
    private Action? _onSwitch;

    public TextLocalizator? buttonText;

    /// <summary>The tap button; the one on the same object when not set.</summary>
    public TapButton? button;

    /// <summary>The language code of the button.</summary>
    public string? language;

    public SceneObject? Checked;

    public SceneObject? Unchecked;

    /// <summary>Raised when the player picks another language than the current one.</summary>
    public event Action OnSwitch
    {
        add => AtomicDelegate.Add(ref _onSwitch, value);
        remove => AtomicDelegate.Remove(ref _onSwitch, value);
    }

    public void Setup(string language, bool isChoosen)
    {
        this.language = language;
        SwitchLook(isChoosen);
    }

    protected override void Awake()
    {
        button ??= SceneObject.GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent += OnPressed;
        }
    }

    protected override void Start() => _subscription.Add(OnLanguageChanged);

    protected override void OnDestroy()
    {
        _subscription.Remove();
        if (button is not null)
        {
            button.ButtonPressedEvent -= OnPressed;
        }
    }

    private void SwitchLook(bool isOn)
    {
        Checked?.SetActive(isOn);
        Unchecked?.SetActive(!isOn);
        buttonText?.SetParameters(NameTextId, LocalizationControl.GetLanguageName(language));
    }

    private void OnPressed(TapButton pressed)
    {
        if (language is null)
        {
            return;
        }

        if (LocalizationControl.GetLanguage() != language)
        {
            _onSwitch?.Invoke();
        }

        LocalizationControl.Instance?.SetLanguage(language);
    }

    private void OnLanguageChanged() => SwitchLook(LocalizationControl.GetLanguage() == language);
}
