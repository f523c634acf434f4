/*
 * Reads the shop strip demo's tuning from JSON text and copies it onto the live screen objects.
 * FromJson parses under strict rules, turns parse errors into InvalidDataException and runs Check
 * before it returns. The two ApplyTo overloads then write the values out: one takes the tabs,
 * sections and opening, the other the picker. They test only their arguments for null, so they
 * should be called on an instance that came from FromJson.
 */
using System.Globalization;
using Corvanta.UI;
using Newtonsoft.Json;
using CurveData = Corvanta.Animations.CurveData;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The shop strip demo's tuning as a data file: the tab glide, the section ranges, the opening glide and
/// the avatar picker. Every value must be given; curves are written as in the map scroller's file.
/// </summary>
public sealed class ShopStripSettings
{
    /// <summary>
    /// A name with no matching member is an error, so a misspelt key fails instead of being
    /// dropped. Metadata keys such as $type are read as ordinary names and select no type. Nesting
    /// deeper than 8 levels raises a JsonException too, which FromJson wraps.
    /// </summary>
    private static readonly JsonSerializerSettings _json = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 8,
    };

    /// <summary>
    /// Created up front so that a section absent from the file is still an object Check can read.
    /// </summary>
    public TabsData tabs = new();
    public SectionsData sections = new();
    public OpeningData opening = new();
    public PickerData picker = new();

    /// <exception cref="InvalidDataException">The text is no shop strip settings file; the message says what is wrong.</exception>
    public static ShopStripSettings FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ShopStripSettings settings;
        try
        {
            // Empty text and a bare null both deserialize to null and end here. This exception is
            // not a JsonException, so the catch below lets it pass unwrapped.
            settings = JsonConvert.DeserializeObject<ShopStripSettings>(json, _json)
                ?? throw new InvalidDataException("The shop strip settings file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The shop strip settings file is broken: " + e.Message, e);
        }

        settings.Check();
        return settings;
    }

    public void ApplyTo(ScrollableToggleGroup group, ScrollableGroupBuilder builder, ScrollableToggleGroupNotLineOpenAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(animation);
        group.topSpeed = tabs.topSpeed;
        group.accelerationTime = tabs.accelerationTime;
        // The ! relies on Check having refused a null curve; an instance made with new still holds
        // null here and would throw.
        group.accelerationCurve = tabs.accelerationCurve!.ToCurve();
        builder.minSize = sections.minSize;
        builder.offset = sections.offset;
        animation.delay = opening.delay;
        animation.scrollScpeed = opening.scrollSpeed;
        animation.accelerationTime = opening.accelerationTime;
        animation.swichGroupAccelerationCurve = opening.speedCurve!.ToCurve();
    }

    public void ApplyTo(SelectedScrollScaleTarget scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        scroll.itemOffset = picker.itemOffset;
        scroll.maxTimeautoScroll = picker.maxTimeAutoScroll;
        scroll.autoScrollCurve = picker.autoScrollCurve!.ToCurve();
        scroll.timeAutoScroll = picker.timeAutoScroll!.ToCurve();
        scroll.maxOffset = picker.maxOffset;
        scroll.sizeCurve = picker.sizeCurve!.ToCurve();
    }

    private static void Above(float value, float floor, string name)
    {
        // NaN compares false with every number, so the finite test has to catch it. The floor
        // itself is refused: 0 with floor 0 throws, while 0 with floor -1 passes.
        if (!float.IsFinite(value) || value <= floor)
        {
            throw new InvalidDataException("The shop strip settings give " + name + " = " + value.ToString(CultureInfo.InvariantCulture)
                + "; it must be more than " + floor.ToString(CultureInfo.InvariantCulture) + ".");
        }
    }

    private static void Curve(CurveData? curve, string name)
    {
        if (curve is null)
        {
            throw new InvalidDataException("The shop strip settings lack the curve " + name + ".");
        }

        curve.Check(name);
    }

    private void Check()
    {
        // The first bad value throws, so a file with several mistakes reports them one at a time,
        // in this order. A number left at its default 0 fails wherever the floor is 0.
        Above(tabs.topSpeed, 0f, "tabs.topSpeed");
        Above(tabs.accelerationTime, 0f, "tabs.accelerationTime");
        Curve(tabs.accelerationCurve, "tabs.accelerationCurve");
        Above(sections.minSize, -1f, "sections.minSize");
        Above(sections.offset, -1f, "sections.offset");
        Above(opening.delay, -1f, "opening.delay");
        Above(opening.scrollSpeed, 0f, "opening.scrollSpeed");
        Above(opening.accelerationTime, 0f, "opening.accelerationTime");
        Curve(opening.speedCurve, "opening.speedCurve");
        Above(picker.itemOffset, 0f, "picker.itemOffset");
        Above(picker.maxTimeAutoScroll, 0f, "picker.maxTimeAutoScroll");
        Above(picker.maxOffset, 0f, "picker.maxOffset");
        Curve(picker.autoScrollCurve, "picker.autoScrollCurve");
        Curve(picker.timeAutoScroll, "picker.timeAutoScroll");
        Curve(picker.sizeCurve, "picker.sizeCurve");
    }

    public sealed class TabsData
    {
        public float topSpeed;
        public float accelerationTime;
        public CurveData? accelerationCurve;
    }

    public sealed class SectionsData
    {
        public float minSize;
        public float offset;
    }

    public sealed class OpeningData
    {
        public float delay;
        public float scrollSpeed;
        public float accelerationTime;
        public CurveData? speedCurve;
    }

    public sealed class PickerData
    {
        public float itemOffset;
        public float maxTimeAutoScroll;
        public CurveData? autoScrollCurve;
        public CurveData? timeAutoScroll;
        public float maxOffset;
        public CurveData? sizeCurve;
    }
}
