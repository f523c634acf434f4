/*
 * Builds tappable props for a map out of sprites that are stacked at one point and switched on and
 * off. A public method makes a node with a tap area through Tappable, adds its looks as separate
 * scene objects with one of them visible, and then puts ComboAnimations on the node that refer to
 * those objects, so the looks have to exist first. The finished animations go to a tap component,
 * which Link ties to the HQ window. Lamps repeats this per lamp and sets a puzzle over the row,
 * with the swarm from Fireflies as its reward. The animation steps (Show, Frames, Squash, Scale,
 * Fade) come from HqAnimationParts.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;
using static Corvanta.Larkmoor.HQ.Content.HqAnimationParts;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The small props of the first location's map: the cat on the garden wall, the fountain's splash, the row
/// of lamp posts whose lamps are a puzzle, and the flag on the roof.
/// </summary>
public static class HqPropParts
{
    public const string Collection = "hq_fx_props";

    /// <summary>
    /// Keep this free of the factor 7, or the columns in Fireflies repeat: with 14, i * 7 % 14
    /// gives only 0 and 7, and flies land on the same spots.
    /// </summary>
    private const int FireflyCount = 12;

    /// <summary>A cat sitting on the wall; a tap makes it stretch.</summary>
    public static HQAnimationTap Cat(HqMapNode parent, SpriteCollectionData art, Vector2 feet)
    {
        var (node, item) = Tappable(parent, "Cat", feet, new Vector2(110, 90));
        // The stretch runs out and back and ends on the sitting cat. A sprite listed twice gets
        // two scene objects. Only index 5 starts visible, and the idle animation shows frames[^1],
        // so "cat_sit" has to stay last.
        var frames = new[] { "cat_stretch_1", "cat_stretch_2", "cat_stretch_3", "cat_stretch_2", "cat_stretch_1", "cat_sit" }
            .Select((sprite, i) => Frame(node, art, sprite, feet, i < 5)).ToList();
        var owner = node.Transform.SceneObject;
        var idle = owner.AddComponent<ComboAnimation>(c => c.Add(Show(frames[^1], 0f, true)));
        var stretch = owner.AddComponent<ComboAnimation>(c => Frames(c, frames, 8f));
        var reaction = owner.AddComponent<ComboAnimation>(c => c.Add(Squash(owner, 0.25f)));
        return Link(owner.AddComponent<HQAnimationTap>(t =>
        {
            t.uiItem = item;
            t.idleAnimation = idle;
            t.tapAnimation = stretch;
            t.tapReactionAnimation = reaction;
        }));
    }

    /// <summary>The fountain's splash, which plays on; a tap sends a bigger burst over it.</summary>
    public static HQAnimationTapKeepingIdle Splash(HqMapNode parent, SpriteCollectionData art, Vector2 feet, int order)
    {
        var (node, item) = Tappable(parent, "Splash", feet, new Vector2(150, 150));
        // The frames hang under their own group so that a tap can scale the burst while the
        // reaction squashes the node above it; the two don't write to the same object's scale.
        var burst = node.Group("Burst", feet);
        var frames = new[] { "fountain_splash_1", "fountain_splash_2", "fountain_splash_3" }
            .Select((sprite, i) => Frame(burst, art, sprite, feet, i > 0, order)).ToList();
        var owner = node.Transform.SceneObject;
        var idle = owner.AddComponent<ComboAnimation>(c =>
        {
            c.AutoRepeat = true;
            Frames(c, frames, 10f);
        });
        // The curve starts and ends at 1, with a peak of 1.45, so the splash comes back to its
        // normal size after the burst.
        var tap = owner.AddComponent<ComboAnimation>(c => c.Add(Scale(burst.Transform.SceneObject, 0f, 0.6f, new Keyframe(0f, 1f), new Keyframe(0.35f, 1.45f), new Keyframe(1f, 1f))));
        var reaction = owner.AddComponent<ComboAnimation>(c => c.Add(Squash(owner, 0.2f)));
        return Link(owner.AddComponent<HQAnimationTapKeepingIdle>(t =>
        {
            t.uiItem = item;
            t.idleAnimation = idle;
            t.tapAnimation = tap;
            t.tapReactionAnimation = reaction;
        }));
    }

    /// <summary>
    /// Lamp posts whose lamps each go off, white and warm at a tap; once every lamp glows warm, fireflies
    /// rise over the garden.
    /// </summary>
    public static HQAnimationPuzzle Lamps(HqMapNode parent, SpriteCollectionData art, SpriteCollectionData posts, IReadOnlyList<Vector2> feet, Rect fireflyArea)
    {
        // The row is placed at the first post, so an empty list fails here.
        var row = parent.Group("LampPuzzle", feet[0]);
        var lamps = new List<HQAnimationSwitch>(feet.Count);
        for (var i = 0; i < feet.Count; i++)
        {
            row.Place(posts, "lamp_post", feet[i], "Post_" + (i + 1));
            // The lamp sits 188 above the foot of its post. The tap area is centred on that point,
            // hence fromFeet: false below.
            var head = feet[i] + new Vector2(0f, 188f);
            var (node, item) = Tappable(row, "Lamp_" + (i + 1), head, new Vector2(90, 90), fromFeet: false);
            var looks = new[] { "lamp_off", "lamp_white", "lamp_warm" }.Select((sprite, k) => Frame(node, art, sprite, head, k > 0, orderOffset: 1)).ToList();
            var owner = node.Transform.SceneObject;
            // One animation per look, each setting all three objects so that the result doesn't
            // depend on the look before. For k = 2 it hides "lamp_off" and "lamp_white" and shows
            // "lamp_warm".
            var positions = looks.Select((_, k) => (ComboAnimation?)owner.AddComponent<ComboAnimation>(c =>
            {
                for (var j = 0; j < looks.Count; j++)
                {
                    c.Add(Show(looks[j], 0f, j == k));
                }
            })).ToList();
            var reaction = owner.AddComponent<ComboAnimation>(c => c.Add(Squash(owner, 0.2f)));
            lamps.Add(Link(owner.AddComponent<HQAnimationSwitch>(s =>
            {
                s.uiItem = item;
                s.animations = positions;
                s.tapReactionAnimation = reaction;
            })));
        }

        var reward = Fireflies(row, art, fireflyArea);
        return Link(row.Transform.SceneObject.AddComponent<HQAnimationPuzzle>(p =>
        {
            // Index 2 is "lamp_warm" in the looks above; reordering those names changes which look
            // solves the puzzle.
            p.switches = lamps.Select(l => new HQAnimationPuzzle.AnimationState { animation = l, requiredIndex = 2 }).ToList();
            p.rewardAnimation = reward;
        }));
    }

    /// <summary>The flag on the roof, blowing left or right; a tap turns it with a flutter.</summary>
    public static HQAnimationTapToSwitch Flag(HqMapNode parent, SpriteCollectionData art, Vector2 feet, int order)
    {
        var (node, item) = Tappable(parent, "Flag", feet, new Vector2(100, 150));
        var sides = new[] { "flag_left", "flag_right" }.Select((sprite, k) =>
        {
            var frame = node.Place(art, sprite, feet, sprite);
            // Set directly, so an order of 0 counts here, unlike in Frame.
            frame.Order = order;
            frame.SceneObject.SetActive(k == 0);
            return frame.SceneObject;
        }).ToList();
        var owner = node.Transform.SceneObject;
        var positions = sides.Select((_, k) => (ComboAnimation?)owner.AddComponent<ComboAnimation>(c =>
        {
            for (var j = 0; j < sides.Count; j++)
            {
                c.Add(Show(sides[j], 0f, j == k));
            }
        })).ToList();
        var flutter = owner.AddComponent<ComboAnimation>(c => c.Add(Scale(owner, 0f, 0.3f, new Keyframe(0f, 1f), new Keyframe(0.5f, 0.15f), new Keyframe(1f, 1f))));
        return Link(owner.AddComponent<HQAnimationTapToSwitch>(s =>
        {
            s.uiItem = item;
            s.animations = positions;
            s.tapReactionAnimation = flutter;
        }));
    }

    /// <summary>
    /// Builds the hidden swarm and returns the animation that plays it once per fly, staggered.
    /// </summary>
    private static ComboAnimation Fireflies(HqMapNode parent, SpriteCollectionData art, Rect area)
    {
        var swarm = parent.Group("Fireflies", new Vector2(area.X, area.Y));
        var owner = swarm.Transform.SceneObject;
        var flies = new List<(SceneObject Fly, BaseSprite Sprite, int Index)>(FireflyCount);
        // Since 7 and 12 share no factor, the flies take twelve different columns; the rows cycle
        // through four. Fly 1 gets column 7 and row 1, which is 7.5 / 12 = 0.625 of the width and
        // 1.5 / 4 = 0.375 of the height.
        for (var i = 0; i < FireflyCount; i++)
        {
            // Spread by a fixed pattern, so the swarm looks the same every time without a random source.
            var at = new Vector2(area.X + (area.Width * (((i * 7) % FireflyCount) + 0.5f) / FireflyCount), area.Y + (area.Height * (((i * 5) % 4) + 0.5f) / 4f));
            var node = swarm.Group("Firefly_" + i, at);
            var sprite = node.Place(art, "firefly", at);
            sprite.Order = HqMapParts.DepthOrder(area.Y) + 50;
            node.Transform.SceneObject.SetActive(false);
            flies.Add((node.Transform.SceneObject, sprite, i));
        }

        return owner.AddComponent<ComboAnimation>(c =>
        {
            foreach (var (fly, sprite, i) in flies)
            {
                // Fly 11, the last, starts at 1.65 and is hidden at 6.67, which ends the whole
                // show.
                var start = i * 0.15f;
                // Even and odd flies sway to opposite sides, so the swarm doesn't move as one
                // block.
                var sway = i % 2 == 0 ? 40f : -40f;
                c.Add(Show(fly, start, true));
                c.Add(new AnimationMove
                {
                    SceneObjectToMove = fly,
                    StartTime = start,
                    EndTime = start + 5f,
                    X = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, sway), new Keyframe(0.5f, 0f), new Keyframe(0.75f, -sway), new Keyframe(1f, 0f)),
                    Y = AnimationCurve.EaseInOut(0f, 0f, 1f, 160f),
                    UseZ = false,
                });
                c.Add(Fade([sprite], start, start + 0.6f, 0f, 1f));
                c.Add(Fade([sprite], start + 4f, start + 5f, 1f, 0f));
                // Hidden just after the fade-out ends at start + 5, so the fly doesn't vanish
                // while still partly visible.
                c.Add(Show(fly, start + 5.02f, false));
            }
        });
    }

    /// <summary>
    /// An order of 0 means "keep the order Place gave"; any other value overwrites it, and
    /// orderOffset is then lost.
    /// </summary>
    private static SceneObject Frame(HqMapNode node, SpriteCollectionData art, string sprite, Vector2 feet, bool hidden, int order = 0, int orderOffset = 0)
    {
        var frame = node.Place(art, sprite, feet, sprite, orderOffset: orderOffset);
        if (order != 0)
        {
            frame.Order = order;
        }

        frame.SceneObject.SetActive(!hidden);
        return frame.SceneObject;
    }

    // A tap area around the prop's middle, listening while the HQ screen is up.
    private static (HqMapNode Node, UIItem Item) Tappable(HqMapNode parent, string name, Vector2 at, Vector2 size, bool fromFeet = true)
    {
        var node = parent.Group(name, at);
        var owner = node.Transform.SceneObject;
        owner.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
            // With fromFeet the box rises from the given point: the cat's height of 90 gives an
            // offset of 45, so it covers 0 to 90 above the feet.
            c.Offset = fromFeet ? new Vector2(0f, size.Y / 2f) : Vector2.Zero;
        });
        // The ID is built from the name, so props need distinct names; the lamps get theirs from a
        // number.
        var item = owner.AddComponent<UIItem>(i => i._ID = "hq_prop_" + name);
        return (node, item);
    }

    /// <summary>
    /// Returns the same component, so a caller can build, link and return a prop in one expression.
    /// </summary>
    private static T Link<T>(T prop)
        where T : Component
    {
        prop.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return prop;
    }
}
