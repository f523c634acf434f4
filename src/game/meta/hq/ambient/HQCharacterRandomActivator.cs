using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The figures standing by an HQ object: for the skin the player chose, a set number of them drawn at random from
/// that skin's figures. They leave (with their hide) while a skin choice is open and come back, by the new skin,
/// once it is made; an object not opened yet has none.
/// </summary>
/// <remarks>
/// An object whose record reaches its visual only after this component was enabled shows its figures the first
/// frame its record is there, so a player coming back to the HQ sees them without choosing a skin again.
/// </remarks>
public class HQCharacterRandomActivator : Behaviour, IUpdatable
{
    /// <summary>The figures of one skin and how many of them stand there at once.</summary>
    public sealed class VisualCharacterAnimatorSettings
    {
        public HQCharacterAnimator?[] CharacterAnimators = [];

        public int CharactersCount;
    }

    public string locationID = string.Empty;

    /// <summary>The object whose skin decides the figures; without one the first entry's figures stand.</summary>
    public HQObjectVisual? objectVisual;

    /// <summary>One entry per skin index.</summary>
    public VisualCharacterAnimatorSettings[] visualCharacterAnimators = [];

    private readonly BusSubscriptions _bus = new();
    private Action<int, List<CurrencyValue>?>? _onSelected;
    private Action? _onInitSelect;
    private bool _subscribed;
    private bool _waitingForRecord;

    public HQCharacterRandomActivator() => _bus.Add(UserEvents.USERDATA_RESET, _ => OnReset());

    /// <summary>The location can be played and, with an object, the object has a skin.</summary>
    public bool GetObjectActive()
    {
        var state = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(locationID)?.State;
        if (state is not (LocationSaveData.LocationState.ToBeOpened or LocationSaveData.LocationState.Opened or LocationSaveData.LocationState.Passed))
        {
            return false;
        }

        return objectVisual is null || objectVisual.CurrentSkinIndex >= 0;
    }

    public int GetObjectSkinIndex() => objectVisual?.CurrentSkinIndex ?? 0;

    /// <summary>Brings on figures of the object's current skin until the skin's count stands; <paramref name="skinIndex"/> is not used.</summary>
    public void ActivateCharacters(int skinIndex, bool animatedly)
    {
        var skin = GetObjectSkinIndex();
        if (skin < 0 || skin >= visualCharacterAnimators.Length || visualCharacterAnimators[skin] is not { } entry)
        {
            return;
        }

        var figures = entry.CharacterAnimators;
        var shown = 0;
        foreach (var figure in figures)
        {
            if (figure is { IsActive: true })
            {
                shown++;
            }
        }

        var wanted = Math.Min(entry.CharactersCount, figures.Length);
        while (shown < wanted)
        {
            var start = GameRandom.Range(0, figures.Length);
            var free = -1;
            for (var step = 0; step < figures.Length; step++)
            {
                var k = (start + step) % figures.Length;
                if (figures[k] is { IsActive: false })
                {
                    free = k;
                    break;
                }
            }

            if (free < 0)
            {
                EngineLog.LogError("[HQ] Not find free characters for " + SceneObject.Name);
                return;
            }

            if (animatedly)
            {
                figures[free]!.Show();
            }
            else
            {
                figures[free]!.ShowImmediately();
            }

            shown++;
        }
    }

    /// <summary>Sends every standing figure of every skin away.</summary>
    public void DeactivateCharacters(bool animatedly)
    {
        foreach (var entry in visualCharacterAnimators)
        {
            foreach (var figure in entry?.CharacterAnimators ?? [])
            {
                if (figure is not { IsActive: true })
                {
                    continue;
                }

                if (animatedly)
                {
                    figure.Hide();
                }
                else
                {
                    figure.HideImmediately();
                }
            }
        }
    }

    protected override void Start()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var index = balance is null ? -1 : BalanceDataUtils.GetLocationIndex(balance, locationID);
        if (balance is null || index < 0 || index >= balance.locationsLimitCount)
        {
            return;
        }

        _subscribed = true;
        _bus.SubscribeAll();
        if (objectVisual is not null)
        {
            _onSelected ??= (skin, _) => ActivateCharacters(skin, true);
            _onInitSelect ??= () => DeactivateCharacters(true);
            objectVisual.OnSkinSelected += _onSelected;
            objectVisual.InitSelectSkin += _onInitSelect;
        }

        Show();
    }

    protected override void OnEnable()
    {
        if (_subscribed)
        {
            Show();
        }
    }

    protected override void OnDisable()
    {
        _waitingForRecord = false;
        DeactivateCharacters(false);
    }

    protected override void OnDestroy()
    {
        _bus.UnsubscribeAll();
        if (objectVisual is not null && _onSelected is not null)
        {
            objectVisual.OnSkinSelected -= _onSelected;
            objectVisual.InitSelectSkin -= _onInitSelect;
        }
    }

    void IUpdatable.Update()
    {
        if (_waitingForRecord && objectVisual is { WaitingSkinSelection: false } && GetObjectActive())
        {
            _waitingForRecord = false;
            ActivateCharacters(GetObjectSkinIndex(), false);
        }
    }

    private void Show()
    {
        if (GetObjectActive())
        {
            _waitingForRecord = false;
            ActivateCharacters(GetObjectSkinIndex(), false);
        }
        else
        {
            _waitingForRecord = true;
        }
    }

    private void OnReset()
    {
        DeactivateCharacters(false);
        Show();
    }
}
