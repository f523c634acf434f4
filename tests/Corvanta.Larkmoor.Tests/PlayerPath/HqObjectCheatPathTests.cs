#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The HQ panel's HQ object button, by pointer in a developer run past the first shift: it names the next object of
/// the professor's list, opens it on the map with no stars spent, the game server opens it too, and it is still open
/// after a restart.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class HqObjectCheatPathTests : IDisposable
{
    private const string Clinic = "SanFrancisco";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_panel_opens_the_next_hq_object_for_no_stars_on_the_device_and_the_server_and_it_stays_open()
    {
        var data = _folder.Combine("data");
        string task;
        using (var run = new PlayerPathRun(data, developer: true))
        {
            run.PastTheFirstShift();
            run.BackOutOfHqPopUps();
            var play = run.Service<HqPlayButton>();
            var entry = play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject;
            run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
            run.Tap(entry);
            run.Until(() => run.Active(CheatPanelContent.WindowId), "the cheat panel");

            var item = run.Runtime.FindObjectsOfType<CheatHQObjectActivator>().Single();
            Assert.NotNull(item.objectActivator);
            task = item.objectActivator!.ID;
            Assert.Equal(ProfessorTaskVisual.DescriptionId(Clinic, task), item.textID!.LocID);
            var user = run.Service<IUserDataSource>().UserData!;
            var stars = user.GetCurrency(CurrencyType.Stars);
            run.PressButton(CheatPanelContent.WindowId, HqObjectCheatContent.ButtonName);

            run.Until(() => user.GetLocationSaveData(Clinic)!.GetHQObject(task) is { isActive: true } && ServerActive(run, task), "the object open on the device and the server");
            Assert.Equal(stars, user.GetCurrency(CurrencyType.Stars));
            Assert.NotEqual(task, item.objectActivator?.ID);
            run.Until(() => !run.Active(CheatPanelContent.WindowId), "the panel closed for the object's opening");
            run.Until(() => run.Active(WindowIds.SELECT_SKIN) && !InputControl.IsBlocked, "the object's skin choice", 3600);
            run.PressButton(WindowIds.SELECT_SKIN, "OK");
            run.BackOutOfHqPopUps();
            Assert.Empty(run.Problems().Distinct());
        }

        using var restarted = new PlayerPathRun(data, developer: true);
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ), "the HQ");
        Assert.True(restarted.Service<IUserDataSource>().UserData!.GetLocationSaveData(Clinic)!.GetHQObject(task) is { isActive: true }, task + " open after the restart");
        Assert.Empty(restarted.Problems().Distinct());
    }

    private static bool ServerActive(PlayerPathRun run, string id) =>
        run.Host.Server!.CurrentState is { } state && JObject.Parse(state)["locations"]?[Clinic]?["hqObjects"]?[id]?["isActive"] is JValue { Type: JTokenType.Boolean } active && (bool)active;
}
#endif
