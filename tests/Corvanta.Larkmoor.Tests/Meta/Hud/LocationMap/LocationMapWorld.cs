/*
 * Builds the scene that the location strip tests run in: runtime, input, player data, buttons,
 * anchors, masks and the control itself. The constructor fills the player's locations first, then
 * creates the buttons, and hands both buttons and loader to the control before running one frame.
 * Tests press buttons by id, advance time through the wrapped runtime and read positions, masks
 * and the loader's list of calls. The loader fakes the content with short routines that set the
 * same loaded and open flags the control's base loader exposes.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.LocationMap;

/// <summary>
/// A strip of buttons "a".."d" at x = 0, 100, 200, 300 (each 80 wide), anchors at x = -500 and 500, a
/// linear one-second slide and a content loader whose load and open take a few frames. Every location is
/// Opened unless the test says otherwise.
/// </summary>
internal sealed class LocationMapWorld : IDisposable
{
    public const float Time = 1f;

    /// <summary>
    /// Initializers run in textual order before the constructor body, so this runtime exists by the
    /// time the Loader property below creates its scene object. Keep it above them.
    /// </summary>
    private readonly TestRuntime _t = new();

    public LocationMapWorld(params (string Id, LocationSaveData.LocationState? State)[] buttons)
    {
        _t.Start();
        new SceneObject("Input").AddComponent<InputControl>();
        ServiceLocator.RegisterService(Player);
        // No arguments means the standard strip of four opened locations; a test that passes its
        // own list gets exactly those buttons.
        if (buttons.Length == 0)
        {
            buttons = [("a", Opened), ("b", Opened), ("c", Opened), ("d", Opened)];
        }

        foreach (var (id, state) in buttons)
        {
            // A null state adds no record, which is how a test gets a location the player's save
            // does not know.
            if (state is { } s)
            {
                Player.UserData!.locations.Add(new LocationSaveData(id, s));
            }
        }

        var area = new SceneObject("Area").AddComponent<ScrollableArea>(a => a.ScrollAxis = ScrollAreaAxis.Horizontal);
        area.BackgroundUIItem = new SceneObject("Back");
        var strip = new SceneObject("Strip").AddComponent<VisualRect>(r => r.size = new Vector2(400f, 100f));
        // Must be assigned before Cards, whose setup callback reads the property.
        Buttons = buttons.Select((b, i) => Button(b.Id, i)).ToArray();
        Cards = new SceneObject("Cards").AddComponent<PressableCards>(c =>
        {
            c.contentLoader = Loader;
            c.locationButtons = Buttons;
            c.leftAnchor = new SceneObject("Left") { Transform = { Position = new Vector3(-500f, 0f, 0f) } }.Transform;
            c.rightAnchor = new SceneObject("Right") { Transform = { Position = new Vector3(500f, 0f, 0f) } }.Transform;
            c.animationTime = Time;
            c.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            c.scrollableArea = area;
            c.visualRect = strip;
            c.leftMask = new SceneObject("LeftMask").Transform;
            c.rightMask = new SceneObject("RightMask").Transform;
            // Hidden from the start, so RightMaskShown turns true only when the control shows the
            // mask.
            c.rightMask.SceneObject.SetActive(false);
        });
        Step();
    }

    public static LocationSaveData.LocationState? Opened => LocationSaveData.LocationState.Opened;

    public Store Player { get; } = new();

    public RecordingLoader Loader { get; } = new SceneObject("Loader").AddComponent<RecordingLoader>();

    public LocationButton[] Buttons { get; }

    public PressableCards Cards { get; }

    public ScrollableArea Area => Cards.scrollableArea!;

    public bool RightMaskShown => Cards.rightMask!.SceneObject.ActiveSelf;

    /// <summary>
    /// Throws unless exactly one button has the id, so a mistyped id fails the test at once.
    /// </summary>
    public LocationButton this[string id] => Buttons.Single(b => b.LocationID == id);

    public static string[] Ids(IEnumerable<LocationButton> group) => group.Select(b => b.LocationID).ToArray();

    public float X(string id) => this[id].Transform.Position.X;

    /// <summary>
    /// Goes through the real button and therefore through its check of the location's state, which
    /// PressableCards.Raise skips.
    /// </summary>
    public void Press(string id) => this[id].button!.SimulateClick();

    public void Step(int frames = 1) => _t.Step(frames);

    public void Seconds(float seconds) => _t.Seconds(seconds);

    /// <summary>Runs frames until the slide and the content steps are over.</summary>
    public void Settle() => _t.Seconds(Time + 0.5f);

    public void Dispose() => _t.Dispose();

    private static LocationButton Button(string id, int index)
    {
        // Places the button at 100 times its index; with a width of 80 this leaves 20 between
        // neighbours.
        var root = new SceneObject("Location " + id) { Transform = { Position = new Vector3(100f * index, 0f, 0f) } };
        return root.AddComponent<LocationButton>(b =>
        {
            b.locationID = id;
            b.button = root.AddComponent<TapButton>();
            b.closeState = new SceneObject("Closed", root.Transform);
            b.rect = root.AddComponent<VisualRect>(r => r.size = new Vector2(80f, 80f));
        });
    }

    public sealed class Store : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData { get; } = new();
    }

    /// <summary>Lets the test reach the open handler with an id no button carries.</summary>
    public sealed class PressableCards : LocationCardsControl
    {
        public void Raise(string id) => OnOpenPressed(id);
    }

    /// <summary>Notes each step as "load a", "open", "close", "unload"; loading and opening take three frames each.</summary>
    public sealed class RecordingLoader : LocationContentLoader
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// As an iterator it does nothing until it is first advanced, so a call is noted when the
        /// step really starts. The flag is set only after the three waits: a routine stopped
        /// earlier leaves "load a" in the list but IsLoaded false.
        /// </summary>
        public override IEnumerator Load(string locationID)
        {
            Calls.Add("load " + locationID);
            for (var i = 0; i < 3; i++)
            {
                yield return null;
            }

            IsLoaded = true;
        }

        /// <summary>
        /// Same pattern as Load: noted at once, open only after three waits.
        /// </summary>
        public override IEnumerator Open()
        {
            Calls.Add("open");
            for (var i = 0; i < 3; i++)
            {
                yield return null;
            }

            IsOpen = true;
        }

        /// <summary>
        /// Ends within its first advance, without waiting a frame; the yield break is also what
        /// makes the method an iterator.
        /// </summary>
        public override IEnumerator Close()
        {
            Calls.Add("close");
            IsOpen = false;
            yield break;
        }

        /// <summary>
        /// The destroy argument is ignored and not recorded, so tests cannot tell the two kinds of
        /// unload apart.
        /// </summary>
        public override IEnumerator Unload(bool destroy)
        {
            Calls.Add("unload");
            IsLoaded = false;
            yield break;
        }
    }
}
