/*
 * Waits for the demo to bring up its windows in turn, then confirms the illness choice and reads
 * the result from the player's data. The test closes no window itself; it only ticks the game
 * until the next one is active.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The info windows demo tours its windows and its Hire button spends the demo's Doctor token.</summary>
public sealed class InfoWindowsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;

    public InfoWindowsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(InfoWindowsDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_demo_shows_the_bed_the_doctor_and_the_two_illnesses_whose_second_doctor_can_be_hired()
    {
        var windows = ServiceLocator.GetService<WindowControl>()!;
        _game.Until(() => windows.IsWindowActive(WindowIds.UPGRADE_INFO));
        Assert.True(windows.IsWindowActive(InfoWindowsDemoSceneBuilder.AvatarWindowId));
        // Held across the window change so that its destruction can be checked once the doctor
        // window is up.
        var bed = _game.Runtime.FindObjectsOfType<UpgradeInfoWindowComponent>().Single().deviceVisual;
        Assert.True(bed is { ActiveSelf: true });

        // The demo lingers on each window, so 400 frames, about 6.7 seconds, are allowed in place
        // of the usual 300.
        _game.Until(() => windows.IsWindowActive(WindowIds.DOCTOR_INFO), 400);
        Assert.True(bed.IsDestroyed);
        _game.Until(() => windows.IsWindowActive(WindowIds.SELECT_ILLNESS), 400);

        var choice = _game.Runtime.FindObjectsOfType<SelelctIllnesForSecondDoctorWindowComponent>().Single();
        Assert.Equal(["heart", "bones"], choice.configs.Select(c => c.IllnessID));
        // Confirm takes effect at once: the token and the upgrade level are read without another
        // tick.
        choice.Confirm();
        var player = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        Assert.Equal(0, player.GetCurrency(CurrencyType.Doctor));
        Assert.Equal(1, player.GetLocationSaveData(InfoWindowsDemoSceneBuilder.Location)!.GetUpgradeLevel("sf_doc_a_hire"));
    }
}
