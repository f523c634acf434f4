/*
 * Tests a text entry built from an input field, a mirror text, a placeholder and a reset button.
 * The constructor wires these parts together for each test and records the change events in
 * _changes. Tests then set text from code, press reset or let time pass, and compare the field's
 * raw text, the text readers get and the text on screen.
 */
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Text;

public sealed class InputFuildTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly InputFuild _entry;
    private readonly InputField _field;
    private readonly TextMesh _shown;
    private readonly TextMesh _mirror;
    private readonly SceneObject _placeholder;
    private readonly TapButton _reset;
    private readonly List<string> _changes = new();

    /// <summary>
    /// The parts are created before the entry because its setup callback takes references to them.
    /// The placeholder starts hidden, so that a test can see it being shown.
    /// </summary>
    public InputFuildTests()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var root = new SceneObject("Entry");
        _shown = new SceneObject("Shown", root.Transform).AddComponent<TextMesh>();
        _field = root.AddComponent<InputField>(f =>
        {
            f.textComponent = _shown;
            f.characterValidation = InputCharacterValidation.CustomValidator;
            // This filter refuses digits, which the test of ending an edit relies on.
            f.onValidateInput = new InputFilter { canUseDigit = false }.Validate;
        });
        _mirror = new SceneObject("Mirror", root.Transform).AddComponent<TextMesh>();
        var mirror = _mirror.SceneObject.AddComponent<TextLocalizator>(l => l.textMesh = _mirror);
        _placeholder = new SceneObject("Placeholder", root.Transform);
        _placeholder.SetActive(false);
        _reset = new SceneObject("Reset", root.Transform).AddComponent<TapButton>();
        _entry = root.AddComponent<InputFuild>(e =>
        {
            e.inputField = _field;
            e.textMesh = mirror;
            e.plaseholderText = _placeholder;
            e.resetButton = _reset;
        });
        _entry.OnTextChangesTo += _changes.Add;
        _t.Step();
        // Drops whatever the wiring and the first step reported, so each test sees just its own
        // changes.
        _changes.Clear();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The field gets one zero-width space added to what was set, so two become three. Readers and
    /// the mirror get the text without them, and the change is reported once, already stripped.
    /// </summary>
    [Theory]
    [InlineData("Alpha", "Alpha\u200B", "Alpha", "Alpha")]
    [InlineData("\u200B\u200B", "\u200B\u200B\u200B", "", "")]
    [InlineData("", "\u200B", "", "")]
    public void Text_set_from_code_keeps_a_zero_width_space_that_readers_strip(string set, string field, string current, string mirror)
    {
        _entry.SetText(set);
        Assert.Equal(field, _field.text);
        Assert.Equal(current, _entry.CurrentText);
        Assert.Equal(mirror, _mirror.Text);
        Assert.Equal([current], _changes);
    }

    [Fact]
    public void The_reset_button_empties_the_entry_and_shows_the_placeholder()
    {
        _entry.SetText("Bob");
        _reset.SimulateClick();
        Assert.Equal(string.Empty, _entry.CurrentText);
        Assert.True(_placeholder.ActiveSelf);
        // The reset reports one change of its own, to the empty text.
        Assert.Equal(["Bob", string.Empty], _changes);
    }

    /// <summary>
    /// Samples come every 0.25 s. The first three, up to 0.75 s, are plain; those at 1.0 and 1.25 s
    /// show the caret, 1.5 and 1.75 s are plain again, and 2.0 s shows it once more. With the caret
    /// at position 2, "abcde" is drawn as "abIcde".
    /// </summary>
    [Fact]
    public void While_selected_the_shown_text_alternates_every_half_second_with_the_caret()
    {
        _field.text = "abcd";
        _field.ActivateInputField();
        _field.caretPosition = 2;
        _field.text = "abcde";
        var shown = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            _t.Seconds(0.25f);
            shown.Add(_shown.Text);
        }

        Assert.Equal(["abcde", "abcde", "abcde", "abIcde", "abIcde", "abcde", "abcde", "abIcde"], shown);
        _field.DeactivateInputField();
        // A full second covers both halves of the blink, so a caret still running would have had
        // time to return.
        _t.Seconds(1f);
        Assert.Equal("abcde", _shown.Text);
    }

    [Fact]
    public void Ending_the_edit_checks_the_whole_text_again()
    {
        // The two digits are what the filter refuses, so "ab" is left once the edit has ended.
        _field.text = "ab12";
        _field.ActivateInputField();
        _field.DeactivateInputField();
        Assert.Equal("ab", _field.text);
        Assert.Equal("ab", _shown.Text);
    }
}
