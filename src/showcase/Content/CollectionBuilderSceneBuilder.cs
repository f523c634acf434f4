using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The runtime collection builder: a row of sprites from three of the art set's collections is merged into
/// one collection when the screen starts, and the first source atlas and the built atlas stand side by side.
/// The sample's debug controls refresh the sprites and switch between the two atlases.
/// </summary>
public static class CollectionBuilderSceneBuilder
{
    public const string SceneName = "CollectionBuilderDemo";

    private static readonly (string Collection, string Sprite)[] _listed =
    [
        ("ui", "icon_gold"), ("ui", "icon_diamond"), ("ui", "icon_stamina"), ("ui", "badge_round"), ("ui", "button_close"),
        ("fx", "fly_coin"), ("fx", "fly_token"), ("fx", "sparkle_1"), ("devices", "bed_treatment"),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        var startup = new SceneObject("Startup");
        LocalizationContent.AddServices(startup.AddComponent<StartupServiceRegistrator>().Services, startup.Transform);
        LocalizationContent.AddControl();
        int ui = SortingLayers.IdOf("UI");

        DemoRoom.AddCamera();

        // The sample switches these sprites to the built collection before the first frame is drawn; that
        // collection counts 9.43 pixels to a unit, so the row is scaled up to show them at their art size.
        var row = new SceneObject("Sprites");
        row.Transform.LocalScale = new Vector3(DynamicCollectionBuilder.PixelsPerMeter, DynamicCollectionBuilder.PixelsPerMeter, 1f);
        var sprites = new Sprite[_listed.Length];
        for (int i = 0; i < _listed.Length; i++)
        {
            var (collection, name) = _listed[i];
            var position = new Vector2(-720 + (i * 180), 360) / DynamicCollectionBuilder.PixelsPerMeter;
            sprites[i] = SceneArt.Plain(row.Transform, SceneArt.Load<SpriteCollectionData>(collection), name, position, ui, 1);
            sprites[i].Scale = new Vector3(0.6f, 0.6f, 1f);
        }

        var before = Frame("Before", "builder_source_atlas", new Vector2(-450, -130), ui, out var sourceAtlas);
        var after = Frame("After", "builder_built_atlas", new Vector2(450, -130), ui, out var builtAtlas);
        new SceneObject("Sample").AddComponent<CollectionBuilderSample>(s =>
        {
            s.sprites = sprites;
            s.atlasRenderers = [sourceAtlas, builtAtlas];
            s.before = before;
            s.after = after;
        });
    }

    /// <summary>A titled panel with an empty atlas sprite that the sample fills.</summary>
    private static SceneObject Frame(string name, string title, Vector2 centre, int layer, out Sprite atlas)
    {
        var frame = new SceneObject(name);
        frame.Transform.LocalPosition = new Vector3(centre, 0f);
        SceneArt.Shape(frame.Transform, Vector2.Zero, new Vector2(820, 700), ArtPalette.Cream, layer, 0).Shape = ShapeKind.RoundedRect;
        var label = new SceneObject("Title", frame.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        LocalizationContent.Localize(SceneArt.Text(label, 40, FontStyle.Bold, ArtPalette.Ink, layer, 2), title);
        var holder = new SceneObject("Atlas", frame.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var sprite = new SceneObject("Page", holder.Transform).AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = 1;
        });
        holder.AddComponent<AtlasFrame>(f =>
        {
            f.atlas = sprite;
            f.box = new Vector2(600f, 580f);
        });
        atlas = sprite;
        return frame;
    }
}
