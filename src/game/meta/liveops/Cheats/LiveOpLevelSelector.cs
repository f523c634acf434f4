#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A tester's level of a running live op with levels: the tower of fortune's floors won or the extra challenge's wins.
/// The live op is the first of <see cref="currentCheatOfferActivators"/> whose live op is active (their buttons start
/// and end the runs); <see cref="previous"/> and <see cref="next"/> step the level within 0 and the live op's most, and
/// <see cref="complete"/> sets it. The wins are the game server's own counters, so the level is set there (a server
/// without its developer setting refuses it) and shown on the device once the server took it.
/// </summary>
public class LiveOpLevelSelector : BasicUICheat, IUpdatable
{
    public const string NoneTextId = "cheat_live_op_none";
    public const string LevelTextId = "cheat_live_op_level";
    public const string SetTextId = "cheat_live_op_level_set";

    public TapButton? next;

    public TapButton? previous;

    public TapButton? complete;

    public TextLocalizator? levelLabel;

    public TextLocalizator? liveOpLabel;

    public SceneObject? offerActivatorsHolder;

    public List<CheatOfferActivator> currentCheatOfferActivators = new();

    public int currentLiveOpIndex = -1;

    public int level = 1;

    public int maxLevelsForLiveOp;

    public bool changedLevel;

    public Action<int>? setLevel;

    public Func<int>? getLevel;

    public Func<int>? getMaxLevels;

    private readonly TapButton.ButtonHandlerDelegate _onNext;
    private readonly TapButton.ButtonHandlerDelegate _onPrevious;
    private readonly TapButton.ButtonHandlerDelegate _onComplete;
    private int _shownIndex = int.MinValue;
    private int _shownLevel = int.MinValue;
    private int _shownMax = int.MinValue;
    private int _towerFloors;
    private string? _towerIdentifier;

    public LiveOpLevelSelector()
    {
        _onNext = _ => Step(1);
        _onPrevious = _ => Step(-1);
        _onComplete = _ => Complete();
    }

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.LiveOps_SelectLevel;

    /// <summary>The live op the level is of, or none while none of the activators' live ops is active.</summary>
    public string? CurrentLiveOp => currentLiveOpIndex >= 0 && currentLiveOpIndex < currentCheatOfferActivators.Count ? currentCheatOfferActivators[currentLiveOpIndex].offerID : null;

    /// <summary>Follows which live op runs, and its level while the tester has not stepped it.</summary>
    public void Update()
    {
        if (!Enabled)
        {
            return;
        }

        var index = ActiveIndex();
        if (index != currentLiveOpIndex)
        {
            Select(index);
        }
        else if (index >= 0)
        {
            maxLevelsForLiveOp = getMaxLevels?.Invoke() ?? 0;
            if (!changedLevel)
            {
                level = getLevel?.Invoke() ?? 0;
            }
        }

        Show();
    }

    /// <summary>One level up or down, within 0 and the live op's most; nothing while no live op runs or cheats may not act.</summary>
    public void Step(int by)
    {
        if (!Enabled || CurrentLiveOp is null)
        {
            return;
        }

        level = Math.Clamp(level + by, 0, Math.Max(maxLevelsForLiveOp, 0));
        changedLevel = true;
        Show();
    }

    /// <summary>Sets the level picked on the game server; nothing while no live op runs or cheats may not act.</summary>
    public void Complete()
    {
        if (!Enabled || CurrentLiveOp is null || setLevel is null)
        {
            return;
        }

        setLevel(level);
        changedLevel = false;
    }

    protected override void Start()
    {
        Listen(next, _onNext, true);
        Listen(previous, _onPrevious, true);
        Listen(complete, _onComplete, true);
        Update();
    }

    protected override void OnDestroy()
    {
        Listen(next, _onNext, false);
        Listen(previous, _onPrevious, false);
        Listen(complete, _onComplete, false);
    }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static void Listen(TapButton? button, TapButton.ButtonHandlerDelegate handler, bool on)
    {
        if (button is null)
        {
            return;
        }

        if (on)
        {
            button.ButtonPressedEvent += handler;
        }
        else
        {
            button.ButtonPressedEvent -= handler;
        }
    }

