/*
 * Places a bed, a patient, a pill cart and hidden coins over the ward, then builds the first
 * patient's tutorial block on top of them. The block finds its targets through a dictionary of
 * names, so the props are created before it. Tappable gives the bed, cart, coins and skip button
 * their hit areas and tap ids. The driver is added last and holds the props it works with.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The first patient's tutorial over the ward: the screen dims around the patient, a hand drags it onto the
/// bed and a bubble explains; a tap on the bed, the cart and the bed again plays the block through, and the
/// skip button ends it. The block starts over a moment after it completes.
/// </summary>
public static class TutorialDemoSceneBuilder
{
    public const string SceneName = "TutorialDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        // A sorting layer id, not a scene object: the bed and cart are drawn on it, while the
        // patient, coins and skip button use the UI layer.
        int floor = SortingLayers.IdOf("Background");
        DemoRoom.AddWard("tut_demo_title", string.Empty);
        var tutorialArt = SceneArt.Load<SpriteCollectionData>(TutorialVisualsContent.ArtKey);
        var uiArt = SceneArt.Load<SpriteCollectionData>("ui");
        var devices = SceneArt.Load<SpriteCollectionData>("devices");
        var pools = new SceneObject("Pools");
        var locator = pools.AddComponent<ObjectProviderLocator>();
        pools.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        TutorialVisualsContent.AddPool(null);

        var bed = Tappable(SceneArt.Plain(null, devices, "bed_treatment", new Vector2(260, -300), floor, 10).SceneObject, "Bed", new Vector2(300, 200));
        var patient = SceneArt.Plain(null, uiArt, "icon_patient", new Vector2(-560, -150), ui, 5).SceneObject;
        patient.Name = "Patient";
        patient.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        var cart = Tappable(SceneArt.Plain(null, tutorialArt, "pill_cart", new Vector2(-120, -300), floor, 10).SceneObject, "PillCart", new Vector2(150, 150));
        var coins = Tappable(SceneArt.Plain(null, uiArt, "icon_gold", new Vector2(520, -120), ui, 5).SceneObject, "Coins", new Vector2(110, 110));
        // The coins start inactive; the driver gets their button below, so it can still reach them
        // while they are hidden.
        coins.SceneObject.SetActive(false);

        // Keys are compared ordinally, so case counts: "Bed" finds the bed, while "bed" gives the
        // builder null, as does any name not listed here.
        var anchors = new Dictionary<string, Transform>(StringComparer.Ordinal)
        {
            ["Patient"] = patient.Transform,
            ["Bed"] = bed.Transform,
            ["PillCart"] = cart.Transform,
        };
        TutorialBlockBuilder.Build(GameTutorials.FirstPatientBlock, null, name => anchors.GetValueOrDefault(name));

        var skip = SceneArt.Plain(null, tutorialArt, "skip_button", new Vector2(850, 430), ui, 70).SceneObject;
        skip.Name = "TutorialSkip";
        // Repeats the x and y from above and sets only a new depth, one unit off the tutorial
        // visuals' own.
        skip.Transform.Position = new Vector3(850, 430, TutorialVisualsContent.Depth - 1f);
        Tappable(skip, "TutorialSkip", new Vector2(110, 110));
        skip.AddComponent<TutorialSkip>();
        ShowcaseLabels.Localized(skip.Transform, "tut_skip", new Vector2(0, -80), 28, ArtPalette.Ink, ui, 71);

        new SceneObject("Driver").AddComponent<TutorialDemoDriver>(d =>
        {
            d.Bed = bed;
            d.Cart = cart;
            d.Coins = coins;
            d.Patient = patient.Transform;
        });
    }

    /// <summary>
    /// Names the object after its tap id and gives it a hit area of exactly the size passed.
    /// Auto-fit is turned off so that the sprite's size does not decide it: the bed answers within
    /// 300 by 200 whatever its art measures.
    /// </summary>
    private static TapButton Tappable(SceneObject obj, string id, Vector2 size)
    {
        obj.Name = id;
        obj.AddComponent<BoxCollider2D>(c => (c.AutoFitSprite, c.Size) = (false, size));
        var button = obj.AddComponent<TapButton>(b => b._ID = id);
        obj.AddComponent<ElementsActivator>();
        return button;
    }
}
