using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Puts the toys the kids ask for on free item stands, one stand and one toy id drawn at random; during the intern
/// tutorial the very first toy goes to a tutorial stand when one is free. With no free stand a request is dropped.
/// </summary>
/// <remarks>A scene service. Main thread only.</remarks>
public class InternItemGenerator : Behaviour
{
    /// <summary>Ids of the toys it makes; at least one.</summary>
    public string[] itemIDs = [];

    /// <summary>The tutorial block of the intern tutorial.</summary>
    public string tutorialID = string.Empty;

    private readonly List<InternItem> _candidates = new();
    private InternItem[] _slots = [];
    private UserData? _userData;
    private bool _canTutorialItemSpawn = true;

    /// <summary>Raised with the stand after a toy was put on it.</summary>
    public event Action<InternItem>? OnCreateItem;

    public IReadOnlyList<InternItem> Slots => _slots;

    /// <summary>The player data the tutorial block is read from; the provider's current data when the generator starts.</summary>
    public UserData? UserData
    {
        get => _userData;
        set => _userData = value;
    }

    /// <summary>Takes the location's stands; the stands keep their own toy life time.</summary>
    public void SetSlots(InternItem[] slots, float clearSlotTime)
    {
        ArgumentNullException.ThrowIfNull(slots);
        _slots = slots;
        foreach (var slot in slots)
        {
            slot.SetClearSlotTime(clearSlotTime);
        }
    }

    /// <summary>The intern tutorial still waits for its first toy.</summary>
    public bool CanTutorialItemSpawn() => _canTutorialItemSpawn && !IsTutorialDone();

    /// <summary>Makes one toy on a free stand; nothing when every stand is taken.</summary>
    /// <exception cref="InvalidOperationException">The generator has no toy ids.</exception>
    public void CreateItem()
    {
        if (itemIDs.Length == 0)
        {
            throw new InvalidOperationException("[InternItemGenerator] " + SceneObject.Name + " has no toy ids: give it at least one.");
        }

        var tutorialFirst = _canTutorialItemSpawn;
        _canTutorialItemSpawn = false;
        _candidates.Clear();
        if (tutorialFirst && !IsTutorialDone())
        {
            foreach (var slot in _slots)
            {
                if (slot.IsFree && slot.PriorityForTutorial)
                {
                    _candidates.Add(slot);
                }
            }
        }

        if (_candidates.Count == 0)
        {
            foreach (var slot in _slots)
            {
                if (slot.IsFree)
                {
                    _candidates.Add(slot);
                }
            }
        }

        if (_candidates.Count == 0)
        {
            return;
        }

        var stand = _candidates[GameRandom.Range(0, _candidates.Count)];
        stand.CreateItem(itemIDs[GameRandom.Range(0, itemIDs.Length)]);
        OnCreateItem?.Invoke(stand);
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() => _userData ??= ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<InternItemGenerator>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private bool IsTutorialDone() => _userData?.CheckTutorialBlock(tutorialID) ?? true;
}
