using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The professor on a location's HQ map: while the HQ shows the player's current location he stands at one of
/// its usable places, picked at random; he moves to a place whose object was just bought, and leaves when
/// another location opens. At most one figure per location is shown.
/// </summary>
/// <remarks>A location the game does not handle (its index past the locations limit) leaves the spawner idle.</remarks>
public class ProfessorSpawnerOnLocation : Behaviour, IPreparableWindowElement
{
    public string? locationID;

    public ProfessorPlace?[] professorPlaces = [];

    public List<ProfessorPlace> availablePlaces = new();

    private readonly Action<ProfessorPlace> _onPlaceActivate;
    private readonly GenericEventHandler<GameEvent> _onOpenLocation;
    private readonly GenericEventHandler<GameEvent> _onReset;
    private bool _subscribed;

    public ProfessorSpawnerOnLocation()
    {
        _onPlaceActivate = Place_OnActivate;
        _onOpenLocation = Handler_OpenLocation;
        _onReset = Handler_ResetUserData;
    }

    /// <summary>The HQ window starts opening: the professor takes a place at once on the current location.</summary>
    public virtual void Prepare()
    {
        if (_subscribed && IsCurrentLocation())
        {
            UpdateAvailablePlaces();
            ActivateRandomPlace(immediately: true);
        }
    }

    public virtual void Activate()
    {
    }

    /// <summary>The HQ window starts closing: he is gone at once.</summary>
    public virtual void Deactivate()
    {
        if (_subscribed)
        {
            DeactivateAllPlaces(immediately: true);
        }
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    public void Handler_OpenLocation(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!string.Equals(e.textParam, locationID, StringComparison.Ordinal))
        {
            DeactivateAllPlaces(immediately: false);
            return;
        }

        UpdateAvailablePlaces();
        ActivateRandomPlace(immediately: false);
    }

    public void Handler_ResetUserData(GameEvent e)
    {
        DeactivateAllPlaces(immediately: true);
        UpdateAvailablePlaces();
        if (IsCurrentLocation())
        {
            ActivateRandomPlace(immediately: true);
        }
    }

    /// <summary>A place's object was bought: the place is usable, and he walks over to it.</summary>
    public void Place_OnActivate(ProfessorPlace place)
    {
        ArgumentNullException.ThrowIfNull(place);
        availablePlaces.Add(place);
        ActivatePlace(place, immediately: false);
    }

    public void UpdateAvailablePlaces()
    {
        availablePlaces = new List<ProfessorPlace>();
        foreach (var place in professorPlaces)
        {
            if (place != null && place.IsActive)
            {
                availablePlaces.Add(place);
            }
        }
    }

    public void ActivateRandomPlace(bool immediately)
    {
        if (availablePlaces.Count == 0)
        {
            return;
        }

        ActivatePlace(availablePlaces[GameRandom.Range(0, availablePlaces.Count)], immediately);
    }

    public void ActivatePlace(ProfessorPlace place, bool immediately)
    {
        ArgumentNullException.ThrowIfNull(place);
        foreach (var other in availablePlaces)
        {
            if (other != place && other.Animator is { IsActive: true } shown)
            {
                Hide(shown, immediately);
            }
        }

        if (place.Animator is { IsActive: false } animator)
        {
            if (immediately)
            {
                animator.ShowImmediately();
            }
            else
            {
                animator.Show();
            }
        }
    }

    public void DeactivateAllPlaces(bool immediately)
    {
        foreach (var place in availablePlaces)
        {
            if (place.Animator is { } animator)
            {
                Hide(animator, immediately);
            }
        }
    }

    protected override void Awake()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (balance is null || !IsHandled(balance))
        {
            return;
        }

        foreach (var place in professorPlaces)
        {
            if (place != null)
            {
                place.OnActivate += _onPlaceActivate;
            }
        }

        EventManager.Subscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        foreach (var place in professorPlaces)
        {
            if (place != null && !place.IsDestroyed)
            {
                place.OnActivate -= _onPlaceActivate;
            }
        }

        EventManager.Unsubscribe(UserEvents.OPEN_LOCATION, _onOpenLocation);
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    private static void Hide(HQCharacterAnimator animator, bool immediately)
    {
        if (immediately)
        {
            animator.HideImmediately();
        }
        else
        {
            animator.Hide();
        }
    }

    private bool IsHandled(BalanceData balance)
    {
        var locations = balance.Locations ?? [];
        var index = Array.FindIndex(locations, l => string.Equals(l.name, locationID, StringComparison.Ordinal));
        return index >= 0 && index < balance.locationsLimitCount;
    }

    private bool IsCurrentLocation() =>
        string.Equals(ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrentLocationSaveData()?.name, locationID, StringComparison.Ordinal);
}
