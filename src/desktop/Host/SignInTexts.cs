using Corvanta;

namespace Larkmoor.Desktop.Host;

/// <summary>The sign-in overlay's texts: from the language files while the game has them loaded, else English.</summary>
internal sealed record SignInTexts(string Title, string Text, string Cancel, string Fail)
{
    public static SignInTexts English { get; } = new("Sign in", "Choose the account you want to use.", "Cancel", "Fail");

    public static SignInTexts Translated(bool webPage)
    {
        var words = LocalizationControl.Instance;
        string Word(string id, string english) => words?.Translate(id) ?? english;
        return new SignInTexts(
            webPage ? Word(SignInOverlay.WebTitleId, "Log in to continue") : Word(SignInOverlay.TitleId, English.Title),
            Word(SignInOverlay.WebTextId, English.Text),
            Word(SignInOverlay.CancelId, English.Cancel),
            Word(SignInOverlay.FailId, English.Fail));
    }
}
