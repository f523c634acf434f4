/*
 * Finds the patient a waiting place and tracks it until it is lost or released.
 * FindArrivalInteractable either claims a place through TakePlace or listens to the zone, whose
 * next change runs the search again. A claim starts a walk that ends in OnPlaceReached, which
 * seats the patient, or in OnPlaceDestinationChanged, which forgets the place. Two flags record
 * whether the zone and walker handlers are attached.
 */
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waiting places: asking the zone for the best free one, walking to it and sitting in its drop target.</summary>
public partial class Patient
{
    private readonly Action _onLevelFinished;
    private readonly Action _onPlacesChanged;
    private readonly Action<Destination<WalkerDirection>> _onPlaceReached;
    private readonly Action _onPlaceDestinationChanged;
    private readonly Action _onPlaceReleased;
    private bool _isSubscribedToPlaces;
    private bool _isWalkingToPlace;

    /// <summary>Takes the zone's best free place; without one it waits for the zone's places to change. True when it has a place.</summary>
    protected bool FindArrivalInteractable()
    {
        if (_myArrivalInteractable is not null)
        {
            return true;
        }

        var place = _arrivalZone?.GetInteractable();
        if (place is not null)
        {
            TakePlace(place);
            return true;
        }

        if (_arrivalZone is not null && !_isSubscribedToPlaces)
        {
            _arrivalZone.OnInteractablesUpdated += _onPlacesChanged;
            _isSubscribedToPlaces = true;
        }

        return false;
    }

    private void OnPlacesChanged()
    {
        // The subscription serves one change: a failed search renews it, while a patient in a
        // state such as Dragging stops listening.
        UnsubscribeFromPlaces();
        if (PatientState is States.Entering or States.Waiting)
        {
            FindArrivalInteractable();
        }
    }

    private void UnsubscribeFromPlaces()
    {
        if (_arrivalZone is not null && _isSubscribedToPlaces)
        {
            _arrivalZone.OnInteractablesUpdated -= _onPlacesChanged;
            _isSubscribedToPlaces = false;
        }
    }

    private void TakePlace(IArrivalInteractable place)
    {
        UnsubscribeFromPlaces();
        _myArrivalInteractable = place;
        place.Occupy(this);
        if (_walker is not null)
        {
            _walker.OnDestinationReached += _onPlaceReached;
            _walker.SetDestination(place.Vertex, place.Direction);

            // Subscribed after the walk is set so that only later changes count.
            _walker.OnDestinationChanged += _onPlaceDestinationChanged;
            _isWalkingToPlace = true;
        }

        // The handler may remain from a place forgotten after a changed destination; removing it
        // first avoids adding it twice.
        OnReleased -= _onPlaceReleased;
        OnReleased += _onPlaceReleased;
    }

    protected void StopWalkingToPlace()
    {
        if (_walker is not null && _isWalkingToPlace)
        {
            _walker.OnDestinationReached -= _onPlaceReached;
            _walker.OnDestinationChanged -= _onPlaceDestinationChanged;
            _isWalkingToPlace = false;
        }
    }

    private void OnPlaceReached(Destination<WalkerDirection> destination)
    {
        _ = destination;
        StopWalkingToPlace();
        // Without a device or seat component the patient keeps the place and its current drag
        // source.
        var seat = _myArrivalInteractable?.Device?.GetComponent<IPatientSeatTarget>();
        if (seat is null)
        {
            return;
        }

        seat.Interact(this);
        seat.SetMyAnimations(this);
        // Release later passes null here to bring back the patient's own drag source.
        ChangeDragSource(seat.OverrideDragSource);
    }

    private void OnPlaceDestinationChanged()
    {
        StopWalkingToPlace();
        // If the place were kept, FindArrivalInteractable would return true at once and never
        // search again.
        _myArrivalInteractable = null;
    }

    private void OnPlaceReleased()
    {
        OnReleased -= _onPlaceReleased;
        _myArrivalInteractable = null;
    }
}
