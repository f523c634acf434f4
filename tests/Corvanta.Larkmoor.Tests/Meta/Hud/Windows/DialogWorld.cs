/*
 * Builds a running main scene with the dialog windows and a player, so that window tests can open
 * dialogs, press buttons and look at the result. The constructor's order matters: the scene brings
 * the services, the windows are created in it, and the player's data is filled before it is handed
 * over and registered. Tests then use Open and Press, which also run the frames that a window
 * needs to react, and Dispose ends the runtime.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>A main scene with the window services, the shared pop-ups, a plain "Shop" and "hq", and a player record.</summary>
internal sealed class DialogWorld : IDisposable
{
    private readonly TestRuntime _t = new();

    public DialogWorld(params string[] plainWindows)
    {
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var window in DialogWindows.All)
        {
            window.Instantiate();
        }

        // The shop is appended to whatever the caller asks for, so passing its ID as well would
        // create it twice.
        foreach (var id in plainWindows.Append(WindowIds.SHOP))
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().Instantiate();
        }

        new SceneObject("Input").AddComponent<InputControl>();
        Player = new SceneObject("Player").AddComponent<AnalyticsWorld.LoadedUserData>();
        var first = new LocationSaveData { name = "SanFrancisco", State = LocationSaveData.LocationState.Opened };
        first.level[GameplayMode.Regular] = 1;
        User.AddLocation(first);
        Player.Use(User);
        ServiceLocator.RegisterService(Player);
        Tick(2);
    }

    public AnalyticsWorld.LoadedUserData Player { get; }

    /// <summary>
    /// The same instance is given to Player, so a test can change it here to alter what the windows
    /// read.
    /// </summary>
    public UserData User { get; } = new();

    public TestRuntime T => _t;

    public WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>
    /// Looks the window up in the register, so it works before the window has been opened.
    /// </summary>
    public T Component<T>(string windowId)
        where T : Component =>
        ((Window)Control.Register.Get(new WindowData(windowId))).GetComponent<T>()!;

    /// <summary>The button of that name in the window, shown or not.</summary>
    public TapButton Button(string windowId, string name)
    {
        var buttons = new List<TapButton>();
        ((Window)Control.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        // Single makes a missing or duplicate name fail here instead of returning the wrong
        // button.
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    public void Open(WindowData data)
    {
        Control.Open(data);
        Tick(40);
    }

    /// <summary>
    /// Clicks the button directly without the pointer, so its position and anything covering it
    /// play no part. The 40 frames, about two thirds of a second, give a window time to open or
    /// close.
    /// </summary>
    public void Press(TapButton? button)
    {
        button!.SimulateClick();
        Tick(40);
    }

    public void Tick(int frames = 1) => _t.Step(frames);

    public void Dispose() => _t.Dispose();
}
