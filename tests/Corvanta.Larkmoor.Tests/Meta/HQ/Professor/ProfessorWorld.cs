/*
 * Builds the setting for tests of the professor's list on top of HqQueuesWorld, which supplies the
 * windows, queue, player and frames. The constructor registers the services, records the HQ
 * objects and fits the window with its rows; a test then calls Open, Buy and Close, each of which
 * also runs frames. What happens is gathered in Flown, Earned, Completed and the activators'
 * counts. Services and the object register are reached through static classes, so a test disposes
 * its world when done.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Professor;

/// <summary>
/// The HQ queues' world with the professor's list: "professor_task" carries a list component with two rows and
/// the solo row built bare, the first location's config serves the lists a test sets, each HQ object of the
/// location has a record and (unless left out) an activator on the map that activates it, gold flies to a HUD
/// anchor, and what the game sends to the server is kept.
/// </summary>
internal sealed class ProfessorWorld : IDisposable
{
    public const string Location = HQEventControl.FirstLocationID;

    /// <summary>
    /// Field initializers run before the constructor's body, so the queues' world and its player
    /// exist when the body starts registering services and reading Place.
    /// </summary>
    private readonly HqQueuesWorld _queues = new(categories: "Windows, HQ, Metrics");

    /// <summary>
    /// The objects are the ids that exist both in the save and on the map. To get a task whose
    /// object is not on the map, leave its id out and call Record for it.
    /// </summary>
    public ProfessorWorld(TaskList[] lists, params string[] objects)
    {
        new SceneObject("Input").AddComponent<InputControl>();
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = Location, prefix = "sf" }] });
        ServiceLocator.RegisterService(balance);
        Config = new LocationConfig { taskLists = lists };
        ServiceLocator.RegisterService(new Configs(Config));
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        // The same fake bridge is given as context and to Init, and Completed later reads the sent
        // contracts from it.
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        AddFlights();
        Place.State = LocationSaveData.LocationState.Opened;
        foreach (var id in objects)
        {
            // The record comes first because the activator works on it: activating an object
            // changes the record of that id in Place.
            Record(id, false);
            Activators[id] = new FakeActivator(id, Place);
            HQObjectRegister.Add(Activators[id]);
        }

        var window = (Window)_queues.Control.Register.Get(new WindowData(WindowIds.PROFESSOR_TASK));
        // The list component is added by hand to the window the queues' world already registered,
        // and its fields are filled with bare scene objects.
        List = window.SceneObject.AddComponent<ProfessorWindowComponent>(c =>
        {
            c.tasks = [Row(window, "Task0"), Row(window, "Task1")];
            c.soloTask = Row(window, "Solo");
            c.closeButton = new SceneObject("Close", window.SceneObject.Transform);
            c.toBeContinued = new SceneObject("ToBeContinued", window.SceneObject.Transform);
        });
        // The window takes the list as its one component, in place of whatever it held before.
        window.windowComponents = [List];
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, e => Earned.Add((e.context, e.CurrencyType, e.Count)));
        Tick();
    }

    public FakeBridge Bridge { get; } = new();

    public LocationConfig Config { get; }

    public HqQueuesWorld Queues => _queues;

    public ProfessorWindowComponent List { get; }

    public Dictionary<string, FakeActivator> Activators { get; } = new();

    public UserData User => _queues.Player.UserData;

    public LocationSaveData Place => User.GetLocationSaveData(Location)!;

    /// <summary>Flights started: the currency and the amount.</summary>
    public List<(CurrencyType Currency, int Count)> Flown { get; } = new();

    /// <summary>"EarnCurrency" events: the source, the currency and the amount.</summary>
    public List<(string? Source, CurrencyType Currency, int Count)> Earned { get; } = new();

    /// <summary>The "complete-professor-task" contracts sent.</summary>
    public CompleteProfessorTaskContractView[] Completed => Bridge.Sent.Where(c => c.Name == CommandNames.COMPLETE_PROFESSOR_TASK)
        .Select(c => (CompleteProfessorTaskContract)c.Contract!).Select(c => new CompleteProfessorTaskContractView(c.location, c.taskID, c.stars)).ToArray();

    public void Tick(int frames = 1) => _queues.Tick(frames);

    /// <summary>
    /// Appends to a copy of the array and treats null as empty. Duplicates are not checked, so an
    /// id recorded twice is held twice. An inactive object gets skin -1, an active one skin 0.
    /// </summary>
    public void Record(string id, bool active) =>
        Place.hqObjects = [.. Place.hqObjects ?? [], new HQObjectSaveData { id = id, isActive = active, skinIndex = active ? 0 : -1 }];

    /// <summary>Opens the list as the HQ button does (or by itself, Special) and waits until it stands.</summary>
    public void Open(bool special = false)
    {
        _queues.Queue.Open(new WindowData(WindowIds.PROFESSOR_TASK) { OperationMode = special ? WindowOperationMode.Special : WindowOperationMode.Normal });
        // Waits at most 60 frames and does not fail if the window never comes up; the caller's
        // assertions have to notice that.
        for (var i = 0; i < 60 && !_queues.Control.IsWindowActive(WindowIds.PROFESSOR_TASK); i++)
        {
            Tick();
        }
    }

    public void Close()
    {
        _queues.Control.Close(WindowIds.PROFESSOR_TASK);
        Tick(3);
    }

    /// <summary>
    /// The list should be open and the row taken from it. The click goes through the row's own
    /// button, and three frames let the purchase and the closing run.
    /// </summary>
    public void Buy(ProfessorTask row)
    {
        row.visual!.buyButton!.SimulateClick();
        Tick(3);
    }

    public void Dispose() => _queues.Dispose();

    /// <summary>
    /// Builds a row with the parts its visual refers to. The visual is made before the task, which
    /// is handed a reference to it; the button's id comes from the row's name, such as "Task0_buy".
    /// </summary>
    private static ProfessorTask Row(Window window, string name)
    {
        var row = new SceneObject(name, window.SceneObject.Transform);
        SceneObject Part(string part) => new(part, row.Transform);
        var buy = Part("Buy");
        var visual = row.AddComponent<ProfessorTaskVisual>(v =>
        {
            v.background = Part("Background");
            v.buyButton = buy.AddComponent<TapButton>(b => b._ID = name + "_buy");
            v.inactiveButton = Part("Inactive");
            v.completed = Part("Completed");
            v.descriptionText = Part("Description").AddComponent<TextLocalizator>();
            v.priceText = Part("Price").AddComponent<TextLocalizator>();
        });
        return row.AddComponent<ProfessorTask>(t => t.visual = visual);
    }

    /// <summary>
    /// Sets up flights for gold alone: the one visual entry is for Gold, and its "Coin" is the name
    /// of the pooled sample. Flown is filled from the provider's event.
    /// </summary>
    private void AddFlights()
    {
        var fly = new SceneObject("Fly");
        var pools = fly.AddComponent<ObjectProvider>();
        pools.Repositories.Add(new ObjectRepository { Quantity = 4, Sample = new DelegateTemplate("Coin", root => new SceneObject("Icon", root.Transform).AddComponent<Sprite>()) });
        var controller = fly.AddComponent<FlyObjectController>(c => c.objectProvider = pools);
        var provider = fly.AddComponent<AddedCurrencyVisualProvider>(p =>
        {
            p.flyObjectConroller = controller;
            p.currensyVisualDatas =
            [
                new CurrencyVisualData { CurrencyType = CurrencyType.Gold, CurrencyHudAnchor = new SceneObject("GoldAnchor").Transform, rewardParameters = [new(1, "Coin", 3)] },
            ];
        });
        provider.OnAddedCurrency += (currency, count) => Flown.Add((currency, count));
    }

    /// <summary>
    /// A record compares by value, so a test can match a whole array of sent contracts with one
    /// Assert.Equal.
    /// </summary>
    public sealed record CompleteProfessorTaskContractView(string? Location, string? TaskID, int Stars);

    /// <summary>An HQ object on the map: activating it activates its record and counts.</summary>
    public sealed class FakeActivator(string id, LocationSaveData location) : IHQObjectActivator
    {
        public event Action? OnActivate;

        public string ID { get; set; } = id;

        /// <summary>
        /// This is the outer class's constant, not the save data held in the lower-case parameter.
        /// </summary>
        public string? LocationID => Location;

        public int Activations { get; private set; }

        public void Activate()
        {
            Activations++;
            // The record must already exist under this id, which the constructor sees to;
            // listeners are told only after it has been activated.
            location.ActivateHQObject(ID, -1);
            OnActivate?.Invoke();
        }

        public void UpdateData()
        {
        }

        public SceneObject? GetDefaultVisual() => null;
    }

    private sealed class Configs(LocationConfig config) : ILocationConfigSource
    {
        /// <summary>
        /// Any other location gets null, so only the first one has task lists.
        /// </summary>
        public LocationConfig? GetData(string locationId) => locationId == Location ? config : null;
    }
}
