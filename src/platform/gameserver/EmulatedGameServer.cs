using Corvanta.Platform.Billing;
using Corvanta.Platform.CloudServices;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The game server the desktop game talks to: it keeps each player's authoritative state in the
/// persistent folder, applies every command by the rules (never trusting amounts the client sends),
/// stores the new state before a success goes out, and hands the game the new state as a data update
/// where the session expects one (start, "refresh", "create-new-user").
/// </summary>
/// <remarks>
/// One lock guards the state: the library may ask from its own thread. A handler works on a copy of
/// the state, so a refused command or a failed write leaves the player's state as it was.
/// With write-behind, a command's new state is current at once and stored by a worker; its answer carries
/// the write's ticket, and the library hands it to the game only once <see cref="IsStored"/> says so, so no
/// answered state is ever missing from the disk and no frame waits for it.
/// </remarks>
public sealed partial class EmulatedGameServer : ITelvarServer, ISeasonRunSource, IDisposable
{
    private readonly object _gate = new();
    private readonly PlayerStore _store;
    private readonly ServerRules _rules;
    private readonly ITelvarClock _clock;
    private readonly HashSet<string> _unhandled = new(StringComparer.Ordinal);
    private PlayerState? _current;

    public EmulatedGameServer(string dataPath, ServerRules rules, ITelvarClock? clock = null, bool writeBehind = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataPath);
        ArgumentNullException.ThrowIfNull(rules);
        _rules = rules;
        _clock = clock ?? new SystemTelvarClock();
        _store = new PlayerStore(dataPath, writeBehind, () => Faults.HoldStores);
        NewPlayerCommands.Register(Commands);
        CoreLoopCommands.Register(Commands);
        CheatCommands.Register(Commands);
        RateUsCommands.Register(Commands);
        ForcedAdsCommands.Register(Commands);
        UpgradeSeenCommands.Register(Commands);
        LeaderboardCommands.Register(Commands);
        StaminaCommands.Register(Commands);
        MigrationCommands.Register(Commands);
        HqEventCommands.Register(Commands);
        Societies = new SocietyWorldStore(dataPath, rules.Society, () => (long)_clock.NowMillis());
        SocietyCommands.Register(Commands, Societies);
        SocietyJoining.Register(Commands, Societies);
        SocietyTaskCommands.Register(Commands, Societies);
        SocietyRosterCommands.Register(Commands, Societies);
        SocietyActivityCommands.Register(Commands, Societies);
        SocietyJoinRequestCommands.Register(Commands, Societies);
        ProfileCommands.Register(Commands, Societies);
        StaminaPurchaseCommands.Register(Commands);
        UpgradeCommands.Register(Commands);
        AchievementCommands.Register(Commands);
        ChestCommands.Register(Commands);
        DailyRewardCommands.Register(Commands);
        WheelOfFortuneCommands.Register(Commands);
        RandomVideoAdCommands.Register(Commands);
        ReturnPlayerCommands.Register(Commands);
        DecorHappinessCommands.Register(Commands);
        HappinessGiftCommands.Register(Commands);
        BoosterCommands.Register(Commands);
        SecondChanceCommands.Register(Commands);
        ShopPurchaseCommands.Register(Commands);
        PatientCollectionCommands.Register(Commands);
        Offers = new OfferCommands(() => OfferSchedule);
        LiveOpMetaData.ScheduledData = ScheduledRunData;
        LiveOpMetaData.Register(Commands);
        RegisterSocialCommands();
        LiveOpCommands.Register(Commands);
        ExtraChallengeCommands.Register(Commands, ScheduledRunData);
        TowerCommands.Register(Commands, RunningTowerRun, ScheduledRunObject);
        TokenCommands.Register(Commands, RunningRun);
        DeveloperRunCommands.Register(Commands, () => OfferSchedule);
        LiveOpWinsCheat.Register(Commands, ScheduledRunObject);
        ResearchCommands.Register(Commands, RunningRun);
        PiggyBankCommands.Register(Commands, RunningRun);
        InternDayCommands.Register(Commands, RunningRun);
        LevelLiveOpCredits.Register(Commands, RunningRun);
        Offers.Register(Commands);
        Tournaments = new EmulatedTournaments(rules.Tournament, rules.Locations, LiveOpMetaData);
        Tournaments.Register(Commands);
        TournamentResetCommands.Register(Commands, Tournaments);
        SeasonCommands.Register(Commands);
        SeasonPatientCollectionCommands.Register(Commands);
        HqSkins.Register(Commands);
        HqEventAds.Register(Commands);
        ProfessorTaskCommands.Register(Commands);
        MemoriesGiftCommands.Register(Commands);
        DoctorLookCommands.Register(Commands);
        StorePublicKeyPath = Path.Combine(dataPath, DesktopBilling.FolderName, BillingReceiptSigner.PublicKeyFile);
        new PurchaseValidationCommands(ReadStorePublicKey).Register(Commands);
    }

    /// <summary>Where the store's public key lies (the stand-in store writes it beside its key pair); purchases are checked with it.</summary>
    public string StorePublicKeyPath { get; set; }

    private string? ReadStorePublicKey()
    {
        try
        {
            return File.Exists(StorePublicKeyPath) ? File.ReadAllText(StorePublicKeyPath) : null;
        }
        catch (IOException exception)
        {
            ServerLog.Warning("[GameServer] The store key \"" + StorePublicKeyPath + "\" is not readable: " + exception.Message);
            return null;
        }
    }

    /// <summary>HQ object skins: their purchase and the skin a video unlocks.</summary>
    public HqSkinCommands HqSkins { get; } = new();

    /// <summary>HQ event videos: the event whose chest the next video doubles.</summary>
    public HqEventAdCommands HqEventAds { get; } = new();

    /// <summary>The season the rules' schedule runs at the moment; the rules never change, so no lock is taken.</summary>
    public (string Season, SeasonRun Run)? SeasonRunAt(long nowMillis) => _rules.SeasonSchedule.RunningAt(nowMillis);

    /// <summary>The metadata of the live-op runs a script announced, answered by id.</summary>
    public LiveOpMetaDataCommands LiveOpMetaData { get; } = new();

    /// <summary>The blob that holds a version-1 save's whole record.</summary>
    public const string VersionOneBlob = "userData";

    /// <summary>The name under which the library opens a session.</summary>
    public const string ConnectCommand = EmulatedTelvar.ConnectCommand;

    public CommandTable Commands { get; } = new();

    /// <summary>The offer confirmations the game sent.</summary>
    public OfferCommands Offers { get; }

    public ServerFaults Faults { get; } = new();

    /// <summary>On: cheat commands run. Off (the default) they are refused.</summary>
    public bool DeveloperMode { get; set; }

    /// <summary>The player of the open session, none before the first "connect".</summary>
    public string? CurrentPlayer
    {
        get
        {
            lock (_gate)
            {
                return _current?.PlayerId;
            }
        }
    }

    /// <summary>The current player's state as the game receives it; none before the first "connect".</summary>
    public string? CurrentState
    {
        get
        {
            lock (_gate)
            {
                return _current?.ToWire();
            }
        }
    }

    /// <summary>Names the game sent that no handler knows, each once, in the order first seen.</summary>
    public IReadOnlyList<string> UnhandledCommands
    {
        get
        {
            lock (_gate)
            {
                return _unhandled.ToArray();
            }
        }
    }

    /// <summary>State files found unreadable and kept aside.</summary>
    public IReadOnlyList<string> SetAsideFiles
    {
        get
        {
            lock (_gate)
            {
                return _store.SetAside.ToArray();
            }
        }
    }

    /// <summary>
    /// Offers the current player a reward item of a reward code: the claim grants these amounts, whatever
    /// the client asks for. The cheat codes (<see cref="RewardCodes.Cheat"/>, <see cref="RewardCodes.ProductCheat"/>)
    /// need the developer setting, both to offer and to claim.
    /// </summary>
    public void OfferReward(string identifier, IReadOnlyDictionary<string, int> currencies, int code = RewardCodes.Simple)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        Offer(identifier, RewardCodes.Stored(code, JObject.FromObject(currencies)));
    }

    /// <summary>
    /// The ad network's word that the current player watched a video of the category: offers the category's ad
    /// reward (<see cref="RewardCodes.AdReward"/>) and gives its id, or none for a category that earns nothing
    /// (or, for a category that earns once a game day, already earned today).
    /// </summary>
    public string? OfferAdReward(string category)
    {
        ArgumentNullException.ThrowIfNull(category);
        if (!_rules.AdRewards.TryGetValue(category, out var rule))
        {
            return null;
        }

        lock (_gate)
        {
            var state = _current ?? throw new InvalidOperationException("No player is connected; a video reward needs an open session.");
            var working = state.Copy();
            if (rule.DailyKey is { } dailyKey && !TakeGameDay(working, dailyKey, (long)_clock.NowMillis()))
            {
                ServerLog.Warning("[GameServer] The " + category + " video has earned its reward today already");
                return null;
            }

            if (category == HqSkinCommands.VideoCategory)
            {
                HqSkins.VideoCompleted(working);
            }

            var currencies = JObject.FromObject(rule.Currencies);
            if (category == HqEventAdCommands.VideoCategory && HqEventAds.VideoCompleted(working) is { } chest)
            {
                currencies = chest;
            }

            // A lost level's video doubles what that level paid, and only once.
            if (category == LevelLostVideo.VideoCategory)
            {
                if (LevelLostVideo.Take(working) is not { } doubled)
                {
                    ServerLog.Warning("[GameServer] A level_lost video with no lost level left to double earns nothing");
                    return null;
                }

                currencies = doubled;
            }

            var stamp = "ad-" + category + "-" + _clock.NowMillis().ToString(System.Globalization.CultureInfo.InvariantCulture);
            var id = stamp;
            for (var again = 2; working.Rewards.ContainsKey(id); again++)
            {
                id = stamp + "-" + again.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            working.Rewards[id] = RewardCodes.StoredAd(rule.AdType, currencies);
            Commit(working);
            return id;
        }
    }

    // Game days are whole UTC days of the server clock, as the game counts them.
    private static bool TakeGameDay(PlayerState state, string key, long nowMillis)
    {
        const long day = 86_400_000L;
        var today = nowMillis - (nowMillis % day);
        var last = state.Validated[key] is JValue { Type: JTokenType.Integer } stamp ? (long)stamp : 0L;
        if (last >= today)
        {
            return false;
        }

        state.Validated[key] = today;
        return true;
    }

    /// <summary>The current player's offered reward item as stored ({"code", "currencies"}, an ad reward's "adType"); none when there is no such offer.</summary>
    public string? OfferedReward(string identifier)
    {
        lock (_gate)
        {
            return _current?.Rewards[identifier]?.ToString(Newtonsoft.Json.Formatting.None);
        }
    }

    public ServerAnswer Execute(ServerRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (_gate)
        {
            if (Faults.Take(request.Name) is { } injected)
            {
                return injected;
            }

            ServerAnswer answer;
            try
            {
                answer = request.Name switch
                {
                    ConnectCommand => Connect(request),
                    DeactivateCommand => Deactivate(request),
                    _ => AfterDeletion(request) ?? Run(request),
                };
            }
            catch (ServerRefusal refusal)
            {
                answer = refusal.ToAnswer();
            }

            answer = Faults.TakeLostAnswer(request.Name) ?? answer;
            var ticket = _store.LastTicket;
            return ticket > _store.StoredTicket ? answer with { StoreTicket = ticket } : answer;
        }
    }

    public bool IsStored(long ticket) => _store.StoredTicket >= ticket;

    /// <summary>Blocks until every state committed so far is on the disk (quitting, tests).</summary>
    public void Flush() => _store.Flush();

    /// <summary>Stores every committed state that is still waiting, then stops the store's worker.</summary>
    public void Dispose() => _store.Dispose();

    public bool StoreBlob(string name, byte[] data)
    {
        lock (_gate)
        {
            if (Faults.RefuseBlobUploads || _current == null || !ContentName.IsSafe(name))
            {
                return false;
            }

            _store.StoreBlob(_current.PlayerId, name, data);
            return true;
        }
    }

    /// <remarks>
    /// The client removes the whole-record blob of a version-1 save only once its version-2 segments are
    /// stored, so from then on the player's save is at version 2. That blob is set aside rather than deleted:
    /// a client that could not read it must not lose what it held.
    /// </remarks>
    public bool RemoveBlob(string name)
    {
        lock (_gate)
        {
            if (_current == null || !ContentName.IsSafe(name))
            {
                return false;
            }

            var removed = name == VersionOneBlob ? _store.SetAsideBlob(_current.PlayerId, name) : _store.RemoveBlob(_current.PlayerId, name);
            if (name == VersionOneBlob && _current.Counter("blobVersion") < PlayerState.BlobVersion)
            {
                var working = _current.Copy();
                working.Validated["blobVersion"] = PlayerState.BlobVersion;
                Commit(working);
                return true;
            }

            return removed;
        }
    }

    public byte[]? LoadBlob(string name)
    {
        lock (_gate)
        {
            return _current != null && ContentName.IsSafe(name) ? _store.LoadBlob(_current.PlayerId, name) : null;
        }
    }

    // The player is the one bound to the device; a player id the client names never switches it, only a
    // credential of a verified social login does.
    private ServerAnswer Connect(ServerRequest request)
    {
        var data = WireReader.Parse(request.Data);
        var device = data.RequiredText("device");
        var index = data.Int("index");
        var player = SwitchedPlayer(data, device) ?? _store.PlayerOf(device);
        if (player == null)
        {
            player = "p" + Guid.NewGuid().ToString("N")[..16];
            _store.Bind(device, player);
        }

        _sessionDeleted = false;
        var working = _store.Load(player) ?? PlayerState.New(player, _rules, (long)_clock.NowMillis());
        working.Validated["last_sid"] = "session-" + index;
        _rules.SeasonSchedule.Apply(working, (long)_clock.NowMillis());
        ReturnPlayerCommands.StartSession(working, (long)_clock.NowMillis());
        OfferSessionRewards(working);
        ApplySessionEdits(working);
        SettleTournament(working);
        Commit(working);
        return ServerAnswer.Success(working.ToWire());
    }

    private ServerAnswer Run(ServerRequest request)
    {
        if (!Commands.TryGet(request.Name, out var handler, out var cheat))
        {
            if (_unhandled.Add(request.Name))
            {
                ServerLog.Warning($"[GameServer] No handler for the command \"{request.Name}\"; it is answered with an empty result");
            }

            return ServerAnswer.Success(CommandOutcome.EmptyAnswer);
        }
        if (cheat && !DeveloperMode)
        {
            throw ServerRefusal.NeedsDeveloperSetting($"The command \"{request.Name}\"");
        }

        var state = _current ?? throw new ServerRefusal("session", 1012, "No session is open");
        var requestId = request.RequestId;
        if (requestId != null && AppliedRequests.FirstAnswer(state, requestId, state.ToWire) is { } first)
        {
            return first;
        }

        var now = _clock.NowMillis();
        var player = state.PlayerId;
        var context = new CommandContext(state.Copy(), WireReader.Parse(request.Data), _rules, now)
        {
            DeveloperMode = DeveloperMode,
            LoadBlob = name => _store.LoadBlob(player, name),
        };
        var settled = SettleTournament(context.State);

        // A season that began or ended since the last command is in the state before the command reads it.
        var seasonChanged = _rules.SeasonSchedule.Apply(context.State, (long)now);

        // The societies' answers and notices reach the player with the state a "refresh" hands over.
        var societyNews = request.Name == CoreLoopCommands.Refresh && SocietyJoining.Settle(Societies, context.State, (long)now);
        societyNews |= request.Name == CoreLoopCommands.Refresh && SocietyActivityCommands.Settle(Societies, context.State, (long)now);
        CommandOutcome outcome;
        try
        {
            outcome = handler(context);
        }
        catch (ServerRefusal refusal) when (requestId != null)
        {
            // A refusal changes nothing but is still the id's answer.
            var refused = state.Copy();
            AppliedRequests.Record(refused, requestId, refusal.ToAnswer(), withDataUpdate: false);
            Commit(refused);
            throw;
        }

        var answer = ServerAnswer.Success(outcome.Answer);
        if (requestId != null)
        {
            AppliedRequests.Record(context.State, requestId, answer, outcome.SendsDataUpdate);
        }

        if (outcome.Changed || settled || seasonChanged || societyNews || requestId != null)
        {
            Commit(context.State);
        }

        return answer with { DataUpdate = outcome.SendsDataUpdate ? _current!.ToWire() : null };
    }

    // Stored first, then made current: a success is only ever answered for a state on the disk.
    private void Commit(PlayerState working)
    {
        _store.NextCrash = Faults.NextWriteCrash;
        Faults.NextWriteCrash = WriteCrash.None;
        ReturnPlayerCommands.Seen(working, (long)_clock.NowMillis());
        _store.Save(working);
        NoteRewardChange(_current, working);
        _current = working;
        _offerRevision++;
    }
}
