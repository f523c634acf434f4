using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A device of a clinic layout, declared in code: its mechanics in cycle order (each on a child object of
/// its name), its slots, the config id the level hands it and its turn-on strategy, plus any further
/// components (interactables, visuals). <see cref="Build"/> checks the declaration before it makes
/// anything, so a layout that could never work fails when it is built rather than in play.
/// </summary>
public sealed class DeviceBuilder
{
    private readonly string _name;
    private readonly List<(string Name, Func<SceneObject, Mechanic> Add)> _mechanics = new();
    private readonly List<Action<SceneObject>> _components = new();
    private readonly Dictionary<(bool In, int Index), Action<SceneObject>> _filters = new();
    private readonly List<string> _givenItems = new();
    private readonly List<string> _notifiedWaiters = new();
    private readonly List<Func<SceneObject, NurseInteractable.AdditionalNurseInteractionReaction>> _additionalReactions = new();
    private Func<SceneObject, NurseInteractionReaction>? _nurseReaction;
    private (PathingVertex? Vertex, WalkerDirection Direction, Vector2 TapSize)? _nurseSpot;
    private Func<SceneObject, IDeviceTurnOnStrategy>? _strategy;
    private Type? _strategyType;
    private string? _configId;
    private Vector2 _position;
    private int _inSlots;
    private int _outSlots;

    public DeviceBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    private string Owner => "Device '" + _name + "'";

    public DeviceBuilder At(Vector2 position)
    {
        _position = position;
        return this;
    }

    /// <summary>The id of the level config that the device takes whenever the level's data arrives.</summary>
    public DeviceBuilder WithConfig(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _configId = id;
        return this;
    }

    /// <summary>The device's own turn-on strategy; without one the scene's default strategy service decides.</summary>
    public DeviceBuilder TurnOnBy<T>(Action<T>? configure = null)
        where T : Behaviour, IDeviceTurnOnStrategy, new()
    {
        if (_strategy is not null)
        {
            throw new InvalidOperationException("Device '" + _name + "' already has the turn-on strategy " + _strategyType!.Name + "; a device has one.");
        }

        _strategyType = typeof(T);
        _strategy = obj => obj.AddComponent(configure);
        return this;
    }

    /// <summary>The next mechanic of the cycle, on a child object named <paramref name="name"/>.</summary>
    public DeviceBuilder Mechanic<T>(string name, Action<T>? configure = null)
        where T : Mechanic, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _mechanics.Add((name, obj => obj.AddComponent(configure)));
        return this;
    }

    /// <summary>How many in and out slots the device has (children "InSlot0".., "OutSlot0"..).</summary>
    public DeviceBuilder Slots(int inSlots, int outSlots)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(inSlots);
        ArgumentOutOfRangeException.ThrowIfNegative(outSlots);
        _inSlots = inSlots;
        _outSlots = outSlots;
        return this;
    }

    /// <summary>
    /// The filter of one slot (<paramref name="inSlot"/>: an in slot, else an out slot); a slot without one takes
    /// every item.
    /// </summary>
    public DeviceBuilder SlotFilter<T>(bool inSlot, int index, Action<T>? configure = null)
        where T : Behaviour, ISlotFilter, new()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        _filters[(inSlot, index)] = obj => obj.AddComponent(configure);
        return this;
    }

    /// <summary>The same filter on each of the first <paramref name="count"/> in slots (<paramref name="inSlot"/>) or out slots.</summary>
    public DeviceBuilder SlotFilters<T>(bool inSlot, int count)
        where T : Behaviour, ISlotFilter, new()
    {
        for (var i = 0; i < count; i++)
        {
            SlotFilter<T>(inSlot, i);
        }

        return this;
    }

    /// <summary>Item ids the device's mechanics take from the "GamePlay" pool; each must have a sample there.</summary>
    public DeviceBuilder GivesItems(params string[] itemIds)
    {
        _givenItems.AddRange(itemIds);
        return this;
    }

    /// <summary>Waiter ids the device hands items to; <see cref="CheckWaiters"/> finds each on the floor.</summary>
    public DeviceBuilder NotifiesWaiter(string waiterId)
    {
        ArgumentException.ThrowIfNullOrEmpty(waiterId);
        _notifiedWaiters.Add(waiterId);
        return this;
    }

    /// <summary>Once the whole floor is built: every waiter the device hands items to is on it.</summary>
    /// <exception cref="InvalidOperationException">A waiter id names no waiting device of the floor.</exception>
    public void CheckWaiters(Transform floor) => ItemContentCheck.RequireWaiters(Owner, _notifiedWaiters, floor);

    /// <summary>Another component on the device's object: the character spots, the visual.</summary>
    public DeviceBuilder With<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        _components.Add(obj => obj.AddComponent(configure));
        return this;
    }

    /// <summary>
    /// Where the nurse serves the device and the area the player taps to send her; a device with nurse reactions
    /// gets a spot without a vertex when this is not called.
    /// </summary>
    public DeviceBuilder NurseSpot(PathingVertex? vertex, WalkerDirection direction, Vector2 tapSize)
    {
        _nurseSpot = (vertex, direction, tapSize);
        return this;
    }

    /// <summary>The device's main nurse reaction, on its own object: its type, limit and commit setting in <paramref name="configure"/>.</summary>
    public DeviceBuilder NurseReaction<T>(Action<T>? configure = null)
        where T : NurseInteractionReaction, new()
    {
        if (_nurseReaction is not null)
        {
            throw new InvalidOperationException("Device '" + _name + "' already has a main nurse reaction; add further ones with AdditionalNurseReaction.");
        }

        _nurseReaction = obj => obj.AddComponent(configure);
        return this;
    }

    /// <summary>A reaction tried after the main one, working on <paramref name="other"/>'s slots.</summary>
    public DeviceBuilder AdditionalNurseReaction<T>(Device other, Action<T>? configure = null)
        where T : NurseInteractionReaction, new()
    {
        ArgumentNullException.ThrowIfNull(other);
        _additionalReactions.Add(obj => new NurseInteractable.AdditionalNurseInteractionReaction { device = other, reaction = obj.AddComponent(configure) });
        return this;
    }

    /// <summary>Makes the device under <paramref name="parent"/>.</summary>
    /// <exception cref="InvalidOperationException">The declaration cannot work; the message says what to add.</exception>
    public Device Build(Transform? parent = null)
    {
        Check();
        var root = new SceneObject(_name, parent);
        // Nothing wakes before the device and its parts are all in place.
        root.SetActive(false);
        root.Transform.LocalPosition = new Vector3(_position, 0f);

        // The device goes first, so each frame its cycle step sees the states its mechanics left the frame before.
        var device = root.AddComponent<Device>();
        if (_configId is not null)
        {
            root.AddComponent<InstanceConfigLoader>(l => l.id = _configId);
        }

        _strategy?.Invoke(root);
        foreach (var add in _components)
        {
            add(root);
        }

        device.inSlots = MakeSlots(root, "InSlot", _inSlots, inSlots: true);
        device.outSlots = MakeSlots(root, "OutSlot", _outSlots, inSlots: false);
        var mechanics = new Mechanic[_mechanics.Count];
        for (var i = 0; i < mechanics.Length; i++)
        {
            mechanics[i] = _mechanics[i].Add(new SceneObject(_mechanics[i].Name, root.Transform));
        }

        device.mechanics = mechanics;
        BuildNurseSpot(root, device);
        CheckStrategy(root);
        root.SetActive(true);
        return device;
    }

    private void BuildNurseSpot(SceneObject root, Device device)
    {
        if (_nurseSpot is null && _nurseReaction is null && _additionalReactions.Count == 0)
        {
            return;
        }

        var spot = root.GetComponent<NurseInteractable>() ?? root.AddComponent<NurseInteractable>();
        spot.device = device;
        if (_nurseSpot is { } placed)
        {
            spot.vertex = placed.Vertex;
            spot.direction = placed.Direction;
            var tap = root.AddComponent<BoxCollider2D>(c =>
            {
                c.AutoFitSprite = false;
                c.Size = placed.TapSize;
            });
            // Listening from the start: an item that never listens never hears the player's tap.
            spot.uiItem = root.AddComponent<UIItem>(u => u._ID = _name);
            spot.uiItem.Activate();
            spot.interactableCollider = tap;
            // The task labels stack from just over the tap area.
            var anchor = new SceneObject("TaskAnchor", root.Transform);
            anchor.Transform.LocalPosition = new Vector3(0f, placed.TapSize.Y, 0f);
            spot.taskIconAnchor = anchor.Transform;
        }

        if (_nurseReaction is not null)
        {
            spot.reaction = _nurseReaction(root);
        }

        foreach (var add in _additionalReactions)
        {
            spot.additionalReactions.Add(add(root));
        }
    }

    private Slot[] MakeSlots(SceneObject root, string prefix, int count, bool inSlots)
    {
        var slots = new Slot[count];
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform);
            if (_filters.TryGetValue((inSlots, i), out var addFilter))
            {
                addFilter(obj);
            }
            else
            {
                obj.AddComponent<AnySlotFilter>();
            }

            slots[i] = obj.AddComponent<Slot>();
        }

        return slots;
    }

    private void Check()
    {
        foreach (var (inSlot, index) in _filters.Keys)
        {
            if (index >= (inSlot ? _inSlots : _outSlots))
            {
                throw new InvalidOperationException(
                    "Device '" + _name + "' filters " + (inSlot ? "in" : "out") + " slot " + index + ", which it does not have: raise its Slots(..) count.");
            }
        }

        ItemContentCheck.RequirePoolSamples(Owner, _givenItems);

        if (_mechanics.Count == 0)
        {
            throw new InvalidOperationException("Device '" + _name + "' has no mechanics: declare its cycle with Mechanic<T>(name).");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, _) in _mechanics)
        {
            if (!names.Add(name))
            {
                throw new InvalidOperationException("Device '" + _name + "' has two mechanics named '" + name + "'; the log and the jumps tell them apart by name.");
            }
        }

        // These strategies read the device's own config, which only a config id brings.
        if (_configId is null && _strategyType is not null
            && (typeof(IndexFromCountDeviceTurnOnStrategy).IsAssignableFrom(_strategyType) || _strategyType == typeof(DefaultDeviceTurnOnStrategy)))
        {
            throw new InvalidOperationException(
                "Device '" + _name + "' turns on by " + _strategyType.Name + ", which needs the device's config: add WithConfig(id) or choose NoConfigNeededDeviceTurnOnStrategy.");
        }
    }

    private void CheckStrategy(SceneObject root)
    {
        if (root.GetComponent<OtherConfigIdTurnOnStrategy>() is { id.Length: 0 })
        {
            SceneObject.DestroyImmediate(root);
            throw new InvalidOperationException("Device '" + _name + "' turns on by another config, but names none: set the strategy's id.");
        }
    }
}
