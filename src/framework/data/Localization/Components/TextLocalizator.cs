using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A label that shows the text of a text id in the current language, optionally as a format filled
/// with arguments, and shows it again whenever the language changes.
/// </summary>
public class TextLocalizator : Behaviour
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.Localization;

    private LanguageChangeSubscription _subscription;
    private readonly object?[] _number = new object?[1];

    /// <summary>The label written to; the label on the same object when not set.</summary>
    public TextMesh? textMesh;

    /// <summary>The text id shown.</summary>
    public string? locID = string.Empty;

    /// <summary>Set once the language-change handler is added.</summary>
    public bool isSubscribedOnLanguageChanged;

    /// <summary>Format arguments; none or empty shows the text unformatted.</summary>
    public object?[]? localizationArgs;

    /// <summary>Raised after every text change.</summary>
    public event Action? UpdateText;

    /// <summary>The label written to, found on the same object on first use and kept.</summary>
    public TextMesh? Label => textMesh ??= SceneObject.GetComponent<TextMesh>();

    /// <summary>The text id; writing it (while the game runs) looks the text up and shows it.</summary>
    public virtual string? LocID
    {
        get => locID;
        set
        {
            locID = value;
            if (!Application.IsPlaying)
            {
                return;
            }

            var text = LocalizationControl.Get(value);
            if (text is not null && localizationArgs is { Length: > 0 } args)
            {
                // A label showing its number again (a pooled reward label coming on) takes the text made before.
                text = ReferenceEquals(args, _number) && _number[0] is int number
                    && SceneObject.Runtime.Ambient<NumberTexts>().TryGet(text, number, out var kept, out _)
                    ? kept
                    : Format(text, args);
            }

            SetText(text);
        }
    }

    /// <summary>Writes the text to the label, then raises <see cref="UpdateText"/>.</summary>
    public virtual void SetText(string? text)
    {
        if (Label is { } label)
        {
            label.Text = text ?? string.Empty;
        }

        UpdateText?.Invoke();
    }

    public virtual void SetAlignment(TextAlignment alignment)
    {
        if (Label is { } label)
        {
            label.Alignment = alignment;
        }
    }

    /// <summary>Takes new format arguments and shows the current id again with them.</summary>
    public void SetParameters(params object?[]? args)
    {
        localizationArgs = args;
        ShowAgain();
    }

    /// <summary>
    /// Shows the current id's text with <paramref name="value"/> as its one argument. A number this wording has shown
    /// before (on any label) comes from the runtime's <see cref="NumberTexts"/>: amounts shown again allocate nothing.
    /// </summary>
    public void SetNumber(int value)
    {
        var format = string.IsNullOrEmpty(locID) || !Application.IsPlaying ? null : LocalizationControl.Get(locID);
        if (format is null || !SceneObject.Runtime.Ambient<NumberTexts>().TryGet(format, value, out var text, out var boxed))
        {
            // The label formats it itself, and logs a wording that does not take the number.
            _number[0] = value;
            SetParameters(_number);
            return;
        }

        // The label keeps the number, so a change of language shows it in the new wording.
        _number[0] = boxed;
        localizationArgs = _number;
        SetText(text);
    }

    /// <summary>Takes new format arguments, then shows the given id.</summary>
    public void SetParameters(string? id, params object?[]? args)
    {
        localizationArgs = args;
        LocID = id;
    }

    protected override void Start() => isSubscribedOnLanguageChanged = _subscription.Add(OnLanguageChanged);

    protected override void OnEnable()
    {
        if (locID != string.Empty)
        {
            OnLanguageChanged();
        }
    }

    protected override void OnDestroy()
    {
        _subscription.Remove();
        isSubscribedOnLanguageChanged = false;
    }

    // Every label on screen writes this line at each language change: a trace for profiles with UIElements,
    // not for the player's log.
    private void OnLanguageChanged()
    {
        ShowAgain();
        if (Logger.IsAllowed(ModulesLogCathegory.UIElements))
        {
            Logger.Log(ModulesLogCathegory.UIElements, SceneObject.Name + " OnLanguageUpdate() locID = " + locID + " text = " + Label?.Text);
        }
    }

    // New arguments are no language change, and go unlogged: a clock sets them every second of play.
    private void ShowAgain()
    {
        if (locID != string.Empty)
        {
            LocID = locID;
        }
    }

    /// <summary>
    /// The text as a format filled with the arguments. A translation whose placeholders do not fit the
    /// arguments is shown unformatted (and logged) rather than failing the screen.
    /// </summary>
    private string Format(string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            Logger.LogError(Category, "[TextLocalizator] The text of " + locID + " does not fit its " + args.Length + " arguments: " + text);
            return text;
        }
    }
}
