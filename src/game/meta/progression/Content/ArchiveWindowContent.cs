using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>
/// The archive: a row of city cards the player scrolls through, one per city of the journey. A locked city is
/// greyed behind a padlock, the open one shows its day, a finished one plays its endless shift and carries a
/// marker while a survival tournament runs there. The row drives in as the window opens.
/// </summary>
public static class ArchiveWindowContent
{
    public const string Collection = "archive";

    public const string ListSettingsKey = "ArchiveList";

    /// <summary>The live-op the tournament marker follows.</summary>
    public const string TournamentLiveOpId = "survival_tournament";

    public const string PlayButton = "Play";

    public static readonly Vector2 CardSize = new(360f, 520f);

    /// <summary>What the scroll keeps free at the right of the screen: the panel's margin.</summary>
    public const float RightOffset = 220f;

    private static readonly string[] _cities = LevelLoaderContent.LocationIds;

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>The card every city's card is a copy of; made switched off, so a copy wakes only once it knows its city.</summary>
    public static readonly DelegateTemplate Card = new("LocationCard", BuildCard);

    public static readonly WindowTemplate<Window> Window = DialogArt.Stacked<Window>(WindowIds.ARCHIVE)
        .With<FadeWindowAnimation>()
        .Content(BuildWindow)
        .With<ArchiveCardStrip>(s =>
        {
            s.generator = s.SceneObject.GetComponentInChildren<LocationCardGenerator>(true);
            s.list = s.SceneObject.GetComponentInChildren<ListAnimation>(true);
            s.lastPlayed = DialogArt.Named(s.SceneObject.GetComponentInChildren<LocationCardGenerator>(true)!.Transform.Parent!, "LastPlayed")?.SceneObject;
        })
        .With<ArchiveWindowComponent>(c =>
        {
            c.scrollableArea = c.SceneObject.GetComponentInChildren<ScrollableArea>(true);
            c.rightOffset = RightOffset;
        })
        .With<LocationSelectWindowAnimation>(a => a.Animator = a.SceneObject.GetComponentInChildren<ListAnimation>(true));

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>The window, and beside it each city's level art as a named group the level art holder loads and lets go.</summary>
    public static void AddToMainScene(Transform parent)
    {
        Window.Instantiate();
        var art = new SceneObject("LevelArt", parent);
        foreach (var city in _cities)
        {
            var id = city + LevelCollectionControl.CollectionSuffix;
            art.AddComponent<SpriteCollectionsUnloader>(u =>
            {
                u.ID = id;
                u.collections = [SceneArt.Load<SpriteCollectionData>(id)];
            });
        }

        art.AddComponent<LevelCollectionControl>();
    }

