using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The live ops the HQ hosts for the whole run, beside its offers: each season with its avatar choice, its
/// button in the HUD's left column and the season's countdown on it, and the survival tournament. Their pop-ups
/// take their turns in the HQ queue by their own priorities: a season's avatar choice before any start window.
/// </summary>
public static class HqLiveOpsContent
{
    public const string SeasonPicture = "icon_season";

    /// <summary>The season's slot in the left column: a running season leads it.</summary>
    public const int SeasonPriority = 1;

    public static void Register(GameCatalog catalog)
    {
        SeasonContent.Register(catalog);
        TournamentHudContent.Register(catalog);
        WinStreakContent.Register(catalog);
        DoctorsInspectionContent.Register(catalog);
        ExtraChallengeContent.Register(catalog);
        TokenCollectorContent.Register(catalog);
        TowerContent.Register(catalog);
        ResearchContent.Register(catalog);
        PiggyBankContent.Register(catalog);
        InternDayContent.Register(catalog);
    }

    public static void AddToMainScene(Transform parent)
    {
        var root = new SceneObject("LiveOps", parent);
        SeasonContent.AddToMainScene(root.Transform);
        foreach (var season in SeasonContent.Seasons)
        {
            AddSeason(root.Transform, season);
        }

        TournamentHudContent.AddToScene(root.Transform);
        WinStreakContent.AddToMainScene(root.Transform);
        DoctorsInspectionContent.AddToMainScene(root.Transform);
        ExtraChallengeContent.AddToMainScene(root.Transform);
        TokenCollectorContent.AddToMainScene(root.Transform);
        TowerContent.AddToMainScene(root.Transform);
        ResearchContent.AddToMainScene(root.Transform);
        PiggyBankContent.AddToMainScene(root.Transform);
        InternDayContent.AddToMainScene(root.Transform);
    }

    /// <summary>
    /// A season's live op: on while its run lasts (the server starts and ends it by its schedule), its button
    /// showing the time left of the run.
    /// </summary>
    private static void AddSeason(Transform parent, string season)
    {
        var owner = new SceneObject("SeasonLiveOp " + season, parent);
        var activator = owner.AddComponent<SeasonOfferActivator>(a =>
        {
            a.id = season;
            a.seasonID = season;
        });
        var icon = HudColumns.Icon(owner.Transform, "Season", HudColumns.LeftColumn, SeasonPriority, HudArt.Hud, SeasonPicture, plate =>
            plate.Plates.AddComponent<SeasonLiveOpTimer>(t =>
            {
                t.offerID = season;
                t.seasonID = season;
                t.timer = plate.Time;
                t.timeVisual = plate.Running;
                t.endTimeVisual = plate.Ended;
            }));
        var frame = HudColumns.TapFrame(icon, "hud_season_" + season);
        var button = icon.elementVisual!.SceneObject.AddComponent<SeasonButton>(b =>
        {
            b.locationID = season;
            b.button = frame.GetComponent<TapButton>();
        });
        frame.AddComponent<SeasonBookOpener>(o =>
        {
            o.seasonButton = button;
            o.bookWindowID = CollectionBookContent.WindowId;
            o.pageID = PatientCollectionController.SEASON_ID;
        });
        owner.AddComponent<SeasonOfferProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
        });
    }
}
