using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Keyboard queries that stay silent while the player is typing into a text field.</summary>
public static class InputHelper
{
    /// <summary>The UI's selected object exists and carries a text field.</summary>
    public static bool IsEditingInputField => UISelection.Current?.GetComponent<InputField>() is not null;

    /// <summary>The key went down this frame, and no text field is being typed into.</summary>
    public static bool GetKeyDown(KeyCode key) => !IsEditingInputField && Input.GetKeyDown(key);

    /// <summary>The key went up this frame, and no text field is being typed into.</summary>
    public static bool GetKeyUp(KeyCode key) => !IsEditingInputField && Input.GetKeyUp(key);

    /// <summary>The key is held, and no text field is being typed into.</summary>
    public static bool GetKey(KeyCode key) => !IsEditingInputField && Input.GetKey(key);
}
