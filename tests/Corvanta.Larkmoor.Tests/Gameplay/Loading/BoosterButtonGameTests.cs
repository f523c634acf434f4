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
        var held = (int)game.ServerState()["boosterTime"]!;
        Assert.True(held > 0, "a new player starts with time boosters");

        // Level one unlocks none of the three; a booster the location has shown stays on at any level.
        var location = ServiceLocator.GetService<IUserDataSource>()!.UserData!.locations[0];
        location.SetBoosterShowed(BoosterType.Time);
        game.PlayLevelOne();
        game.Step(5);

        var buttons = Buttons(game);
        Assert.True(buttons[BoosterType.Time].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(buttons[BoosterType.Nurse].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(buttons[BoosterType.Orders].button!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(held, buttons[BoosterType.Time].displayedChargeCount);

        game.PressButton(WindowIds.GAMEPLAY_HUD, "BoosterTime");
        game.Until(() => (int)game.ServerState()["boosterTime"]! == held - 1, 600);

        var time = buttons[BoosterType.Time];
        Assert.True(ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive);
        Assert.True(time.isActive);
        Assert.False(time.button!.Enabled);
        Assert.Equal(("round_button_grey", ButtonBooster.DisabledIconTint), Look(time));
        Assert.Equal(held - 1, time.displayedChargeCount);
        Assert.Equal((held - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), time.text!.Label!.Text);

        game.Until(() => !ServiceLocator.GetService<BoosterManager>()!.IsBoosterTimeActive, 3600);
        game.Step();
        Assert.False(time.isActive);
        Assert.True(time.button.Enabled);
        Assert.Equal(("round_button", Color.White), Look(time));
    }

    private static (string? Face, Color Icon) Look(ButtonBooster button) =>
        (button.button!.GetComponent<Sprite>()!.CurrentSprite?.Name, button.button.Transform.GetChild(0).SceneObject.GetComponent<Sprite>()!.Color);

    internal static Dictionary<BoosterType, ButtonBooster> Buttons(SessionGame game)
    {
        game.Runtime.MakeCurrent();
        var root = ((Window)game.Windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject;
        var found = new List<ButtonBooster>();
        root.GetComponentsInChildren(true, found);
        return found.ToDictionary(b => b.type);
    }
}
