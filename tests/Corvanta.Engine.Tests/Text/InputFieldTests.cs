/*
 * Drives an input field with scripted keys and clicks and checks its text, caret, focus and
 * events. The constructor builds the scene each test starts from: a camera, a field with a
 * collider to click on, a child label that shows the text, and handlers that note events in one
 * list. Run and Click change the scripted input and step the runtime after each change, so the
 * field meets presses and releases in separate frames.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Text;

public sealed class InputFieldTests : IDisposable
{
    // The camera sits at the origin, so a world point shows at itself plus (960, 540).
    private static readonly Vector2 _screenOrigin = new(960f, 540f);

    private readonly TestRuntime _t = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly InputField _field;
    private readonly TextMesh _shown;
    private readonly List<string> _events = new();

    public InputFieldTests()
    {
        _t.Runtime.Input.Backend = _input;
        new SceneObject("camera").AddComponent<Camera2D>();
        var obj = new SceneObject("field");
        obj.AddComponent<BoxCollider2D>(c =>
        {
            // Fitting is off so that the size below stays as given.
            c.AutoFitSprite = false;
            c.Size = new Vector2(400f, 80f);
        });
        _shown = new SceneObject("text", obj.Transform).AddComponent<TextMesh>();
        _field = obj.AddComponent<InputField>(f => f.textComponent = _shown);
        _field.onSelect += t => _events.Add("select " + t);
        _field.onEndEdit += t => _events.Add("end " + t);
        _field.onDeselect += t => _events.Add("deselect " + t);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A limit of 0 means none. With limit 5, "XY" typed into "abcd" adds X and drops Y. The
    /// zero-width space does not count: "abc" plus one still takes a "d" at limit 4.
    /// </summary>
    public static TheoryData<string, string, int, string> Editing => new()
    {
        // start ('|' is the caret), what is done, limit, result
        { "ab|cd", "X", 0, "abX|cd" },
        { "ab|cd", "<Backspace>", 0, "a|cd" },
        { "ab|cd", "<Delete>", 0, "ab|d" },
        { "|abcd", "<Backspace>", 0, "|abcd" },
        { "ab|cd", "<Home>Z", 0, "Z|abcd" },
        { "ab|cd", "<End>Z", 0, "abcdZ|" },
        { "ab|cd", "<LeftArrow><LeftArrow><LeftArrow>Q", 0, "Q|abcd" },
        { "ab|cd", "<RightArrow>Q", 0, "abcQ|d" },
        { "ab|cd", "<LeftShift+RightArrow><LeftShift+RightArrow>X", 0, "abX|" },
        { "ab|cd", "<LeftShift+LeftArrow><Backspace>", 0, "a|cd" },
        { "ab|cd", "XY", 5, "abX|cd" },
        { "abc|\u200B", "d", 4, "abcd|\u200B" },
        { "ab|", "\n\t", 0, "ab|" },
    };

    [Theory]
    [MemberData(nameof(Editing))]
    public void Keyboard_editing_behaves_as_a_desktop_text_box(string start, string script, int limit, string expected)
    {
        _field.text = start.Replace("|", string.Empty, StringComparison.Ordinal);
        _field.characterLimit = limit;
        _field.ActivateInputField();
        // The bar's index in the start string is the caret's index in the text without it: "ab|cd"
        // gives "abcd" and 2.
        _field.caretPosition = start.IndexOf('|', StringComparison.Ordinal);
        Run(script);

        // Putting the bar back at the caret lets one comparison cover both text and caret.
        Assert.Equal(expected, _field.text.Insert(_field.caretPosition, "|"));
        Assert.True(_field.isFocused);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause()
    {
        _field.text = "abcdefgh";
        _field.ActivateInputField();
        _input.SetKey(KeyCode.Backspace, true);
        _t.Step();
        Assert.Equal("abcdefg", _field.text);
        // The press deletes one character at once, the next 0.3 s delete nothing, and by about 0.6
        // s repeating has begun. How many have gone by then is left open.
        _t.Seconds(0.3f);
        Assert.Equal("abcdefg", _field.text);
        _t.Seconds(0.3f);
        Assert.True(_field.text.Length < 7);
        _input.SetKey(KeyCode.Backspace, false);
        _t.Step();
        var left = _field.text;
        _t.Seconds(0.5f);
        Assert.Equal(left, _field.text);
    }

    [Fact]
    public void A_click_on_the_field_starts_editing_and_Enter_or_a_click_elsewhere_ends_it()
    {
        _field.text = "Bo";
        Click(_screenOrigin);
        Assert.True(_field.isFocused);
        _input.Type("b");
        _t.Step();
        _input.SetKey(KeyCode.Return, true);
        _t.Step();
        _input.SetKey(KeyCode.Return, false);
        Assert.False(_field.isFocused);

        Click(_screenOrigin);
        // 300 above the centre is well outside a field 80 high.
        Click(_screenOrigin + new Vector2(0f, 300f));

        Assert.False(_field.isFocused);
        // Enter and a click elsewhere give the same pair, end before deselect, each with the final
        // text.
        Assert.Equal(["select Bo", "end Bob", "deselect Bob", "select Bob", "end Bob", "deselect Bob"], _events);
    }

    [Fact]
    public void Typing_goes_through_the_custom_validator_which_may_rewrite_the_text()
    {
        // Upper-cases the text so far and refuses digits.
        _field.characterValidation = InputCharacterValidation.CustomValidator;
        // For "1" the text "ab" becomes "AB" and '\0' adds nothing, yet the rewrite stays. For "c"
        // the character is added as returned, after the upper-casing, hence "ABc".
        _field.onValidateInput = (ref string text, ref int position, char added) =>
        {
            text = text.ToUpperInvariant();
            position = text.Length;
            return char.IsDigit(added) ? '\0' : added;
        };
        _field.text = "ab";
        _field.ActivateInputField();
        Run("1c");

        Assert.Equal("ABc", _field.text);
    }

    [Fact]
    public void Zero_width_spaces_are_never_shown()
    {
        _field.text = "Alpha\u200B";
        Assert.Equal("Alpha", _shown.Text);
        _field.Show("\u200B\u200B");
        Assert.Equal(string.Empty, _shown.Text);

        var clean = "Plain";
        // Text with nothing to strip comes back as the same instance, without a copy.
        Assert.Same(clean, InputField.StripZeroWidth(clean));
        Assert.Equal(string.Empty, InputField.StripZeroWidth(null));
    }

    private void Click(Vector2 at)
    {
        _input.Press(at);
        _t.Step();
        _input.Release();
        _t.Step();
    }

    // Plain characters are typed; "<Key>" presses a key for a frame, "<LeftShift+Key>" with shift held.
    private void Run(string script)
    {
        for (var i = 0; i < script.Length; i++)
        {
            if (script[i] != '<')
            {
                _input.Type(script[i].ToString());
                _t.Step();
                continue;
            }

            var end = script.IndexOf('>', i);
            // "<LeftShift+RightArrow>" gives two key names, set down in the order written and held
            // through the same step. Names must match KeyCode members, or the parse throws.
            var keys = script[(i + 1)..end].Split('+');
            foreach (var key in keys)
            {
                _input.SetKey(Enum.Parse<KeyCode>(key), true);
            }

            _t.Step();
            foreach (var key in keys)
            {
                _input.SetKey(Enum.Parse<KeyCode>(key), false);
            }

            // The release gets a step of its own, so the same key twice in a row counts as two
            // presses.
            _t.Step();
            // Leaves i on the '>', which the loop's increment then passes.
            i = end;
        }
    }
}
