/*
 * Checks that a skeleton component changes with the chosen language, either by switching its skin
 * or by swapping its whole data file. Each test starts a LocalizationWorld with "en" and "de",
 * adds an AnimatedSkeleton and then a localizing component to one SceneObject, runs a frame, and
 * calls SetLanguage. The assertions come straight after that call with no further frame, so the
 * change has to happen within it. The skeletons are built from one JSON text and a sprite source
 * that exists only in memory.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Framework.Tests.Data.Localization.Components;

public class LocalizedSkeletonTests
{
    /// <summary>
    /// The slot, bone and attachment are the same in both skins, so only the skin's name and sprite
    /// tell them apart.
    /// </summary>
    private const string Json = """
    {
      "name": "sign",
      "spriteCollection": "signs",
      "bones": [ { "name": "root" } ],
      "slots": [ { "name": "board", "bone": "root", "attachment": "board" } ],
      "skins": {
        "default": { "board": { "board": { "sprite": "board_plain" } } },
        "german": { "board": { "board": { "sprite": "board_de" } } }
      },
      "animations": { "idle": { "duration": 1 } }
    }
    """;

    private static LocalizationWorld World()
    {
        var world = new LocalizationWorld("en");
        world.WriteLanguage("en", "English", ("x", "x"));
        world.WriteLanguage("de", "Deutsch", ("x", "x"));
        world.ApplyList("en", "de");
        world.Start();
        return world;
    }

    /// <summary>
    /// The quotes are part of the search text, so only the skeleton's name is replaced: "signs" has
    /// no closing quote after "sign" and stays as it is.
    /// </summary>
    private static SkeletonDataFile File(string name) => new(name, Json.Replace("\"sign\"", "\"" + name + "\"", StringComparison.Ordinal), new Signs());

    [Fact]
    public void The_skin_follows_the_language_and_shows_at_once()
    {
        using var world = World();
        var obj = new SceneObject("Sign");
        var skeleton = obj.AddComponent<AnimatedSkeleton>(a => a.SkeletonDataFile = File("sign"));
        obj.AddComponent<LocalizableSkeletonSkin>(l =>
        {
            l.defaultSkinName = "default";
            // Two entries share "de", and the second names a skin the JSON lacks; the test expects
            // the first to win.
            l.skinNames = [new() { languageId = "de", skinName = "german" }, new() { languageId = "de", skinName = "missing" }];
        });
        world.Tick();

        LocalizationControl.Instance!.SetLanguage("de");
        Assert.Equal("german", skeleton.Skeleton!.Skin!.Name);

        LocalizationControl.Instance.SetLanguage("en");
        Assert.Equal("default", skeleton.Skeleton.Skin!.Name);
    }

    [Fact]
    public void The_skeleton_data_follows_the_language_and_is_set_up_anew()
    {
        using var world = World();
        var plain = File("sign");
        var german = File("sign_de");
        var obj = new SceneObject("Sign");
        var skeleton = obj.AddComponent<AnimatedSkeleton>(a => a.SkeletonDataFile = plain);
        obj.AddComponent<LocalizableSkeletonDataAsset>(l =>
        {
            l.defaultAsset = plain;
            l.skinNames = [new() { languageId = "de", asset = german }];
        });
        world.Tick();

        LocalizationControl.Instance!.SetLanguage("de");
        Assert.Same(german, skeleton.SkeletonDataFile);
        // The name is read through Skeleton again after the switch, which shows that the skeleton
        // itself was rebuilt and not just the file reference replaced.
        Assert.Equal("sign_de", skeleton.Skeleton!.Data.Name);

        LocalizationControl.Instance.SetLanguage("en");
        Assert.Equal("sign", skeleton.Skeleton!.Data.Name);
    }

    private sealed class Signs : ISkeletonSpriteSource
    {
        public string Name => "signs";

        public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
        {
            rendererObject = null;
            // Every sprite name resolves to the same region, so loading succeeds for "board_plain"
            // and "board_de" without any image.
            region = new SpriteRegion(1, new Rect(0, 0, 10, 10), new Vector2(10, 10), new Vector2(0.5f, 0.5f));
            return true;
        }
    }
}
