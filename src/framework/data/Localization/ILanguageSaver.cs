namespace Corvanta;

/// <summary>Where the language the player chose last is kept (the game's settings file).</summary>
public interface ILanguageSaver
{
    /// <summary>The saved language code, or null when none is known.</summary>
    string? Language { get; set; }
}
