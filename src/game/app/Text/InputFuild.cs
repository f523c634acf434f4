/*
 * Wraps an input field with tap-to-type, reset, change events and a drawn caret. Start announces
 * the initial text and then subscribes to the field; SetText and the reset button announce theirs
 * through the same ApplyChange. Selecting the field or changing its value restarts the Blink
 * routine, and deselecting it stops the routine. The caret mark is only passed to the field's Show
 * and is never written to its text, so CurrentText does not contain it.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's one-line text entry over an <see cref="InputField"/>: a tap clears it and starts typing, an
/// optional reset empties it and shows the placeholder, a label may mirror it, it blinks a caret of its own
/// and re-checks the whole text when editing ends. Text set from code carries a trailing zero-width space,
/// which every reader strips again.
/// </summary>
public class InputFuild : Behaviour
{
    public const float CaretBlinkTime = 0.5f;

    private const string CaretMark = "I";
    private static readonly string _zeroWidthSpace = InputField.ZeroWidthSpace.ToString();
    /// <summary>
    /// One wait object shared by all instances, so a tick does not allocate a new one.
    /// </summary>
    private static readonly WaitForSeconds _blink = new(CaretBlinkTime);

    public TapButton? button;

    public TapButton? resetButton;

    public TextLocalizator? textMesh;

    public SceneObject? plaseholderText;

    public InputField? inputField;

    private Action<string>? _onTextChangesTo;
    private Action? _onTextChanges;
    /// <summary>
    /// True while StopBlinking is subscribed to onDeselect, which keeps that subscription to one at
    /// a time.
    /// </summary>
    private bool _deselectListening;
    /// <summary>
    /// These three fields are WithCaret's cache: the text and position last used, and the marked
    /// result made from them.
    /// </summary>
    private string? _caretSource;
    private int _caretAt = -1;
    private string _caretText = string.Empty;

    /// <summary>Raised with the new text, zero-width spaces left out.</summary>
    public event Action<string>? OnTextChangesTo
    {
        add => AtomicDelegate.Add(ref _onTextChangesTo, value);
        remove => AtomicDelegate.Remove(ref _onTextChangesTo, value);
    }

    public event Action? OnTextChanges
    {
        add => AtomicDelegate.Add(ref _onTextChanges, value);
        remove => AtomicDelegate.Remove(ref _onTextChanges, value);
    }

    /// <summary>The entry without zero-width spaces.</summary>
    public string CurrentText => InputField.StripZeroWidth(inputField?.text);

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (inputField is not null)
        {
            // The field gets the trailing zero-width space, while ApplyChange below gets the plain
            // text.
            inputField.text = text + _zeroWidthSpace;
        }

        ApplyChange(text);
    }

    public void SetMaxLangeText(int maxLength)
    {
        if (inputField is not null)
        {
            inputField.characterLimit = maxLength;
        }
    }

    protected override void Start()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent += Button_Pressed;
        }

        if (resetButton is not null)
        {
            resetButton.ButtonPressedEvent += ResetButton_Pressed;
        }

        // Runs before the field's events are subscribed; a listener that subscribes after Start
        // does not get this first announcement.
        ApplyChange(CurrentText);
        if (inputField is not null)
        {
            inputField.onEndEdit += InputField_EndEdit;
            inputField.onSelect += StartBlinking;
            inputField.onValueChanged += StartBlinking;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= Button_Pressed;
        }

        if (resetButton is not null)
        {
            resetButton.ButtonPressedEvent -= ResetButton_Pressed;
        }

        if (inputField is not null)
        {
            inputField.onValueChanged -= StartBlinking;
            inputField.onSelect -= StartBlinking;
            inputField.onEndEdit -= InputField_EndEdit;
            // StartBlinking adds this one, not Start, so it may be absent; removing an absent
            // handler does nothing.
            inputField.onDeselect -= StopBlinking;
        }
    }

    private void ApplyChange(string text)
    {
        var clean = InputField.StripZeroWidth(text);
        _onTextChanges?.Invoke();
        _onTextChangesTo?.Invoke(clean);
        // Emptiness is judged on the stripped text: a field holding only a zero-width space gives
        // the label an empty string. Otherwise the label gets the text exactly as passed in.
        textMesh?.SetText(clean.Length == 0 ? string.Empty : text);
    }

    private void Button_Pressed(TapButton pressed)
    {
        plaseholderText?.SetActive(false);
        if (inputField is not null)
        {
            inputField.text = string.Empty;
            inputField.ActivateInputField();
        }
    }

    private void ResetButton_Pressed(TapButton pressed)
    {
        plaseholderText?.SetActive(true);
        if (inputField is not null)
        {
            inputField.text = _zeroWidthSpace;
        }

        ApplyChange(string.Empty);
    }

    private void StartBlinking(string text)
    {
        // Stopping first leaves a single routine and a single deselect handler, however many value
        // changes arrive. Each change also starts the blink's timing afresh.
        StopBlinking(text);
        if (inputField is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(Blink(visible: true, inputField.caretPosition));
        inputField.onDeselect += StopBlinking;
        _deselectListening = true;
    }

    /// <summary>
    /// The flag tells which phase the next tick ends. Started with true, the tick at 0.5 s shows
    /// plain text, the one at 1.0 s shows the mark, the one at 1.5 s plain text again.
    /// </summary>
    private IEnumerator Blink(bool visible, int caret)
    {
        var field = inputField!;
        while (true)
        {
            yield return _blink;
            if (visible)
            {
                field.Show(field.text);
            }
            else
            {
                // The caret was read on an earlier tick and the text may have shrunk since: caret
                // 5 in a text of 3 characters becomes 3, where Insert would otherwise throw.
                field.Show(WithCaret(field.text, Math.Clamp(caret, 0, field.text.Length)));
            }

            if (visible)
            {
                caret = field.caretPosition;
            }

            visible = !visible;
        }
    }

    // The marked text is made again only when the text or the caret moved, so a still field blinks without garbage.
    private string WithCaret(string text, int at)
    {
        // Compares references, not contents, so the check costs the same for any length; an equal
        // text in a new string is just marked again. "Anna" at 2 gives "AnIna".
        if (!ReferenceEquals(text, _caretSource) || at != _caretAt)
        {
            _caretSource = text;
            _caretAt = at;
            _caretText = text.Insert(at, CaretMark);
        }

        return _caretText;
    }

    private void StopBlinking(string text)
    {
        // Ends every routine of this component, so another routine added to this class would be
        // stopped by each keystroke too.
        StopAllRoutines();
        if (inputField is null)
        {
            return;
        }

        if (_deselectListening)
        {
            inputField.onDeselect -= StopBlinking;
            _deselectListening = false;
        }

        // The routine may have been cut off while the mark was showing, so the plain text is drawn
        // again.
        inputField.Show(inputField.text);
    }

    private void InputField_EndEdit(string text)
    {
        if (inputField is not { characterValidation: InputCharacterValidation.CustomValidator, onValidateInput: { } validator })
        {
            return;
        }

        var whole = inputField.text;
        var position = 0;
        // The validator gets the whole text by reference, position 0 and a null character instead
        // of a typed one. What it leaves in the text is kept; its return value is not used.
        validator(ref whole, ref position, '\0');
        inputField.text = whole;
        // Comes last, because a value change raised by the write above would start the blink
        // again.
        StopBlinking(whole);
    }
}
