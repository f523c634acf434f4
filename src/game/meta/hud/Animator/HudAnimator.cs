/*
 * Keeps a column of icons in priority order and slides them when the order changes. Add and Remove
 * change the items list, ask the position provider for every slot again and start a slide for
 * icons whose target moved; Update then advances the slides frame by frame. A provider must be
 * set, or found on the same object in Awake, before the first icon is added. HudElement reaches
 * the column by its id through HudAnimatorRegister.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One side-bar column of HUD icons. Icons are kept sorted by priority (one icon per priority value); a new icon
/// appears in its slot at once and every other icon slides to its new slot along <see cref="timeCurve"/>.
/// </summary>
/// <remarks>Icons are re-parented under the provider's anchor when added; a removed icon is left where it is.</remarks>
public class HudAnimator : Behaviour, IHudAnimator, IWindowElement, IUpdatable
{
    /// <summary>
    /// Compared with a squared distance: targets closer than about 0.00001 count as the same
    /// position.
    /// </summary>
    private const float EqualSqrDistance = 9.99999944e-11f;

    public string id = string.Empty;

    /// <summary>The easing of a slide, over 0..1.</summary>
    public AnimationCurve timeCurve = AnimationCurve.DefaultLinear();

    /// <summary>Seconds a slide takes.</summary>
    public float duration = 1f;

    /// <summary>
    /// An axis switched off keeps its coordinate during a slide. Each Item copies these switches,
    /// the curve and the duration when it is created, so setting them later reaches only icons
    /// added afterwards.
    /// </summary>
    public bool useX = true;

    public bool useY = true;

    public bool useZ;

    /// <summary>Taken from the animator's own object when none is set.</summary>
    public IHudElementPositionProvider? positionProvider;

    protected readonly List<Item> items = new();

    protected readonly List<Item> animatedItems = new();

    /// <summary>
    /// Raised when the last slide ends, and also straight from Add or Remove when the change leaves
    /// nothing sliding.
    /// </summary>
    public event Action? OnAnimationFinished;

    public virtual string ID => id;

    /// <summary>The icons in slot order.</summary>
    public int Count => items.Count;

    public Transform ItemAt(int index) => items[index].transform;

    public bool IsAnimating => animatedItems.Count > 0;

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>
    /// A priority already in the column makes the call do nothing. With icons at 10 and 30, adding
    /// 20 takes slot 1 and the 30 slides to slot 2.
    /// </summary>
    public virtual void Add(Transform item, int priority)
    {
        ArgumentNullException.ThrowIfNull(item);
        var index = InsertionIndex(priority);
        if (index < 0)
        {
            return;
        }

        var provider = Provider;
        var added = new Item(item, priority, this);
        item.SetParent(provider.Anchor, worldPositionStays: false);
        item.LocalScale = Vector3.One;
        item.LocalPosition = Vector3.Zero;
        items.Insert(index, added);
        if (provider is IHudElementDynamicPositionProvider dynamic)
        {
            // Set before the positions are read, since a dynamic provider may lay out its slots by
            // the number of icons.
            dynamic.elementCount = items.Count;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var position = provider.GetPositionByIndex(i);
            if (i == index)
            {
                added.startPos = added.finishPos = position;
                item.LocalPosition = position;
                // Marks the new icon as arrived, so it is left out of the slides.
                added.curTime = added.duration;
            }
            else if (!AreEqual(items[i].finishPos, position))
            {
                // The test is on the target, not the present position, so an icon already sliding
                // to this slot is not restarted.
                items[i].MoveTo(position);
            }
        }

        RebuildAnimated();
    }

    /// <summary>
    /// Closes the gap left by the icon; a transform not in the column is ignored, so HudElement can
    /// call this again when it is destroyed.
    /// </summary>
    public virtual void Remove(Transform item)
    {
        var index = items.FindIndex(i => i.transform == item);
        if (index < 0)
        {
            return;
        }

        items.RemoveAt(index);
        var provider = Provider;
        if (provider is IHudElementDynamicPositionProvider dynamic)
        {
            dynamic.elementCount = items.Count;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var position = provider.GetPositionByIndex(i);
            if (!AreEqual(items[i].finishPos, position))
            {
                items[i].MoveTo(position);
            }
        }

        RebuildAnimated();
    }

    public void Update()
    {
        if (animatedItems.Count == 0)
        {
            return;
        }

        var delta = Time.DeltaTime;
        foreach (var item in animatedItems)
        {
            item.Advance(delta);
        }

        // Done after the loop because a list must not change while foreach walks it; the event
        // follows, so its handler may add or remove icons.
        animatedItems.RemoveAll(static i => i.IsDestinationReached);
        if (animatedItems.Count == 0)
        {
            OnAnimationFinished?.Invoke();
        }
    }

    protected override void Awake()
    {
        positionProvider ??= GetComponent<IHudElementPositionProvider>();
        // Filing is skipped when no register is available at this moment, so the register's own
        // Awake has to run first.
        ServiceLocator.GetService<HudAnimatorRegister>()?.Add(this);
    }

    protected override void OnDestroy()
    {
        if (ServiceLocator.GetService<HudAnimatorRegister>() is { } register)
        {
            register.Remove(this);
        }
    }

    private static bool AreEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualSqrDistance;

    private IHudElementPositionProvider Provider => positionProvider
        ?? throw new InvalidOperationException("[HudAnimator] '" + id + "' has no position provider: add one to its object.");

    /// <summary>Where an icon of this priority goes; -1 when the priority is taken.</summary>
    private int InsertionIndex(int priority)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].priority == priority)
            {
                return -1;
            }

            if (items[i].priority > priority)
            {
                return i;
            }
        }

        return items.Count;
    }

    private void RebuildAnimated()
    {
        animatedItems.Clear();
        foreach (var item in items)
        {
            if (!item.IsDestinationReached)
            {
                animatedItems.Add(item);
            }
        }

        if (animatedItems.Count == 0)
        {
            OnAnimationFinished?.Invoke();
        }
    }

    /// <summary>One icon of the column and its slide.</summary>
    public class Item
    {
        public Transform transform;

        public int priority;

        public Vector3 startPos;

        public Vector3 finishPos;

        public AnimationCurve timeCurve;

        public float duration;

        public bool useX;

        public bool useY;

        public bool useZ;

        public float curTime;

        public Item(Transform transform, int priority, HudAnimator owner)
        {
            ArgumentNullException.ThrowIfNull(owner);
            this.transform = transform;
            this.priority = priority;
            timeCurve = owner.timeCurve;
            duration = owner.duration;
            useX = owner.useX;
            useY = owner.useY;
            useZ = owner.useZ;
        }

        // Exact: the slide clamps curTime onto duration when it ends.
        public bool IsDestinationReached => curTime == duration;

        /// <summary>Starts a slide from where the icon stands now.</summary>
        public void MoveTo(Vector3 target)
        {
            startPos = transform.LocalPosition;
            finishPos = target;
            // The clock restarts, so an icon redirected mid-slide takes the full duration for what
            // remains.
            curTime = 0f;
        }

        public void Advance(float delta)
        {
            if (IsDestinationReached)
            {
                return;
            }

            curTime = Math.Clamp(curTime + delta, 0f, duration);
            // The result is held to 0..1, so an overshooting curve does not carry an icon past its
            // slot. The curve has to reach 1 at its end for the icon to stand on finishPos.
            var k = duration > 0f ? Math.Clamp(timeCurve.Evaluate(curTime / duration), 0f, 1f) : 1f;
            var current = transform.LocalPosition;
            // At k 0.5, a slide from X 0 to 100 stands at X 50.
            var next = startPos + ((finishPos - startPos) * k);
            transform.LocalPosition = new Vector3(useX ? next.X : current.X, useY ? next.Y : current.Y, useZ ? next.Z : current.Z);
        }
    }
}