    private static void BuildWindow(SceneObject visual)
    {
        DialogArt.Shade(visual.Transform, 0);

        // The content is switched on at each opening, so the report counts every visit.
        visual.AddComponent<ArchiveLogger>();
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1860f, 900f), 1).Transform;
        DialogArt.Text(panel, "Title", "archive_title", new Vector2(0f, 392f), 52f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.ARCHIVE, new Vector2(880f, 410f), 4);

        var last = new SceneObject("LastPlayed", panel);
        last.Transform.LocalPosition = new Vector3(0f, 318f, 0f);
        var caption = DialogArt.Text(last.Transform, "Caption", "archive_last_played", new Vector2(-260f, 0f), 32f, FontStyle.Bold, ArtPalette.TealDark, 3);
        caption.Label!.Anchor = Anchor.MiddleRight;
        var level = DialogArt.Text(last.Transform, "Level", string.Empty, new Vector2(-240f, 0f), 32f, FontStyle.Bold, ArtPalette.Ink, 3);
        level.Label!.Anchor = Anchor.MiddleLeft;
        level.SceneObject.AddComponent<LevelNumberInText>(l =>
        {
            l.regularLevelLocID = "archive_progress";
            l.survivorLevelLocID = "archive_endless";
            l.extraLevelLocID = "archive_progress";
            l.towerLevelLocID = "archive_progress";
        });
        var city = DialogArt.Text(last.Transform, "City", string.Empty, new Vector2(60f, 0f), 32f, FontStyle.Bold, ArtPalette.Ink, 3);
        city.Label!.Anchor = Anchor.MiddleLeft;
        city.SceneObject.AddComponent<LocationNameLocalization>(l => l.suffixID = "loc_of_");
        last.SetActive(false);

        var row = new SceneObject("Row", panel);
        row.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        var areaObject = new SceneObject("Scroll area", row.Transform);
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = 1920f - RightOffset;
            a.VisibleAreaBreadth = CardSize.Y + 40f;
            a.BackgroundUIItem = new SceneObject("Drag area", areaObject.Transform);
        });
        area.BackgroundUIItem!.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1920f - RightOffset, CardSize.Y + 40f));
        var list = row.AddComponent<ListAnimation>(l => l.ScrollArea = area);
        ListAnimationSettings.FromJson(SceneArt.Load<TextAsset>(ListSettingsKey).Text).ApplyTo(list);
        row.AddComponent<LocationCardGenerator>(g => g.LocationCardTemplate = Card);
    }

    private static void BuildCard(SceneObject root)
    {
        var layer = DialogArt.Layer;
        root.AddComponent<ScrollItem>(s => s._size = CardSize);

        var locked = Look(root, "Locked", "card_locked");
        var open = Look(root, "Open", "card_open");
        var passed = Look(root, "Passed", "card_passed");

        DialogArt.Text(root.Transform, "Name", string.Empty, new Vector2(0f, 218f), 36f, FontStyle.Bold, Color.White, 6, 320f);
        var picture = new SceneObject("Picture", root.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        picture.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = 5;
        });

        // Locked: the picture greyed behind a padlock.
        var veil = SceneArt.Shape(locked.Transform, new Vector2(0f, 70f), new Vector2(300f, 200f), ArtPalette.Ink, layer, 6);
        veil.Color = veil.Color with { A = 0.45f };
        SceneArt.Plain(locked.Transform, Art, "icon_lock", new Vector2(0f, 70f), layer, 7);
        DialogArt.Text(locked.Transform, "Text", "archive_locked", new Vector2(0f, -110f), 32f, FontStyle.Bold, ArtPalette.Ink, 6, 320f);

        // Open: the day the player has reached there.
        DialogArt.Text(open.Transform, "Progress", "archive_progress", new Vector2(0f, -80f), 40f, FontStyle.Bold, ArtPalette.TealDark, 6);
        DialogArt.Text(open.Transform, "Text", "archive_open", new Vector2(0f, -150f), 28f, FontStyle.Normal, ArtPalette.Ink, 6, 320f);

        // Passed: the endless shift and its play button, the tournament marker in the corner.
        SceneArt.Plain(passed.Transform, Art, "check_passed", new Vector2(140f, 160f), layer, 7);
        SceneArt.Plain(passed.Transform, Art, "icon_endless", new Vector2(0f, -62f), layer, 6).Scale = new Vector3(0.7f, 0.7f, 1f);
        DialogArt.Text(passed.Transform, "Text", "archive_endless", new Vector2(0f, -110f), 30f, FontStyle.Bold, ArtPalette.Ink, 6, 320f);
        var play = DialogArt.Button(passed.Transform, WindowIds.ARCHIVE, PlayButton, "button_green", "archive_play", new Vector2(0f, -196f), 260f, 6);
        var marker = new SceneObject("Tournament", passed.Transform);
        var badge = SceneArt.Plain(marker.Transform, Art, "tournament_marker", new Vector2(-140f, 160f), layer, 7).SceneObject;
        badge.SetActive(false);
        marker.AddComponent<OfferIndicator>(i =>
        {
            i.offerID = TournamentLiveOpId;
            i.toActivate = badge;
        });
        marker.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.ARCHIVE]);

        root.AddComponent<LocationCard>(c =>
        {
            c.PlayButtons = [play];
            c.NotAvailable = locked;
            c.Open = open;
            c.Passed = passed;
        });
        root.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.ARCHIVE]);
        root.SetActive(false);
    }

    private static SceneObject Look(SceneObject root, string name, string sprite)
    {
        var look = new SceneObject(name, root.Transform);
        SceneArt.Sliced(look.Transform, Art, sprite, Vector2.Zero, CardSize, DialogArt.Layer, 3);
        look.SetActive(false);
        return look;
    }
}
