namespace Corvanta;

/// <summary>The sprite a <see cref="LocalizableSprite"/> shows for one language.</summary>
public class LocalizationSpriteName
{
    public string? LanguageId { get; set; }

    public string? SpriteName { get; set; }
}
