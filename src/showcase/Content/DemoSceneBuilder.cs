using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A small ward in the game's art: patients walking in to their beds by routine, lying down, cheering and
/// walking out again, a nurse by the beds, a title, a button that answers the pointer, a button per
/// language, and the music and sound switches. It starts as the main scene does: a startup registrator
/// files the services (the localization's data among them), and the application initializer's chain
/// switches the ward, the title and the buttons on, one after another. Every text comes from the language
/// files.
/// </summary>
public static class DemoSceneBuilder
{
    public const string SceneName = "Demo";

    private const float FloorTop = -40f;
    private const float PathY = -430f;

    private static readonly (string Outfit, string Hair, int Shade)[] _patients =
    [
        ("casual", "hair_short", 1), ("casual", "hair_long", 3), ("casual", "hair_short", 2),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;

        // The services and the localization wake first, so every label finds its text when it wakes.
        var startup = new SceneObject("Startup");
        var registrator = startup.AddComponent<StartupServiceRegistrator>();
        LocalizationContent.AddServices(registrator.Services, startup.Transform);
        DataContent.AddServices(registrator.Services, startup.Transform);
        AppDataContent.AddServices(registrator.Services, startup.Transform);
        ServerContent.AddServices(registrator.Services, startup.Transform);
        LocalizationContent.AddControl();

        var uiArt = SceneArt.Load<SpriteCollectionData>("ui");
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var body = SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData");

        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");

        var ward = new SceneObject("Ward");
        WardBackdrop.Build(ward.Transform, FloorTop, background);

        var beds = new[] { new Vector2(-560, -190), new Vector2(-100, -190), new Vector2(360, -190) };
        foreach (var bed in beds)
        {
            SceneArt.Plain(ward.Transform, devices, "bed_treatment", bed, characters, 0);
        }

        for (int i = 0; i < beds.Length; i++)
        {
            MakePatient(ward, i, body, head, beds[i], characters);
        }

        var nurse = CharacterRig.Create("Nurse", body, head, new Vector2(660, -170), characters, 30);
        nurse.Root.Transform.SetParent(ward.Transform, worldPositionStays: false);
        nurse.Dress("scrubs", "hair_long", 2);
        nurse.Face(true);
        nurse.Play("idle", true);

        var title = new SceneObject("Title");
        title.Transform.LocalPosition = new Vector3(0, 450, 0);
        LocalizationContent.Localize(SceneArt.Text(title, 96, FontStyle.Bold, ArtPalette.Ink, ui, 0), "game_title");

        var button = SceneArt.Sliced(null, uiArt, "button_orange", new Vector2(620, -400), new Vector2(420, 108), ui, 0).SceneObject;
        button.Name = "CallNurse";
        var label = new SceneObject("Label", button.Transform);
        label.Transform.LocalPosition = new Vector3(0, 8, 0);
        LocalizationContent.Localize(SceneArt.Text(label, 44, FontStyle.Bold, Color.White, ui, 1), "demo_call_nurse");
        var counter = new SceneObject("Counter");
        counter.Transform.LocalPosition = new Vector3(620, -290, 0);
        var counterText = LocalizationContent.Localize(SceneArt.Text(counter, 32, FontStyle.Bold, ArtPalette.Ink, ui, 0), string.Empty);
        button.AddComponent<BoxCollider2D>();
        var calls = 0;
        button.AddComponent<TapButton>(b => b._ID = button.Name).ButtonPressedEvent += _ =>
        {
            EventManager.Notify(AudioContent.NurseCalledEvent);
            counterText.SetParameters("demo_nurse_called", ++calls);
        };
        button.AddComponent<ElementsActivator>();

        var languages = new SceneObject("LanguageLabel");
        languages.Transform.LocalPosition = new Vector3(-740, 470, 0);
        LocalizationContent.Localize(SceneArt.Text(languages, 32, FontStyle.Bold, ArtPalette.Ink, ui, 0), "demo_language");
        LocalizationContent.AddLanguageButtons(new Vector2(-920, 410), ArtPalette.Cream, ArtPalette.Teal, ArtPalette.Ink, ui);

        var volume = AudioContent.Build().GetComponent<LMAudioVolumeControl>()!;
        var switches = AudioSwitches.Build(volume, uiArt, new Vector2(790, 440), 140, ui);
        AddStartup(startup, registrator, new[] { ward }, [title, languages, .. switches], new[] { button, counter });
    }

    /// <summary>The start-up chain: each group of objects stays off until its initializer in the chain switches it on.</summary>
    private static void AddStartup(SceneObject startup, ServiceRegistrator registrator, params SceneObject[][] groups)
    {
        var chain = new BaseInitializer?[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            foreach (var obj in groups[i])
            {
                obj.SetActive(false);
            }

            var group = groups[i];
            chain[i] = new SceneObject("Enable" + group[0].Name, startup.Transform).AddComponent<SceneObjectsEnabler>(e => e.ObjectsToEnable = group);
        }
        var initializer = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = chain);
        registrator.Services.Add(initializer);
    }

    /// <summary>A patient who comes from off the left edge to stand in front of <paramref name="bed"/> and
    /// lies with the head on its pillow; each starts a little after the one before.</summary>
    private static void MakePatient(SceneObject ward, int index, SkeletonDataFile body, SkeletonDataFile head, Vector2 bed, int layer)
    {
        var rig = CharacterRig.Create("Patient" + index, body, head, Vector2.Zero, layer, 10 + index * 2);
        rig.Root.Transform.SetParent(ward.Transform, worldPositionStays: false);
        var look = _patients[index % _patients.Length];
        rig.Dress(look.Outfit, look.Hair, look.Shade);
        rig.Root.AddComponent<DemoWalker>(w =>
        {
            w.Rig = rig;
            w.Entrance = new Vector2(-1100 - index * 40, PathY);
            w.Bedside = new Vector2(bed.X + 60, bed.Y - 90);
            w.Mattress = new Vector2(bed.X + 20, bed.Y + 60);
            w.StartDelay = index * 1.2f;
        });
    }
}
