namespace Corvanta.Engine;

/// <summary>
/// A custom check of a typed character: it may rewrite the whole <paramref name="text"/> and move the caret
/// (<paramref name="position"/>), and returns the character to insert at the caret, or the null character
/// for none.
/// </summary>
public delegate char InputValidator(ref string text, ref int position, char added);
