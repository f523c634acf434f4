using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Follows an item a device handed out while it is in the nurse's hands, and says once when it has left them (she
/// put it into another device). Orders that send the nurse somewhere with an item use one each.
/// </summary>
public sealed class CarriedItem
{
    private readonly Action _onCommited;
    private Action? _onLeftHands;
    private Item? _item;

    public CarriedItem() => _onCommited = Hand_OnCommited;

    /// <summary>The nurse's hand that holds the item; none while nothing is followed.</summary>
    public Slot? Hand { get; private set; }

    /// <summary>The visual id of the illness of the patient at <paramref name="spot"/>; the empty text when none is there.</summary>
    public static string IllnessIdAt(PatientInteractable? spot) => spot?.Character?.config?.illness?.GetVisualId() ?? string.Empty;

    /// <summary>
    /// Starts following <paramref name="item"/> in the hands of the nurse at <paramref name="device"/>;
    /// <paramref name="onLeftHands"/> runs once, when a commit of her hand leaves it without the item.
    /// </summary>
    /// <returns>False when no hand of hers holds or is about to hold the item.</returns>
    public bool Follow(Device? device, Item? item, Action onLeftHands)
    {
        Stop();
        var hands = device?.SceneObject.GetComponent<NurseInteractable>()?.Character?.inventory ?? [];
        foreach (var hand in hands)
        {
            if (item is not null && (ReferenceEquals(hand.nextItem, item) || ReferenceEquals(hand.currentItem, item)))
            {
                _item = item;
                _onLeftHands = onLeftHands;
                Hand = hand;
                hand.OnCommited += _onCommited;
                return true;
            }
        }

        return false;
    }

    public void Stop()
    {
        if (Hand is not null)
        {
            Hand.OnCommited -= _onCommited;
        }

        Hand = null;
        _item = null;
        _onLeftHands = null;
    }

    // The hand is done with the item once it no longer holds it: she may have taken something else into it at once.
    private void Hand_OnCommited()
    {
        if (Hand is null || ReferenceEquals(Hand.currentItem, _item))
        {
            return;
        }

        var done = _onLeftHands;
        Stop();
        done?.Invoke();
    }
}
