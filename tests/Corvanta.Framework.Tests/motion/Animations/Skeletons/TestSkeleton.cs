/*
 * Supplies the skeleton fixture for animation tests: fixed JSON data, matching sprites, a builder
 * that puts the skeleton on a new object, and a reader for what a slot shows. Make joins the JSON
 * and the sprites into a fresh data file on each call, so skeletons do not share one.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Framework.Tests.Motion.Animations.Skeletons;

/// <summary>A small skeleton with three slots, three skins and clips of known lengths, on an object of its own.</summary>
public static class TestSkeleton
{
    /// <summary>
    /// Tests depend on these details. "idle" lasts 2 s, "wave" and "jump" last 1 s, and expected
    /// times are computed from that. The skins are deliberately uneven: "default" and "blue" have
    /// no hat, and "cap" has no shirt. Changing a duration, slot or skin entry changes results
    /// elsewhere.
    /// </summary>
    public const string Json = """
    {
      "name": "nurse",
      "spriteCollection": "nurse_sprites",
      "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "y": 50 } ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "body" },
        { "name": "shirt", "bone": "body", "attachment": "shirt" },
        { "name": "hat", "bone": "body", "attachment": "hat" }
      ],
      "skins": {
        "default": { "body": { "body": { "sprite": "body" } }, "shirt": { "shirt": { "sprite": "shirt_white" } } },
        "red": { "shirt": { "shirt": { "sprite": "shirt_red" } }, "hat": { "hat": { "sprite": "hat_red" } } },
        "blue": { "shirt": { "shirt": { "sprite": "shirt_blue" } } },
        "cap": { "hat": { "hat": { "sprite": "cap" } } }
      },
      "animations": {
        "idle": { "duration": 2, "bones": { "body": { "rotate": [ { "time": 0, "value": 0 }, { "time": 2, "value": 10 } ] } } },
        "wave": { "duration": 1, "bones": { "body": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 5 } ] } } },
        "jump": { "duration": 1, "bones": { "body": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 0, "y": 20 } ] } } }
      }
    }
    """;

    /// <summary>The sprites the skeleton's skins name, 10 by 10 each.</summary>
    public static FixedSpriteSource Sprites() => new("nurse_sprites", new Vector2(10, 10), "body", "shirt_white", "shirt_red", "shirt_blue", "hat_red", "cap");

    /// <summary>
    /// Shortcut for the plain skeleton type; the generic form serves subclasses such as
    /// AnimatedSkeletonIgnoreFps.
    /// </summary>
    public static AnimatedSkeleton Make(string name = "nurse", Action<AnimatedSkeleton>? configure = null) => Make<AnimatedSkeleton>(name, configure);

    public static T Make<T>(string name = "nurse", Action<T>? configure = null)
        where T : AnimatedSkeleton, new()
    {
        var file = new SkeletonDataFile("nurse_SkeletonData", Json, Sprites());
        return new SceneObject(name).AddComponent<T>(s =>
        {
            // The data file is set before the caller's configuration runs, so that callback can
            // build on it or replace it.
            s.SkeletonDataFile = file;
            configure?.Invoke(s);
        });
    }

    /// <summary>The sprite name a slot shows now, or null.</summary>
    public static string? Showing(this AnimatedSkeleton skeleton, string slot) =>
        (skeleton.Skeleton!.FindSlot(slot)!.Attachment as SkeletonRegionAttachment)?.Path;
}
