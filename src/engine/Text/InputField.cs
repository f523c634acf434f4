using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A one-line text box read from the keyboard: a caret and a selection, an optional limit of characters,
/// a validator hook, and the events of a change, of the end of editing and of gaining and losing the focus.
/// A click on its collider gives it the focus (when <see cref="activateOnClick"/>), a click elsewhere or
/// Enter ends editing. The zero-width space U+200B that code may keep in the text is never drawn and
/// never counts towards the limit.
/// </summary>
public sealed class InputField : Behaviour, IUpdatable
{
    public const char ZeroWidthSpace = '\u200B';

    // A held editing key repeats after a pause, as a desktop text box does.
    private const float RepeatDelay = 0.45f;
    private const float RepeatRate = 0.04f;

    private static readonly KeyCode[] _repeatingKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow];

    /// <summary>Where the text is shown; the field shows nothing itself.</summary>
    public TextMesh? textComponent;

    /// <summary>Largest number of visible characters typing may leave; 0 or less is no limit.</summary>
    public int characterLimit;

    public InputCharacterValidation characterValidation;

    public InputValidator? onValidateInput;

    /// <summary>A click on the field's collider starts editing; off where a button of its own does that.</summary>
    public bool activateOnClick = true;

    private string _text = string.Empty;
    private string? _shownSource;
    private int _caret;
    private int _anchor;
    private KeyCode _heldKey;
    private float _repeatIn;
    private Collider2D? _area;

    public event Action<string>? onValueChanged;

    public event Action<string>? onEndEdit;

    public event Action<string>? onSelect;

    public event Action<string>? onDeselect;

    public bool isFocused { get; private set; }

    /// <summary>The text, zero-width spaces included. Setting it from code raises the change and keeps the caret inside.</summary>
    public string text
    {
        get => _text;
        set
        {
            var next = value ?? string.Empty;
            if (next == _text)
            {
                return;
            }

            _text = next;
            _caret = Math.Min(_caret, _text.Length);
            _anchor = Math.Min(_anchor, _text.Length);
            Show(_text);
            onValueChanged?.Invoke(_text);
        }
    }

    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
        }
    }

    public int selectionStart => Math.Min(_caret, _anchor);

    public int selectionEnd => Math.Max(_caret, _anchor);

    public bool HasSelection => _caret != _anchor;

    /// <summary><paramref name="value"/> without any zero-width space; the same instance when it has none.</summary>
    public static string StripZeroWidth(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        return value.Contains(ZeroWidthSpace, StringComparison.Ordinal) ? value.Replace("\u200B", string.Empty, StringComparison.Ordinal) : value;
    }

    /// <summary>Takes the focus with the caret at the end; raises the select event when it was not focused.</summary>
    public void ActivateInputField()
    {
        _caret = _anchor = _text.Length;
        if (isFocused)
        {
            return;
        }

        isFocused = true;
        _heldKey = KeyCode.None;
        UISelection.Current = SceneObject;
        onSelect?.Invoke(_text);
    }

    /// <summary>Ends editing: raises the end of editing, then the deselect event. Nothing happens when not focused.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        _anchor = _caret;
        UISelection.Deselect(SceneObject);
        onEndEdit?.Invoke(_text);
        onDeselect?.Invoke(_text);
    }

    /// <summary>Shows <paramref name="shown"/> on the text component, zero-width spaces left out.</summary>
    public void Show(string shown)
    {
        if (textComponent is null || ReferenceEquals(shown, _shownSource))
        {
            return;
        }

        _shownSource = shown;
        textComponent.Text = StripZeroWidth(shown);
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    /// <summary>Types one character at the caret, as the keyboard would.</summary>
    public void Type(char c)
    {
        if (char.IsControl(c) || c == ZeroWidthSpace)
        {
            return;
        }

        var edited = HasSelection ? _text.Remove(selectionStart, selectionEnd - selectionStart) : _text;
        var position = selectionStart;
        if (characterLimit > 0 && VisibleLength(edited) >= characterLimit)
        {
            Commit(edited, position);
            return;
        }

        if (characterValidation == InputCharacterValidation.CustomValidator && onValidateInput is { } validator)
        {
            c = validator(ref edited, ref position, c);
            position = Math.Clamp(position, 0, edited.Length);
            if (c == '\0')
            {
                Commit(edited, position);
                return;
            }
        }

        Commit(edited.Insert(position, c.ToString()), position + 1);
    }

    public void Update()
    {
        _area ??= SceneObject.GetComponent<Collider2D>();
        if (Input.GetPointerDown(0))
        {
            var over = IsPointerOver();
            if (isFocused && !over)
            {
                DeactivateInputField();
            }
            else if (!isFocused && over && activateOnClick && Input.Admits(SceneObject))
            {
                ActivateInputField();
            }
        }

        if (!isFocused)
        {
            return;
        }

        var typed = EngineRuntime.Current.Input.TypedChars;
        for (var i = 0; i < typed.Count; i++)
        {
            Type(typed[i]);
        }

        ReadKeys();
    }

    protected internal override void OnDisable() => DeactivateInputField();

    private static int VisibleLength(string value)
    {
        var count = 0;
        foreach (var c in value)
        {
            if (c != ZeroWidthSpace)
            {
                count++;
            }
        }

        return count;
    }

    private static bool Shift() => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private static bool Control() => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    private void ReadKeys()
    {
        if (Input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Home))
        {
            MoveTo(0, Shift());
        }

        if (Input.GetKeyDown(KeyCode.End))
        {
            MoveTo(_text.Length, Shift());
        }

        if (Control() && Input.GetKeyDown(KeyCode.A))
        {
            SelectAll();
        }

        foreach (var key in _repeatingKeys)
        {
            if (Input.GetKeyDown(key))
            {
                _heldKey = key;
                _repeatIn = RepeatDelay;
                Press(key);
            }
        }

        if (_heldKey == KeyCode.None)
        {
            return;
        }

        if (!Input.GetKey(_heldKey))
        {
            _heldKey = KeyCode.None;
            return;
        }

        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn <= 0f && !Input.GetKeyDown(_heldKey))
        {
            _repeatIn += RepeatRate;
            Press(_heldKey);
        }
    }

    /// <summary>What one press of an editing key does.</summary>
    public void Press(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace:
                Erase(forward: false);
                break;
            case KeyCode.Delete:
                Erase(forward: true);
                break;
            case KeyCode.LeftArrow:
                MoveTo(!Shift() && HasSelection ? selectionStart : _caret - 1, Shift());
                break;
            case KeyCode.RightArrow:
                MoveTo(!Shift() && HasSelection ? selectionEnd : _caret + 1, Shift());
                break;
            case KeyCode.Home:
                MoveTo(0, Shift());
                break;
            case KeyCode.End:
                MoveTo(_text.Length, Shift());
                break;
            case KeyCode.Return:
                DeactivateInputField();
                break;
        }
    }

    private void MoveTo(int position, bool extend)
    {
        _caret = Math.Clamp(position, 0, _text.Length);
        if (!extend)
        {
            _anchor = _caret;
        }
    }

    private void Erase(bool forward)
    {
        if (HasSelection)
        {
            Commit(_text.Remove(selectionStart, selectionEnd - selectionStart), selectionStart);
            return;
        }

        if (forward && _caret < _text.Length)
        {
            Commit(_text.Remove(_caret, 1), _caret);
        }
        else if (!forward && _caret > 0)
        {
            Commit(_text.Remove(_caret - 1, 1), _caret - 1);
        }
    }

    private void Commit(string value, int caret)
    {
        var changed = value != _text;
        _text = value;
        _caret = _anchor = Math.Clamp(caret, 0, _text.Length);
        if (changed)
        {
            Show(_text);
            onValueChanged?.Invoke(_text);
        }
    }

    private bool IsPointerOver()
    {
        var camera = Camera2D.Main;
        if (camera is null || _area is null)
        {
            return false;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        return Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero).Collider == _area;
    }
}
