/*
 * Runs the booster buttons in a full session game, from a press in the HUD to the count held by
 * the server and back to the button. Both tests mark boosters as shown in the first location
 * before level one starts, then press the time booster and wait for it to become active and to
 * expire. Buttons, Ring, Plate and Look dig the parts to be checked out of the HUD window. Waits
 * use Until with a limit, since server answers and booster time take a varying number of steps.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The booster buttons of the level's HUD in the whole game, over the emulated server.</summary>
[Collection(HqGameCollection.Name)]
public sealed class BoosterButtonGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_booster_shown_before_stays_on_in_level_one_and_its_button_fires_it_and_lowers_the_servers_count()
    {
        using var game = new SessionGame(withLibrary: true, _folder);
        // Read from the server's state and not from the button, so the later checks compare the
        // display with a separate source.
        var held = (int)game.ServerState()["boosterTime"]!;
        Assert.True(held > 0, "a new player starts with time boosters");

        // Level one unlocks none of the three; a booster the location has shown stays on at any level.
        var location = ServiceLocator.GetService<IUserDataSource>()!.UserData!.locations[0];
        location.SetBoosterShowed(BoosterType.Time);
        game.PlayLevelOne();
        game.Step(5);

        var buttons = Buttons(game);
        // Visibility is read from the button's parent, the holder that is switched on or off as a
        // whole.
        Assert.True(buttons[BoosterType.Time].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(buttons[BoosterType.Nurse].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(buttons[BoosterType.Orders].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(held, buttons[BoosterType.Time].displayedChargeCount);

        game.PressButton(WindowIds.GAMEPLAY_HUD, "BoosterTime");
        // Waits for the server to have taken exactly one charge; the checks of the button's own
        // state and count come after that.
        game.Until(() => (int)game.ServerState()["boosterTime"]! == held - 1, 600);

        var time = buttons[BoosterType.Time];
        Assert.True(ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive);
        Assert.True(time.isActive);
        Assert.False(time.button!.Enabled);
        // A running booster is shown twice over, by the grey face and by the tinted icon, and the
        // button is disabled meanwhile so that it cannot be pressed again.
        Assert.Equal(("round_button_grey", ButtonBooster.DisabledIconTint), Look(time));
        Assert.Equal(held - 1, time.displayedChargeCount);
        Assert.Equal((held - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), time.text!.Label!.Text);

        game.Until(() => !ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive, 3600);
        // One more step gives the button a chance to react to the expiry before its state is read.
        game.Step();
        Assert.False(time.isActive);
        Assert.True(time.button.Enabled);
        Assert.Equal(("round_button", Color.White), Look(time));
    }

    [Fact]
    public void A_fired_time_booster_sweeps_its_ring_and_ices_the_timer_until_it_expires_and_an_orders_flight_starts_and_lands()
    {
        using var game = new SessionGame(withLibrary: true, _folder);
        var location = ServiceLocator.GetService<IUserDataSource>()!.UserData!.locations[0];
        location.SetBoosterShowed(BoosterType.Time);
        location.SetBoosterShowed(BoosterType.Orders);
        game.PlayLevelOne();
        game.Step(90);
        var ring = Ring(Buttons(game)[BoosterType.Time]);
        var tint = Plate(game).GetComponent<SlicedSprite>()!;
        // At rest the ring is full and the timer plate untinted; the same pair is expected again
        // after the booster has expired.
        Assert.Equal((1f, Color.White), (ring.Value, tint.Color));

        game.PressButton(WindowIds.GAMEPLAY_HUD, "BoosterTime");
        game.Until(() => ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive, 600);
        game.Step(60);
        // The limits leave out both 0 and 1, so a ring that has not moved or has already run empty
        // fails.
        Assert.InRange(ring.Value, 0.001f, 0.999f);
        Assert.Equal(Color.FromHex("#9ED3FF"), tint.Color);

        game.Until(() => !ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive, 3600);
        game.Step(30);
        Assert.Equal((1f, Color.White), (ring.Value, tint.Color));

        // With nothing to complete the orders flight still starts and lands, a flight time after its delay.
        var flight = ServiceLocator.GetService<OrderBoostrVisualController>()!;
        var heard = new List<string>();
        flight.OnFlightStarted += () => heard.Add("started");
        flight.OnFlightEnded += () => heard.Add("ended");
        // The use event is raised directly instead of pressing the orders button, so this part
        // does not wait for the server.
        EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, (int)BoosterType.Orders, 3f, null));
        game.Step(20);
        // Twenty steps are still within the delay, so a flight that started at once would be
        // caught here.
        Assert.Empty(heard);
        game.Until(() => heard.Count == 2, 600);
        Assert.Equal(["started", "ended"], heard);
    }

    /// <summary>
    /// The ring is a sibling of the tap button, found by name under their common parent; renaming
    /// "Ring" in the HUD breaks this lookup.
    /// </summary>
    private static RadialProgressBar Ring(ButtonBooster button) =>
        button.button!.Transform.Parent!.Find("Ring")!.SceneObject.GetComponent<RadialProgressBar>()!;

    private static SceneObject Plate(SessionGame game)
    {
        var root = ((Window)game.Windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject;
        var tints = new List<ProgressColor>();
        root.GetComponentsInChildren(true, tints);
        // Single demands exactly one tinted object named "Timer" and throws on none or several, so
        // the test cannot pick the wrong plate.
        return tints.Single(t => t.SceneObject.Name == "Timer").SceneObject;
    }

    /// <summary>
    /// The face is the sprite on the button itself and the icon is its first child, so the order of
    /// the children matters here.
    /// </summary>
    private static (string? Face, Color Icon) Look(ButtonBooster button) =>
        (button.button!.GetComponent<Sprite>()!.CurrentSprite?.Name, button.button.Transform.GetChild(0).SceneObject.GetComponent<Sprite>()!.Color);

    internal static Dictionary<BoosterType, ButtonBooster> Buttons(SessionGame game)
    {
        // The game's runtime is made current before the HUD is searched, which matters to callers
        // that have more than one runtime.
        game.Runtime.MakeCurrent();
        var root = ((Window)game.Windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject;
        var found = new List<ButtonBooster>();
        root.GetComponentsInChildren(true, found);
        // Needs one button per booster type; two of the same type would make ToDictionary throw.
        return found.ToDictionary(b => b.type);
    }
}
