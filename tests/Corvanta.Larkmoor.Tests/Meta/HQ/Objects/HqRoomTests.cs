/*
 * Exercises how an HQ room blends its sprites between a closed and an open colour, and how a
 * corridor decides from two object records whether it is open. Each test creates an HqObjectsWorld
 * first, since the records, the location and the frame ticks come from it, then builds its scene
 * through Room and Corridor. A test that plays a fade or combo to its end starts it and ticks the
 * world until it stops. Where a test sets no colours, it compares with those of a fresh
 * RoomElements, so it follows the defaults.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HqRoomTests
{
    /// <summary>
    /// Values outside 0 to 1 must give exactly the closed or open colour. Halfway is the mean of
    /// each channel: red 0.2 + 0.8 * 0.5 = 0.6, green 0.4 + 0.4 * 0.5 = 0.6, blue and alpha 0.5.
    /// The test body repeats both end colours, so change them together with these rows.
    /// </summary>
    public static TheoryData<float, Color> DeltaCases => new()
    {
        { -0.5f, new Color(0.2f, 0.4f, 0f, 0f) },
        { 1.5f, new Color(1f, 0.8f, 1f, 1f) },
        { 0.5f, new Color(0.6f, 0.6f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(DeltaCases))]
    public void A_delta_colour_is_held_between_the_closed_and_the_open_colour(float t, Color expected)
    {
        using var world = new HqObjectsWorld();
        var sprites = new[] { new SceneObject("A").AddComponent<Sprite>(), new SceneObject("B").AddComponent<Sprite>() };
        var group = new RoomElements { Elements = [.. sprites], CloseColor = new Color(0.2f, 0.4f, 0f, 0f), OpenColor = new Color(1f, 0.8f, 1f, 1f) };

        group.SetDeltaColor(t);

        foreach (var sprite in sprites)
        {
            // Compared to four decimals, because blended floats need not match exactly.
            Assert.Equal(expected.R, sprite.Color.R, 4);
            Assert.Equal(expected.G, sprite.Color.G, 4);
            Assert.Equal(expected.B, sprite.Color.B, 4);
            Assert.Equal(expected.A, sprite.Color.A, 4);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_room_fade_ends_open_reports_its_play_and_its_end_also_when_it_has_no_length(float seconds)
    {
        using var world = new HqObjectsWorld();
        var (room, wall) = Room();
        var fade = room.SceneObject.AddComponent<HQRoomAnimation>(a => a.roomVisual = room);
        var ends = 0;
        ((IBaseAnimation)fade).OnEnd += () => ends++;
        // Starting from the closed colour means the open colour checked below has to come from the
        // fade.
        room.SetClose();

        fade.Play(seconds);
        // Holds for zero seconds too: the fade must not finish inside Play, so a caller can see it
        // running before its end is raised.
        Assert.True(fade.IsPlaying);
        world.TickUntil(() => !fade.IsPlaying, 120);

        Assert.Equal(new RoomElements().OpenColor, wall.Color);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_combo_that_plays_the_room_fade_and_the_corridor_waits_for_both_and_ends()
    {
        using var world = new HqObjectsWorld();
        var (room, wall) = Room();
        // The fade's own length of 0.4 is longer than the EndTime of 0.1 that its combo entry
        // carries.
        var fade = room.SceneObject.AddComponent<HQRoomAnimation>(a => { a.roomVisual = room; a.animationDuration = 0.4f; });
        var corridor = Corridor(world, out _, out _);
        var opener = corridor.SceneObject.AddComponent<HQIntermediateRoomOpenAnimator>(a => a.IntermediateRoomVisual = corridor);
        var combo = new SceneObject("Open").AddComponent<ComboAnimation>(c =>
        {
            c.Add(new AnimationGeneral { Animation = new IAnimationWrapper { innerObject = fade }, EndTime = 0.1f });
            c.Add(new AnimationGeneral { Animation = new IAnimationWrapper { innerObject = opener }, EndTime = 0.1f });
        });
        // No record is added for the corridor's two objects in this test, so the open state
        // checked at the end has to come from the opener.
        corridor.Prepare();
        room.SetClose();

        combo.Play();
        // Waits for the combo and both of its parts, so the colour and the open state are read
        // once nothing is moving any more.
        world.TickUntil(() => !combo.IsPlaying && !fade.IsPlaying && !opener.IsPlaying, 120);

        Assert.Equal(new RoomElements().OpenColor, wall.Color);
        Assert.True(corridor.IsOpen);
    }

    [Fact]
    public void A_corridor_follows_its_objects_and_plays_its_opening_only_while_closed()
    {
        using var world = new HqObjectsWorld();
        world.Record("reception_hall", active: false, skin: -1);
        var second = world.Record("treatment_ward", active: false, skin: -1);
        var corridor = Corridor(world, out var lit, out var dark);
        var wall = corridor.roomVisual!.roomElements[0].Elements[0];

        corridor.Prepare();
        Assert.False(corridor.IsOpen);
        Assert.Equal((false, true), (lit.ActiveSelf, dark.ActiveSelf));
        Assert.Equal(new RoomElements().CloseColor, wall.Color);

        // Only one of the two objects becomes active, which is enough to open the corridor. The
        // change shows after the next Prepare, not when the record is written.
        second.isActive = true;
        Assert.False(corridor.IsOpen);
        corridor.Prepare();
        Assert.True(corridor.IsOpen);
        Assert.Equal((true, false), (lit.ActiveSelf, dark.ActiveSelf));
        Assert.Equal(new RoomElements().OpenColor, wall.Color);

        // The corridor is already open here, so the call must leave the animation alone.
        corridor.OpenRoom();
        Assert.False(corridor.openAnimation!.IsPlaying);
    }

    [Fact]
    public void A_closed_corridor_opens_with_its_animation_once()
    {
        using var world = new HqObjectsWorld();
        world.Record("reception_hall", active: false, skin: -1);
        var corridor = Corridor(world, out _, out _);
        corridor.Prepare();

        corridor.OpenRoom();
        Assert.True(corridor.openAnimation!.IsPlaying);
        // Ends the opening by hand, so that if the second OpenRoom started it again, IsPlaying
        // would be true below.
        corridor.openAnimation.Stop(0f);
        corridor.OpenRoom();

        Assert.False(corridor.openAnimation.IsPlaying);
        Assert.True(corridor.IsOpen);
    }

    private static (HQRoomVisual Room, Sprite Wall) Room()
    {
        var owner = new SceneObject("Room");
        var wall = owner.AddComponent<Sprite>();
        return (owner.AddComponent<HQRoomVisual>(r => r.roomElements = [new RoomElements { Elements = [wall] }]), wall);
    }

    /// <summary>
    /// Puts the corridor on the same scene object as its room, with the lit and dark parts as
    /// children. A test that wants a given state must add its records under the two ids used here.
    /// </summary>
    private static HQIntermediateRoomVisual Corridor(HqObjectsWorld world, out SceneObject lit, out SceneObject dark)
    {
        var (room, _) = Room();
        // A lambda cannot capture an out parameter, so the parts are held in locals for the
        // initializer below.
        var l = new SceneObject("Lit", room.Transform);
        var d = new SceneObject("Dark", room.Transform);
        lit = l;
        dark = d;
        return room.SceneObject.AddComponent<HQIntermediateRoomVisual>(c =>
        {
            c.locationID = world.Location.name;
            c.hqObjectIDs = ["reception_hall", "treatment_ward"];
            c.roomVisual = room;
            c.active = l;
            c.inactive = d;
            c.openAnimation = HqObjectsWorld.Combo(room.SceneObject, 0.3f);
        });
    }
}
