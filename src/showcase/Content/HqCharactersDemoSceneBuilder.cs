/*
 * Shows HQ characters in two test windows that take turns, above a row of standing doctors. The
 * two static templates come from TestWindow, which gives them the same frame and close button, and
 * each names the other as its next window, so they form a loop. Build registers the services and
 * the start window, adds the shared character content, places the doctors and then instantiates
 * both windows. Only the candidates window is listed to open at the start; the card is reached
 * through the loop.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The HQ's characters: a test window of three doctor candidates of the first location in their outfits, then one
/// of a season patient's card, each released when its window closes (by its button, or by itself after a while),
/// and below them the HQ's standing doctors, one skeleton each, dressed by outfit ids.
/// </summary>
public static class HqCharactersDemoSceneBuilder
{
    public const string SceneName = "HqCharactersDemo";

    public const string CandidatesWindowId = "HqDoctorCandidates";

    public const string CardWindowId = "HqPatientCard";

    public const string Location = "SanFrancisco";

    public const string DoctorId = "sf_doc_a";

    public const string Season = "Winter";

    public const string SeasonPatient = "s_winter_man";

    private const string ArtKey = "ui";

    private const float FloorTop = 300f;

    /// <summary>Where the feet of the standing doctors are.</summary>
    private const float StandingFeet = -470f;

    private const float StandingSpacing = 300f;

    /// <summary>
    /// The three places lie 360 apart at y -190. The panel is 470 high, so its lower edge is at
    /// -235 and the feet stand 45 above it.
    /// </summary>
    public static readonly WindowTemplate<Window> CandidatesWindow = TestWindow(CandidatesWindowId, "hq_chars_candidates", new Vector2(1160, 470),
        w => (w.Request, w.Source, w.CharacterId, w.Clip, w.NextWindowId, w.Places) =
            (HqCharacterTestWindow.Kind.DoctorCandidates, Location, DoctorId, "Idle_Front", CardWindowId, [new(-360, -190), new(0, -190), new(360, -190)]));

    /// <summary>
    /// Uses the same foot height as the candidates but a single centred place. Its next window is
    /// the candidates window, which closes the loop; a changed id here has to match a template that
    /// Build instantiates.
    /// </summary>
    public static readonly WindowTemplate<Window> CardWindow = TestWindow(CardWindowId, "hq_chars_card", new Vector2(560, 470),
        w => (w.Request, w.Source, w.CharacterId, w.Clip, w.NextWindowId, w.Places) =
            (HqCharacterTestWindow.Kind.SeasonPatient, Season, SeasonPatient, "Waiting_Front_Happy", CandidatesWindowId, [new(0, -190)]));

    public static void Build(Scene scene)
    {
        _ = scene;
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        // Created before the ApplicationInitializer, which takes it in its list; that initializer
        // is in turn captured by the service registration below, so these three steps keep their
        // order.
        var startWindows = startup.AddComponent<StartWindowsInitializer>(i =>
        {
            i.WindowIds = [CandidatesWindowId];
            i.useAssetManagement = false;
        });
        var initializer = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = [startWindows]);
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            DataContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(AppDataContent.AddLocationConfigs(startup.Transform));
            r.Services.Add(initializer);
        });
        LocalizationContent.AddControl();
        new SceneObject("Balance").AddComponent<HqDemoBalance>();
        WardBackdrop.Build(null, FloorTop, background);
        WindowsDemoWindows.Label(null, "hq_chars_title", new Vector2(0, 470), 56, FontStyle.Bold, ArtPalette.Ink, ui, 0);
        WindowsDemoWindows.Label(null, "hq_chars_hint", new Vector2(0, 400), 28, FontStyle.Normal, ArtPalette.Ink, ui, 0).MaxWidth = 1600;

        // Drawn inside the test windows, over their panels.
        HqCharactersContent.Add(null, ui, 10);
        AddStandingDoctors(characters);
        // Both windows get the same position, so one appears where the other was. At y 90 the
        // characters' feet come to -100, well above the standing doctors' feet at -470.
        CandidatesWindow.Instantiate().Transform.LocalPosition = new Vector3(0, 90, 0);
        CardWindow.Instantiate().Transform.LocalPosition = new Vector3(0, 90, 0);
    }

    private static void AddStandingDoctors(int layer)
    {
        var rig = SceneArt.Load<SkeletonDataFile>(HqCharactersContent.DoctorRig);
        var outfits = HqCharactersContent.DoctorOutfits;
        for (var i = 0; i < outfits.Length; i++)
        {
            var doctor = new SceneObject("Doctor " + outfits[i]);
            // Centres the row on x 0 whatever the number of outfits: three stand at -300, 0 and
            // 300, four at -450, -150, 150 and 450. Dividing by 2f matters, since integer division
            // would shift an even row by half a step. With no outfits the loop adds nothing.
            doctor.Transform.LocalPosition = new Vector3((i - ((outfits.Length - 1) / 2f)) * StandingSpacing, StandingFeet, 0);
            // The callbacks in this loop read i, and a for loop shares one i between its closures,
            // so they depend on being run inside AddComponent, before i moves on. Using i as the
            // sorting order draws later doctors over earlier ones.
            var skeleton = doctor.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = rig;
                s.AnimationName = "Idle_Front";
                s.SortingLayer = layer;
                s.SortingOrder = i;
            });
            doctor.AddComponent<HQCharacterSkinSelector>(s => (s.TargetSkeleton, s.skinName) = (skeleton, outfits[i]));
        }
    }

    /// <summary>
    /// The caller's configure callback fills in what differs, while the frame is laid out from size
    /// alone. The frame uses orders 0 to 3, which leaves the characters, added by Build at order
    /// 10, in front of it.
    /// </summary>
    private static WindowTemplate<Window> TestWindow(string id, string titleId, Vector2 size, Action<HqCharacterTestWindow> configure) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<DemoPopAnimation>()
            .With(configure)
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
                // Header, title and close button are measured from the top edge, so they follow
                // the panel size. For a height of 470 the edge is at 235 and the header's centre
                // at 185; for a width of 1160 the close button is at x 550.
                var top = size.Y / 2f;
                SceneArt.Sliced(visual.Transform, art, "panel", Vector2.Zero, size, ui, 0);
                SceneArt.Sliced(visual.Transform, art, "panel_header", new Vector2(0, top - 50), new Vector2(size.X, 96), ui, 1);
                WindowsDemoWindows.Label(visual.Transform, titleId, new Vector2(0, top - 44), 44, FontStyle.Bold, Color.White, ui, 2);
                var close = SceneArt.Plain(visual.Transform, art, "dialog_close", new Vector2((size.X / 2f) - 30, top - 30), ui, 3).SceneObject;
                close.Name = "Close";
                close.AddComponent<BoxCollider2D>();
                // The button id gets a prefix and so differs between the two windows, while
                // windowID below must be the bare template id for the right window to close.
                close.AddComponent<TapButton>(b => b._ID = "Close" + id);
                close.AddComponent<CloseWindow>(c => c.windowID = id);
            });
}
