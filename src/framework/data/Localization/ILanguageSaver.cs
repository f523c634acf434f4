namespace Corvanta;

/// <summary>Where the language the player chose last is kept (the game's settings file).</summary>
public interface ILanguageSaver
{
    /// <summary>The saved language code, or null when none is known.</summary>
    public string? Language { get; set; }
}
