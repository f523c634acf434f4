/*
 * Checks the visuals that present a slot's item: as a pooled scene object, as a picture on a
 * skeleton's slot, or passed on to other visuals and handlers. The constructor prepares the icon
 * and item pools and a small rig; the tests then create a visual through Visual or SkeletonVisual
 * and call SetItem on it directly, without a gameplay slot. Results are read from the visual
 * itself, from the rig's tray, lamp and sign slots, or from the size of a pool, which grows if an
 * object is taken without another going back.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using SkeletonSlot = Corvanta.Engine.Skeletons.Slot;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Slots.Visuals;

public sealed class SlotVisualTests : IDisposable
{
    /// <summary>
    /// Three slots on one bone. Lamp alone has a setup attachment, so tray and sign start empty,
    /// and tests that need a picture in place from the start use lamp.
    /// </summary>
    private const string RigJson =
        "{\"name\":\"rig\",\"spriteCollection\":\"rig\",\"bones\":[{\"name\":\"root\"}],"
        + "\"slots\":[{\"name\":\"tray\",\"bone\":\"root\"},{\"name\":\"lamp\",\"bone\":\"root\",\"attachment\":\"lamp\"},{\"name\":\"sign\",\"bone\":\"root\"}],"
        + "\"skins\":{\"default\":{\"lamp\":{\"lamp\":{\"sprite\":\"lamp\"}}}},\"animations\":{}}";

    /// <summary>
    /// Created before the clinic, since field initializers run in textual order.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();
    private readonly AnimatedSkeleton _rig;

    public SlotVisualTests()
    {
        _t.Runtime.Log.Handler = _t.Log;
        // The sizes are multiples of 9.43: pills is 94.3 by 18.86, which the rig shows as 10 by 2,
        // and water is 47.15 by 28.29, shown as 5 by 3. Changing a rectangle means changing the
        // expected sizes too.
        var art = SpriteCollectionData.CreateFromTexture(new Texture2D(256, 32), SpriteCollectionSize.ForPixelsPerMeter(1f), ["pills", "water"],
            [new Rect(0, 0, 94.3f, 18.86f), new Rect(100, 0, 47.15f, 28.29f)], [Vector2.Zero, Vector2.Zero]);
        _clinic.AddItemKinds(2, "pills", "water", "");
        _clinic.GamePlay.CreateRepository(ItemTemplate.ForIcon("pills", art), 1);
        _clinic.GamePlay.CreateRepository(ItemTemplate.ForIcon("water", art), 1);
        _clinic.GamePlay.CreateRepository(ItemTemplate.ForItem("shown_pills", Item.ClassName.Common), 1);
        _rig = new SceneObject("Rig", _clinic.Floor.Transform).AddComponent<AnimatedSkeleton>(a =>
            a.SkeletonDataFile = new SkeletonDataFile("rig_SkeletonData", RigJson, new FixedSpriteSource("rig", new Vector2(94.3f, 47.15f), "lamp", "tray_static")));
        // Runs a frame so that the pools and the rig have started before a test uses them.
        _clinic.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up on each access, so a test reads the slot of the skeleton the rig has at that
    /// moment.
    /// </summary>
    private SkeletonSlot Tray => _rig.Skeleton!.FindSlot("tray")!;

    private SkeletonSlot Lamp => _rig.Skeleton!.FindSlot("lamp")!;

    [Fact]
    public void A_shown_object_goes_back_before_the_next_is_taken()
    {
        var visual = Visual<SlotSceneObjectVisual>(v => v.prefixID = "shown_");
        // The prefix and the item's id together name the pool, "shown_pills". It was made with one
        // object, so taking the second before returning the first would hand out a different
        // object and enlarge the pool.
        var pool = _clinic.PoolSize("shown_pills");
        var first = visual.ObjectVisualFor(_clinic.Item("pills"));

        var second = visual.ObjectVisualFor(_clinic.Item("pills"));

        Assert.Same(first, second);
        Assert.Equal(pool, _clinic.PoolSize("shown_pills"));
        Assert.Same(visual.Transform, second!.Transform.Parent);
    }

    [Fact]
    public void A_visual_that_ignores_empty_items_keeps_its_object()
    {
        var visual = Visual<SlotSceneObjectVisual>(v =>
        {
            v.prefixID = "shown_";
            v.nullIgnor = true;
        });
        var pills = _clinic.Item("pills");
        var shown = visual.ObjectVisualFor(pills);

        // With nullIgnor set, the empty item is dropped whole: the visual keeps both its item and
        // its object, and the object stays active.
        visual.SetItem(null);

        Assert.Equal((pills, shown), (visual.item, visual.ObjectVisual));
        Assert.True(shown!.ActiveSelf);
    }

    /// <summary>
    /// With nullIgnor set, the plain and the skeleton visual still tell their custom handler about
    /// the empty item, while the object visual and the repeater stop before that call. A handler
    /// that must see every change cannot rely on the latter two.
    /// </summary>
    [Theory]
    [InlineData("base", true)]
    [InlineData("skeleton", true)]
    [InlineData("object", false)]
    [InlineData("repeater", false)]
    public void Whether_an_ignored_empty_item_still_reaches_the_handler(string kind, bool told)
    {
        var obj = new SceneObject("Visual", _clinic.Floor.Transform);
        var handler = obj.AddComponent<CountingHandler>();
        SlotVisual visual = kind switch
        {
            "skeleton" => obj.AddComponent<SlotSkeletonSlotVisual>(),
            "object" => obj.AddComponent<SlotSceneObjectVisual>(),
            "repeater" => obj.AddComponent<SlotVisualRepeater>(),
            _ => obj.AddComponent<SlotVisual>(),
        };
        visual.nullIgnor = true;
        visual.customHandler = handler;
        // The skeleton visual needs a rig and a slot to draw on; the other kinds work without
        // either.
        if (visual is SlotSkeletonSlotVisual skeletonVisual)
        {
            skeletonVisual.animation = _rig;
            skeletonVisual.slotName = "tray";
        }

        visual.SetItem(null);

        Assert.Equal(told ? 1 : 0, handler.Calls);
    }

    [Fact]
    public void A_repeater_passes_each_item_to_its_visuals()
    {
        var a = Visual<SlotVisual>();
        var b = Visual<SlotVisual>();
        var repeater = Visual<SlotVisualRepeater>(r => r.slots = [a, b]);
        var pills = _clinic.Item("pills");

        repeater.SetItem(pills);

        Assert.Equal((pills, pills, pills), (a.item, b.item, repeater.item));
    }

    /// <summary>
    /// The provider's offset replaces the visual's own and is not added to it: pills lands at (1,
    /// 2), not at (4, 6). Water has no entry in the provider, so it gets the default (5, 6).
    /// </summary>
    [Theory]
    [InlineData("pills", false, 10f, 2f, 3f, 4f)]
    [InlineData("water", false, 5f, 3f, 3f, 4f)]
    [InlineData("pills", true, 10f, 2f, 1f, 2f)]
    [InlineData("water", true, 5f, 3f, 5f, 6f)]
    public void A_rig_slot_shows_the_item_sprite_scaled_to_the_rig_and_offset(string id, bool byProvider, float width, float height, float x, float y)
    {
        var visual = SkeletonVisual(v => v.offset = new Vector2(3, 4));
        if (byProvider)
        {
            visual.offsetProvider = Visual<SlotVisualOffsetProvider>(p =>
            {
                p.itemOffsets = [new ItemOffset { ItemID = "pills", Offset = new Vector2(1, 2) }];
                p.defaultOffset = new Vector2(5, 6);
            });
        }

        visual.SetItem(_clinic.Item(id));

        var shown = Assert.IsType<SkeletonRegionAttachment>(Tray.Attachment);
        Assert.Equal(id, shown.Path);
        // The sizes come from a floating-point division by 9.43, so they are compared within a
        // tolerance; the offsets are passed through and compared exactly.
        Assert.Equal(new Vector2(width, height), shown.Region.Size, new ApproximateVectors(1e-4f));
        Assert.Equal((x, y), (shown.X, shown.Y));
    }

    [Fact]
    public void A_static_picture_comes_from_the_rig_and_an_item_without_id_clears_the_slot()
    {
        // With a static name set, the picture comes from the rig's own sprite source whatever the
        // item's id is. Its 94.3 width is scaled like the icons, giving 10.
        var visual = SkeletonVisual(v => v.staticAttachmentName = "tray_static");

        visual.SetItem(_clinic.Item("pills"));
        var shown = Assert.IsType<SkeletonRegionAttachment>(Tray.Attachment);
        var size = shown.Region.Size;
        visual.SetItem(_clinic.Item(""));

        Assert.Equal(("tray_static", 10f), (shown.Path, MathF.Round(size.X, 4)));
        Assert.Null(Tray.Attachment);
    }

    [Fact]
    public void A_rig_slot_of_a_busy_slot_reuses_its_pictures()
    {
        var visual = SkeletonVisual();
        var pool = _clinic.PoolSize("pills_icon");
        var pills = _clinic.Item("pills");
        visual.SetItem(pills);
        var first = Tray.Attachment;

        // Clearing the slot must not discard the picture made for pills: showing the item again
        // gives the same attachment instance, and the icon pool keeps its size.
        visual.SetItem(null);
        visual.SetItem(pills);

        Assert.Same(first, Tray.Attachment);
        Assert.Equal(pool, _clinic.PoolSize("pills_icon"));
    }

    [Fact]
    public void Only_pictures_take_the_tint()
    {
        var sign = _rig.Skeleton!.FindSlot("sign")!;
        // Puts something that is not a picture on sign. Together with the empty tray and a name
        // the rig lacks, this covers three slots the tint has to pass over without failing.
        var marker = new MarkerAttachment();
        sign.Attachment = marker;
        var red = new Color(1, 0, 0, 1);
        var green = new Color(0, 1, 0, 1);
        var tint = Visual<SetSlotColorIsItemNull>(h =>
        {
            h.skeletonAnimation = _rig;
            h.slotsName = ["lamp", "tray", "sign", "missing"];
            h.colorItemIsNull = red;
            h.colorItemIsTotNull = green;
        });
        _clinic.Step();

        tint.SetItem(null);
        var empty = Lamp.Color;
        tint.SetItem(_clinic.Item("pills"));

        Assert.Equal((red, green), (empty, Lamp.Color));
        Assert.Equal((Color.White, Color.White), (Tray.Color, sign.Color));
    }

    [Fact]
    public void Rig_slots_hide_and_come_back_with_their_setup_picture()
    {
        var toggle = Visual<SetSlotActiveIsItem>(h =>
        {
            h.skeletonAnimation = _rig;
            h.enableSlotsIsItemNull = ["lamp"];
            h.DisableSlotsIsItemNotNull = ["lamp", "missing"];
        });
        _clinic.Step();
        // Remembered before the first SetItem, because the toggle clears the attachment and must
        // later bring back this same instance.
        var setup = Lamp.Attachment;

        toggle.SetItem(_clinic.Item("pills"));
        var full = Lamp.Attachment;
        toggle.SetItem(null);

        Assert.Null(full);
        Assert.NotNull(setup);
        Assert.Same(setup, Lamp.Attachment);
    }

    [Fact]
    public void The_offset_provider_moves_in_the_plane_and_keeps_its_depth()
    {
        var provider = Visual<SlotVisualOffsetProvider>(p =>
        {
            p.itemOffsets = [new ItemOffset { ItemID = "pills", Offset = new Vector2(1, 2) }];
            p.defaultOffset = new Vector2(5, 6);
        });
        // X and Y start at 9 to show that they are overwritten, not added to; the depth of 7 has
        // to survive both calls.
        provider.Transform.LocalPosition = new Vector3(9, 9, 7);

        provider.SetItem(_clinic.Item("pills"));
        var full = provider.Transform.LocalPosition;
        provider.SetItem(null);

        Assert.Equal(new Vector3(1, 2, 7), full);
        Assert.Equal(new Vector3(5, 6, 7), provider.Transform.LocalPosition);
    }

    private SlotSkeletonSlotVisual SkeletonVisual(Action<SlotSkeletonSlotVisual>? configure = null) => Visual<SlotSkeletonSlotVisual>(v =>
    {
        v.animation = _rig;
        v.slotName = "tray";
        v.attachmentSuffix = ItemContent.IconSuffix;
        // Runs last, so a test can override any of the settings above.
        configure?.Invoke(v);
    });

    private T Visual<T>(Action<T>? configure = null)
        where T : Behaviour, new() => new SceneObject(typeof(T).Name, _clinic.Floor.Transform).AddComponent(configure);

    private sealed class CountingHandler : SlotVisualCustomHandler
    {
        public int Calls { get; private set; }

        public override void SetItem(Item? item) => Calls++;
    }

    /// <summary>
    /// An attachment that is not a region, for checking code that treats pictures differently from
    /// other attachments.
    /// </summary>
    private sealed class MarkerAttachment() : SkeletonAttachment("marker")
    {
        public override SkeletonAttachment Copy() => new MarkerAttachment();
    }

    private sealed class ApproximateVectors(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/// <summary>
/// Stands outside the test class because C# allows extension methods only in a static class that is
/// not nested.
/// </summary>
internal static class SlotSceneObjectVisualExtensions
{
    public static SceneObject? ObjectVisualFor(this SlotSceneObjectVisual visual, Item item)
    {
        visual.SetItem(item);
        return visual.ObjectVisual;
    }
}
