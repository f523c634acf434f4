/*
 * Builds the whole demo screen in code: Build makes the start-up object and its services first,
 * then the camera, input, ward, labels, buttons and audio, and calls AddStartup last. The private
 * helpers set up the drawn parts, while the patients and the nurse button get their behaviour from
 * DemoWalker and DemoButton. AddStartup needs the finished objects, because it switches them off
 * and hands them in groups to the initializers that bring them back. The language buttons and the
 * audio are in no group, so they do not wait for the chain.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// A small ward drawn with the engine alone: patients walking to their beds by routine, a title,
/// a button that answers the pointer, and a button per language. It stands in for the game's start-up
/// until that exists, and starts as the main scene will: a startup registrator files the services (the
/// localization's data among them), and the application initializer's chain switches the ward, the
/// title and the buttons on, one after another. Every text comes from the language files.
/// </summary>
public static class DemoSceneBuilder
{
    public const string SceneName = "Demo";

    public static void Build(Scene scene)
    {
        _ = scene;

        // The services and the localization wake first, so every label finds its text when it wakes.
        var startup = new SceneObject("Startup");
        // Kept in a variable because two steps add to its list: the localization services just
        // below, and the application initializer in AddStartup.
        var registrator = startup.AddComponent<StartupServiceRegistrator>();
        LocalizationContent.AddServices(registrator.Services, startup.Transform);
        LocalizationContent.AddControl();

        new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = DemoPalette.Sky);
        new SceneObject("Input").AddComponent<InputControl>();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");

        var ward = new SceneObject("Ward");
        // The wall ends at 220 (380 - 160) and the floor begins at 210 (-330 + 540); the trim
        // spans 208 to 222 at a higher order, so it covers the gap between them.
        Shape(ward, "Wall", new Vector2(0, 380), new Vector2(1920, 320), DemoPalette.Wall, background, 0);
        Shape(ward, "Trim", new Vector2(0, 215), new Vector2(1920, 14), DemoPalette.WallTrim, background, 1);
        Shape(ward, "Floor", new Vector2(0, -330), new Vector2(1920, 1080), DemoPalette.Floor, background, -1);
        // Eight strips 240 apart run from x -840 to 840; each is 230 wide, which leaves a gap of
        // 10 between neighbours.
        for (int i = 0; i < 8; i++)
            Shape(ward, "Tile", new Vector2(-840 + i * 240, -120), new Vector2(230, 8), DemoPalette.FloorTile, background, 0);

        var beds = new[] { new Vector2(-520, 20), new Vector2(-60, 20), new Vector2(400, 20) };
        foreach (var bed in beds) MakeBed(ward, bed, background);

        // One patient per bed, sent to a point 40 above the bed's centre: the first enters at
        // (-1000, -360) and is given (-520, 60).
        for (int i = 0; i < beds.Length; i++)
            MakePatient(ward, i, new Vector2(-1000 + i * 40, -360), beds[i] + new Vector2(0, 40), characters);

        var title = new SceneObject("Title");
        title.Transform.LocalPosition = new Vector3(0, 450, 0);
        LocalizationContent.Localize(Text(title, 96, DemoPalette.Ink, ui, 0), "game_title");

        var button = new SceneObject("CallNurse");
        button.Transform.LocalPosition = new Vector3(620, -400, 0);
        var face = button.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.RoundedRect;
            s.Size = new Vector2(420, 120);
            s.CornerRadius = 40;
            s.Color = DemoPalette.Button;
            s.SortingLayer = ui;
        });
        var label = new SceneObject("Label", button.Transform);
        LocalizationContent.Localize(Text(label, 44, Color.White, ui, 1), "demo_call_nurse");
        // DemoButton gives this label its text id and the count on each click.
        var counter = new SceneObject("Counter");
        counter.Transform.LocalPosition = new Vector3(620, -290, 0);
        var counterText = LocalizationContent.Localize(Text(counter, 32, DemoPalette.Ink, ui, 0), string.Empty);
        button.AddComponent<DemoButton>(b =>
        {
            b.Face = face;
            b.Counter = counterText;
        });

        var languages = new SceneObject("LanguageLabel");
        languages.Transform.LocalPosition = new Vector3(-740, 470, 0);
        LocalizationContent.Localize(Text(languages, 32, DemoPalette.Ink, ui, 0), "demo_language");
        LocalizationContent.AddLanguageButtons(new Vector2(-920, 410), DemoPalette.Button, DemoPalette.Ink, Color.White, ui);

        AudioContent.Build();
        // The order of the groups is the order of the chain. The button's Label is its child, so
        // it needs no entry of its own.
        AddStartup(startup, registrator, new[] { ward }, new[] { title, languages }, new[] { button, counter });
    }

    private static TextMesh Text(SceneObject obj, float size, Color color, int layer, int order) =>
        obj.AddComponent<TextMesh>(t =>
        {
            t.FontSize = size;
            t.Color = color;
            t.SortingLayer = layer;
            t.Order = order;
        });

    /// <summary>The start-up chain: each group of objects stays off until its initializer in the chain switches it on.</summary>
    private static void AddStartup(SceneObject startup, ServiceRegistrator registrator, params SceneObject[][] groups)
    {
        var chain = new BaseInitializer?[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            foreach (var obj in groups[i]) obj.SetActive(false);
            // A fresh local for each pass: the lambda captures the variable itself, and i is one
            // variable shared by the whole loop.
            var group = groups[i];
            // The name comes from the group's first object, as in "EnableWard", so an empty group
            // would throw here.
            chain[i] = new SceneObject("Enable" + group[0].Name, startup.Transform).AddComponent<SceneObjectsEnabler>(e => e.ObjectsToEnable = group);
        }
        registrator.Services.Add(startup.AddComponent<ApplicationInitializer>(a => a.Initializers = chain));
    }

    /// <summary>
    /// The position is local to the parent, so the parts of a bed or a patient keep their places
    /// when the parent moves.
    /// </summary>
    private static ShapeRenderer Shape(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, int layer, int order, ShapeKind kind = ShapeKind.Rect, float radius = 0)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = kind;
            s.Size = size;
            s.Color = color;
            s.SortingLayer = layer;
            s.Order = order;
            s.CornerRadius = radius;
        });
    }

    /// <summary>
    /// Orders 2 to 4 put the bed above the floor, wall and trim, which use -1 to 1 on the same
    /// layer. The pillow (25 to 65) and the blanket (-70 to 10) do not overlap, so they can share
    /// order 4.
    /// </summary>
    private static void MakeBed(SceneObject ward, Vector2 at, int layer)
    {
        var bed = new SceneObject("Bed", ward.Transform);
        bed.Transform.LocalPosition = new Vector3(at, 0);
        Shape(bed, "Frame", new Vector2(0, -10), new Vector2(300, 170), DemoPalette.BedFrame, layer, 2, ShapeKind.RoundedRect, 24);
        Shape(bed, "Mattress", new Vector2(0, 0), new Vector2(280, 140), DemoPalette.Bed, layer, 3, ShapeKind.RoundedRect, 20);
        Shape(bed, "Pillow", new Vector2(0, 45), new Vector2(120, 40), DemoPalette.FloorTile, layer, 4, ShapeKind.RoundedRect, 16);
        Shape(bed, "Blanket", new Vector2(0, -30), new Vector2(280, 80), DemoPalette.Blanket, layer, 4, ShapeKind.RoundedRect, 18);
    }

    /// <summary>
    /// The head starts at 32, just under the body's top edge at 35, and the rising orders draw it
    /// over the body and the eyes over the head.
    /// </summary>
    private static void MakePatient(SceneObject ward, int index, Vector2 entrance, Vector2 bed, int layer)
    {
        var patient = new SceneObject("Patient" + index, ward.Transform);
        Shape(patient, "Body", new Vector2(0, -10), new Vector2(70, 90), DemoPalette.Shirts[index % DemoPalette.Shirts.Length], layer, 0, ShapeKind.RoundedRect, 30);
        Shape(patient, "Head", new Vector2(0, 62), new Vector2(60, 60), DemoPalette.Skin, layer, 1, ShapeKind.Circle);
        Shape(patient, "EyeL", new Vector2(-11, 66), new Vector2(8, 10), DemoPalette.Ink, layer, 2, ShapeKind.Circle);
        Shape(patient, "EyeR", new Vector2(11, 66), new Vector2(8, 10), DemoPalette.Ink, layer, 2, ShapeKind.Circle);
        patient.AddComponent<DemoWalker>(w =>
        {
            w.Entrance = entrance;
            w.Bed = bed;
            // Staggers the patients so they do not set off together: 0, 1.2 and 2.4 for the three
            // beds.
            w.StartDelay = index * 1.2f;
        });
    }
}
