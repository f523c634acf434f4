/*
 * Compares the sprite collections on disk with a table of names, sizes and anchors built here from
 * the naming rules of rooms, decor and props. The theory loads one collection per case, and
 * Expected builds the matching table, with AddRoom filling in what each room needs. Names are
 * compared as whole sets, then each sprite's bounds and anchor are checked one by one. Adding or
 * renaming art therefore means changing the lists here as well.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Content;

/// <summary>
/// The HQ objects find their pictures by name, so every sprite the map code asks for must exist in its
/// collection, load cleanly, have the size its bay or plot is drawn for and stand on the right anchor.
/// </summary>
public sealed class HqObjectArtTests : IDisposable
{
    /// <summary>
    /// Shared by the eight rooms and the garage; the air conditioning passes its own shorter list.
    /// </summary>
    private static readonly string[] _roomSkins = ["classic", "sunny", "modern"];

    private static readonly string[] _rooms =
    [
        "reception_hall", "treatment_ward", "doctors_office", "laboratory", "cleaning_room",
        "staff_lounge", "records_office", "pharmacy_corner",
    ];

    /// <summary>
    /// The number of skins differs: each decor gives one inactive sprite and two per skin, so the
    /// plants need 7 names and the vending machine 5, 40 in the whole collection.
    /// </summary>
    private static readonly (string Decor, string[] Skins)[] _decor =
    [
        ("decor_plants", ["palms", "ferns", "cacti"]), ("decor_bench", ["wood", "metal", "stone"]),
        ("decor_fountain", ["round", "tiered", "modern"]), ("decor_vending", ["snacks", "drinks"]),
        ("decor_flowerbed", ["tulips", "roses", "sunflowers"]), ("decor_statue", ["hand", "lark", "heart"]),
    ];

    /// <summary>
    /// Anchors are fractions of the sprite's size measured from its lower left corner: the feet
    /// anchor on a 180 by 180 decor is the point (90, 9).
    /// </summary>
    private static readonly Vector2 _lowerLeft = new(0, 0);
    private static readonly Vector2 _centre = new(0.5f, 0.5f);
    private static readonly Vector2 _feet = new(0.5f, 0.05f);

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each collection is loaded under
    /// its own runtime, which Dispose ends.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Collections => new() { "hq_rooms", "hq_decor", "hq_fx_props" };

    [Theory]
    [MemberData(nameof(Collections))]
    public void Every_sprite_the_map_asks_for_loads_at_its_size_and_anchor_and_there_are_no_others(string collection)
    {
        var expected = Expected(collection);
        var result = new SpriteCollectionLoader(new SvgSizeRasterizer()).Load(Path.Combine(AppContext.BaseDirectory, "content", "art", collection));

        Assert.Empty(result.Problems);
        Assert.Equal(collection, result.Collection.Name);
        // Both sides are sorted the same way, so order on disk doesn't matter, while a missing,
        // extra or doubled name fails.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), result.Collection.SpriteDefinitions.Select(d => d.Name).Order(StringComparer.Ordinal));
        foreach (var (name, (size, anchor)) in expected)
        {
            var sprite = result.Collection.GetSpriteDefinition(name)!;
            var bounds = new Vector2(sprite.BoundsSize.X, sprite.BoundsSize.Y);
            // A null size means that the table sets no exact size, and the sprite only has to be
            // non-empty and at most 200 on each side.
            if (size is { } exact)
            {
                Assert.True(exact == bounds, $"{name} is {bounds}, not {exact}");
            }
            else
            {
                Assert.True(bounds.X is > 0 and <= 200 && bounds.Y is > 0 and <= 200, $"{name} is {bounds}, too big for a small prop");
            }

            // The first corner of a sprite lies at minus its anchor's offset from the lower left.
            var offset = -new Vector2(sprite.Positions[0].X, sprite.Positions[0].Y) / bounds;
            // For a decor of 180 by 180 standing on its feet the first corner is (-90, -9), which
            // gives (0.5, 0.05). The tolerance is a fraction too: 0.001 of 180 is 0.18 units.
            Assert.True(Vector2.Distance(anchor, offset) < 0.001f, $"{name} stands on {offset}, not {anchor}");
        }
    }

    private static Dictionary<string, (Vector2? Size, Vector2 Anchor)> Expected(string collection)
    {
        var sprites = new Dictionary<string, (Vector2?, Vector2)>();
        switch (collection)
        {
            case "hq_rooms":
                foreach (var room in _rooms)
                {
                    AddRoom(sprites, room, new Vector2(320, 260), _roomSkins);
                }

                AddRoom(sprites, "garage", new Vector2(316, 202), _roomSkins);
                // Two skins instead of three make 8 sprites here, against 10 for each other room.
                AddRoom(sprites, "air_conditioning", new Vector2(460, 210), ["classic", "modern"]);
                // The halls have no skins, buttons or to-do mark, only a dark and a lit picture of
                // the same size as a room.
                foreach (var hall in new[] { "corridor_ground", "corridor_upper", "stairwell" })
                {
                    sprites[hall + "_dark"] = (new Vector2(320, 260), _lowerLeft);
                    sprites[hall + "_lit"] = (new Vector2(320, 260), _lowerLeft);
                }

                break;
            case "hq_decor":
                foreach (var (decor, skins) in _decor)
                {
                    sprites[decor + "_inactive"] = (new Vector2(180, 180), _feet);
                    foreach (var skin in skins)
                    {
                        sprites[$"{decor}_{skin}"] = (new Vector2(180, 180), _feet);
                        sprites[$"{decor}_btn_{skin}"] = (new Vector2(64, 64), _centre);
                    }
                }

                break;
            // Serves hq_fx_props, and would also take any collection name added to the theory
            // without a case of its own.
            default:
                var props = new[]
                {
                    "cat_sit", "cat_stretch_1", "cat_stretch_2", "cat_stretch_3", "fountain_splash_1", "fountain_splash_2",
                    "fountain_splash_3", "lamp_off", "lamp_white", "lamp_warm", "firefly", "flag_left", "flag_right",
                    "dust_puff", "sparkle_small",
                };
                foreach (var prop in props)
                {
                    // Cats and fountain splashes stand slightly above their lower edge, flags hang
                    // on a pole near it, and the rest are centred.
                    var standing = prop.StartsWith("cat_", StringComparison.Ordinal) || prop.StartsWith("fountain_", StringComparison.Ordinal);
                    var onPole = prop.StartsWith("flag_", StringComparison.Ordinal);
                    sprites[prop] = (null, standing ? new Vector2(0.5f, 0.06f) : onPole ? new Vector2(0.5f, 0.03f) : _centre);
                }

                // The lamp lights lie exactly over the lamp post's head, so they share one size.
                foreach (var lamp in new[] { "lamp_off", "lamp_white", "lamp_warm" })
                {
                    // Replaces the entries with no exact size written by the loop above, so it has
                    // to run after that loop.
                    sprites[lamp] = (new Vector2(120, 120), _centre);
                }

                break;
        }

        return sprites;
    }

    /// <summary>
    /// Adds three looks, one to-do mark and two sprites per skin: 3 + 1 + 2 × 3 = 10 for a room
    /// with three skins. Pictures of the room fill its bay from the lower left, while marks and
    /// buttons are centred.
    /// </summary>
    private static void AddRoom(Dictionary<string, (Vector2?, Vector2)> sprites, string room, Vector2 size, string[] skins)
    {
        foreach (var look in new[] { "inactive", "base", "sheet" })
        {
            sprites[$"{room}_{look}"] = (size, _lowerLeft);
        }

        sprites[room + "_todo"] = (new Vector2(96, 96), _centre);
        foreach (var skin in skins)
        {
            sprites[$"{room}_{skin}"] = (size, _lowerLeft);
            sprites[$"{room}_btn_{skin}"] = (new Vector2(64, 64), _centre);
        }
    }
}
