/*
 * Reads a list animation's tuning from JSON into nullable fields, checks it, and copies onto a
 * ListAnimation only what was given. FromJson runs the whole check before it hands out an
 * instance, and ApplyTo relies on that: it indexes anchor pairs and copies numbers without testing
 * them again. The nested anchor and phase types check their own part, with the field's name passed
 * along so a message can point to it. Anchor positions count only when the list's Initialization
 * reads them, so a later change to them needs another Initialization.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A list animation's tuning as a data file: its axis, phase time, gaps and group size, where its four
/// anchors stand (local to the list's object) and each phase's anchor type and four curves (written as
/// <see cref="CurveData"/> describes). Fields left out keep the list's own values. Apply it before the list
/// wakes, which reads the anchors.
/// </summary>
public sealed class ListAnimationSettings
{
    /// <summary>
    /// Bounds per-frame work: when opening or selecting, the list's animation loops over every
    /// place in the group, even those past its last item.
    /// </summary>
    private const int MaxGroup = 1000;

    /// <summary>
    /// Null marks a field as left out, which keeps it distinct from a given 0 or false: an
    /// OpenOffest of 0 overwrites the list's shift, a missing one leaves it.
    /// </summary>
    public ListAnimation.DirectionTypes? AnimationType;
    public float? AnimationTime;
    public float? ItemsOffSet;
    public float? ItemsAnimationDistanseOffset;
    public float? OpenOffest;
    public int? maxItemsOnScreen;
    public bool? autoCentering;
    public bool? SavePositions;
    public bool? StoreIndex;
    public AnchorData? anchors;
    public PhaseData? OpenConfig;
    public PhaseData? CloseConfig;
    public PhaseData? SelectConfig;
    public PhaseData? DeselectConfig;

    /// <exception cref="InvalidDataException">The text is not a list animation file; the message says what is wrong.</exception>
    public static ListAnimationSettings FromJson(string json)
    {
        var settings = StrictJson.Read<ListAnimationSettings>(json, "list animation");
        // Throws before any list has been touched, so a bad file cannot leave one half configured.
        settings.Check();
        return settings;
    }

    /// <summary>Sets what the file gives on the list; an anchor the list lacks is made as a child of its object.</summary>
    public void ApplyTo(ListAnimation list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.AnimationType = AnimationType ?? list.AnimationType;
        list.AnimationTime = AnimationTime ?? list.AnimationTime;
        list.ItemsOffSet = ItemsOffSet ?? list.ItemsOffSet;
        list.ItemsAnimationDistanseOffset = ItemsAnimationDistanseOffset ?? list.ItemsAnimationDistanseOffset;
        list.OpenOffest = OpenOffest ?? list.OpenOffest;
        list.maxItemsOnScreen = maxItemsOnScreen ?? list.maxItemsOnScreen;
        list.autoCentering = autoCentering ?? list.autoCentering;
        list.SavePositions = SavePositions ?? list.SavePositions;
        list.StoreIndex = StoreIndex ?? list.StoreIndex;
        if (anchors is not null)
        {
            list.OpenPositionAnchor = Place(list, list.OpenPositionAnchor, "OpenPositionAnchor", anchors.open);
            list.ClosePositionAnchor = Place(list, list.ClosePositionAnchor, "ClosePositionAnchor", anchors.close);
            list.SelectedPositionAnchor = Place(list, list.SelectedPositionAnchor, "SelectedPositionAnchor", anchors.selected);
            list.lastElementPositionAnchor = Place(list, list.lastElementPositionAnchor, "LastElementPositionAnchor", anchors.lastElement);
        }

        // Phases are written into the list's existing configuration objects. Their start and end
        // positions are not set here; the list derives those from its anchors and items.
        OpenConfig?.ApplyTo(list.OpenConfig);
        CloseConfig?.ApplyTo(list.CloseConfig);
        SelectConfig?.ApplyTo(list.SelectConfig);
        DeselectConfig?.ApplyTo(list.DeselectConfig);
    }

    /// <summary>
    /// Returns the existing anchor untouched when the file gives no point, so the caller can assign
    /// the result unconditionally.
    /// </summary>
    private static Transform? Place(ListAnimation list, Transform? anchor, string name, float[]? at)
    {
        if (at is null)
        {
            return anchor;
        }

        anchor ??= new SceneObject(name, list.Transform).Transform;
        // The list reads one coordinate of the anchor's world position: x in a row, negated y in a
        // column. Under an unscaled, unrotated parent at the origin, [3, -2] gives 3 in a row and
        // 2 in a column.
        anchor.LocalPosition = new Vector3(at[0], at[1], 0f);
        return anchor;
    }

    /// <summary>
    /// Null passes, as the list then keeps its own value. The finite test is needed beside the sign
    /// test because NaN &lt;= 0 is false.
    /// </summary>
    private static void Finite(float? value, string name, bool positive)
    {
        if (value is { } v && (!float.IsFinite(v) || (positive && v <= 0f)))
        {
            throw new InvalidDataException("The list animation gives " + name + " = " + v.ToString(CultureInfo.InvariantCulture)
                + (positive ? "; it must be more than 0." : "; it must be a finite number."));
        }
    }

    private void Check()
    {
        // An enum can hold any integer, so a number outside the declared values, such as 2, has to
        // be caught here.
        if (AnimationType is { } type && !Enum.IsDefined(type))
        {
            throw new InvalidDataException("The list animation's AnimationType must be Horizontally or Vertically.");
        }

        Finite(AnimationTime, nameof(AnimationTime), positive: true);
        // Gaps and shifts may be negative: with items of size 4 and an ItemsOffSet of -1, centres
        // stand (4 + 4) / 2 - 1 = 3 apart and the items overlap.
        Finite(ItemsOffSet, nameof(ItemsOffSet), positive: false);
        Finite(ItemsAnimationDistanseOffset, nameof(ItemsAnimationDistanseOffset), positive: false);
        Finite(OpenOffest, nameof(OpenOffest), positive: false);
        if (maxItemsOnScreen is { } group && (group < 1 || group > MaxGroup))
        {
            throw new InvalidDataException("The list animation's maxItemsOnScreen must lie from 1 to " + MaxGroup + ".");
        }

        anchors?.Check();
        OpenConfig?.Check(nameof(OpenConfig));
        CloseConfig?.Check(nameof(CloseConfig));
        SelectConfig?.Check(nameof(SelectConfig));
        DeselectConfig?.Check(nameof(DeselectConfig));
    }

    /// <summary>The anchors' local positions, each [x, y].</summary>
    public sealed class AnchorData
    {
        public float[]? open;
        public float[]? close;
        public float[]? selected;
        public float[]? lastElement;

        internal void Check()
        {
            Point(open, nameof(open));
            Point(close, nameof(close));
            Point(selected, nameof(selected));
            Point(lastElement, nameof(lastElement));
        }

        private static void Point(float[]? at, string name)
        {
            // The length is tested first, so [] or [1] is rejected before an element is read.
            if (at is not null && (at.Length != 2 || !float.IsFinite(at[0]) || !float.IsFinite(at[1])))
            {
                throw new InvalidDataException("The list animation's anchor " + name + " must be [x, y].");
            }
        }
    }

    /// <summary>One phase: its anchor type and its four curves.</summary>
    public sealed class PhaseData
    {
        public ListAnimationConfiguration.AnchorTypes? AnchorType;
        /// <summary>
        /// The list clamps this curve's result to 0 to 1, so an overshoot cannot carry the leading
        /// item past its end position.
        /// </summary>
        public CurveData? MoveFirstItemCurve;
        public CurveData? DrivingAroundCurve;
        /// <summary>
        /// Read at (j - 1) / (n - 1) for the j-th trailing item of n: in a group of 4, at 0, 1/3
        /// and 2/3, never at 1.
        /// </summary>
        public CurveData? StartTimeDrivingAround;
        public CurveData? AnimationTimeDrivingAround;

        internal void ApplyTo(ListAnimationConfiguration config)
        {
            config.AnchorType = AnchorType ?? config.AnchorType;
            config.MoveFirstItemCurve = MoveFirstItemCurve?.ToCurve() ?? config.MoveFirstItemCurve;
            config.DrivingAroundCurve = DrivingAroundCurve?.ToCurve() ?? config.DrivingAroundCurve;
            config.StartTimeDrivingAround = StartTimeDrivingAround?.ToCurve() ?? config.StartTimeDrivingAround;
            config.AnimationTimeDrivingAround = AnimationTimeDrivingAround?.ToCurve() ?? config.AnimationTimeDrivingAround;
        }

        internal void Check(string phase)
        {
            if (AnchorType is { } type && !Enum.IsDefined(type))
            {
                throw new InvalidDataException("The list animation's " + phase + ".AnchorType must be LeftDown or RightUp.");
            }

            // The prefix makes the name a path, such as OpenConfig.MoveFirstItemCurve, which tells
            // apart the same curve in different phases.
            MoveFirstItemCurve?.Check(phase + "." + nameof(MoveFirstItemCurve));
            DrivingAroundCurve?.Check(phase + "." + nameof(DrivingAroundCurve));
            StartTimeDrivingAround?.Check(phase + "." + nameof(StartTimeDrivingAround));
            AnimationTimeDrivingAround?.Check(phase + "." + nameof(AnimationTimeDrivingAround));
        }
    }
}
