/*
 * Supplies the skeleton text, sprite source and ready-made objects that the skeleton tests share.
 * Data parses Json against Sprites, and Skeleton builds on Data, so each call runs the whole read
 * again and hands out new objects a test can change without disturbing others.
 */
using System.Numerics;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

/// <summary>A small skeleton (root, body, arm; three slots) with clips that make results easy to predict,
/// and a sprite collection that knows a fixed list of sprite names.</summary>
internal static class TestSkeletons
{
    /// <summary>
    /// Tests search this text for exact fragments and rely on its numbers, so a change in spacing
    /// or values can break them. Slot order fixes the indices used in lookups: body 0, shirt 1, hat
    /// 2. The hat exists in the red skin alone, and lift leaves out its duration so that it must
    /// come from the last key.
    /// </summary>
    public const string Json = """
    {
      "name": "tester",
      "spriteCollection": "test_sprites",
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 100 },
        { "name": "arm", "parent": "body", "x": 20, "rotation": 10 }
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "body" },
        { "name": "shirt", "bone": "body", "attachment": "shirt", "color": "#FF000080" },
        { "name": "hat", "bone": "body", "attachment": "hat" }
      ],
      "skins": {
        "default": {
          "body": { "body": { "sprite": "body" } },
          "shirt": { "shirt": { "sprite": "shirt_white" } }
        },
        "red": {
          "shirt": { "shirt": { "sprite": "shirt_red" } },
          "hat": { "hat": { "sprite": "hat_red" } }
        },
        "blue": {
          "shirt": { "shirt": { "sprite": "shirt_blue", "x": 5 } }
        }
      },
      "events": { "step": { "int": 7 } },
      "animations": {
        "swing": {
          "duration": 1,
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
          "events": [ { "time": 0.5, "name": "step" } ]
        },
        "lift": {
          "bones": { "body": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 2, "x": 0, "y": 40 } ] } }
        },
        "fade": {
          "slots": { "shirt": { "color": [ { "time": 0, "color": "#FFFFFFFF" }, { "time": 1, "color": "#00000000" } ] } }
        },
        "undress": {
          "slots": { "shirt": { "attachment": [ { "time": 0, "name": "shirt" }, { "time": 0.5, "name": null } ] } },
          "drawOrder": [ { "time": 0 }, { "time": 0.5, "offsets": [ { "slot": "body", "offset": 2 } ] } ]
        }
      }
    }
    """;

    /// <summary>
    /// These names cover the sprites the JSON mentions. A test that needs a missing sprite uses a
    /// name outside this list, such as hat_green.
    /// </summary>
    public static FixedSpriteSource Sprites() => new("test_sprites", new Vector2(10, 20), "body", "shirt_white", "shirt_red", "shirt_blue", "hat_red");

    public static SkeletonData Data() => SkeletonJsonReader.Read(Json, "tester.json", Sprites());

    /// <summary>
    /// Takes the raw text rather than parsed data, so the file object is handed everything it needs
    /// to read the skeleton itself.
    /// </summary>
    public static SkeletonDataFile File() => new("tester_SkeletonData", Json, Sprites());

    public static Skeleton Skeleton() => new(Data());
}