    private int ActiveIndex()
    {
        var user = User;
        for (var i = 0; user is not null && i < currentCheatOfferActivators.Count; i++)
        {
            if (user.GetEvent(currentCheatOfferActivators[i].offerID)?.state == EventState.Active && Counter(currentCheatOfferActivators[i].offerID) is not null)
            {
                return i;
            }
        }

        return -1;
    }

    private void Select(int index)
    {
        currentLiveOpIndex = index;
        changedLevel = false;
        var id = CurrentLiveOp;
        if (id is null || Counter(id) is not { } counter)
        {
            getLevel = null;
            getMaxLevels = null;
            setLevel = null;
            level = 0;
            maxLevelsForLiveOp = 0;
            return;
        }

        getLevel = () => Math.Max(User?.GetCurrency(counter) ?? 0, 0);
        getMaxLevels = id == LiveopIds.TOWER ? TowerFloors : static () => ExtraChallengeProcessor.WinsToClaim;
        setLevel = wins => Send(id, counter, wins);
        level = getLevel();
        maxLevelsForLiveOp = getMaxLevels();
    }

    // The floors of the placed tower, asked of the offer data once per tower; 0 until they arrive.
    private int TowerFloors()
    {
        var record = TowerOfFortuneProcessor.Record;
        if (record?.lastIdentifier is not { Length: > 0 } identifier)
        {
            return 0;
        }

        if (identifier != _towerIdentifier)
        {
            _towerIdentifier = identifier;
            _towerFloors = 0;
            ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<TowerOfFortuneData>(LiveopIds.TOWER, identifier, data =>
            {
                if (identifier == _towerIdentifier)
                {
                    _towerFloors = TowerOfFortuneRun.FloorCount(TowerOfFortuneBaseWindowComponent.ConfigOf(TowerOfFortuneProcessor.Record, data));
                }
            });
        }

        return _towerFloors;
    }

    private void Send(string id, CurrencyType counter, int wins)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        api.Offers.CheatSetLiveOpWins(new LiveOpWinsCheatContract { id = id, wins = wins }, _ =>
        {
            // The data update that follows says the same; the device shows it at once.
            User?.SetCurrency(counter, wins);
            if (liveOpLabel is { } label && !label.SceneObject.IsDestroyed)
            {
                label.SetParameters(SetTextId, Title(id), wins);
            }
        }, json =>
        {
            LMLogger.LogWarning(LMLogCathegory.Cheats, "[Cheats] The server refused " + wins + " wins of " + id + ": " + json);
            if (liveOpLabel is { } label && !label.SceneObject.IsDestroyed)
            {
                label.SetParameters(CheatOfferActivator.RefusedTextId, Title(id));
            }
        });
    }

    private void Show()
    {
        if (currentLiveOpIndex == _shownIndex && level == _shownLevel && maxLevelsForLiveOp == _shownMax)
        {
            return;
        }

        _shownIndex = currentLiveOpIndex;
        _shownLevel = level;
        _shownMax = maxLevelsForLiveOp;
        if (CurrentLiveOp is not { } id)
        {
            liveOpLabel?.SetParameters(NoneTextId);
            levelLabel?.SetText(string.Empty);
            return;
        }

        liveOpLabel?.SetParameters(LevelTextId, Title(id));
        levelLabel?.SetText(level + " / " + maxLevelsForLiveOp);
    }

    private static string Title(string id) => LocalizationControl.Instance is null ? id : LocalizationControl.Get(id + "_caption") ?? id;

    private static CurrencyType? Counter(string id) => id switch
    {
        LiveopIds.TOWER => CurrencyType.TowerLevelsWon,
        LiveopIds.EXTRA => CurrencyType.ExtraLevelsWon,
        _ => null,
    };
}
#endif
