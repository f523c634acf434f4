namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo screens as a host adds them to the game: their scenes and windows filed in the catalogue.</summary>
public static class ShowcaseScenes
{
    /// <summary>Files the demo screens; a host hands it to the game as the content it adds.</summary>
    public static void Register(GameCatalog catalog) => ShowcaseContent.Register(catalog);
}
