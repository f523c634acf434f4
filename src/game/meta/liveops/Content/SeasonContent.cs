using Corvanta.Engine;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>Files the season windows and places, beside the HQ, the pieces that greet a running season.</summary>
public static class SeasonContent
{
    /// <summary>The seasons the game serves; each has its balance season data and its texts.</summary>
    public static readonly string[] Seasons = ["sn_halloween"];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(SeasonAvatarsWindow.Template);
    }

    /// <summary>
    /// One avatar choice per season under <paramref name="parent"/>, and the choice window: at the start of a
    /// season the choice takes its turn among the HQ pop-ups.
    /// </summary>
    public static void AddToMainScene(Transform parent)
    {
        var seasons = new SceneObject("Seasons", parent);
        foreach (var season in Seasons)
        {
            new SceneObject("Season " + season, seasons.Transform).AddComponent<SeasonActivator>(a =>
            {
                a.seasonID = season;
                a.avatarsWindowID = SeasonAvatarsWindow.WindowId;
            });
        }

        SeasonAvatarsWindow.Template.Instantiate();
    }
}
