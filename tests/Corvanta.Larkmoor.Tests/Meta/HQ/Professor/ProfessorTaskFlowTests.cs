using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Professor;

/// <summary>
/// The whole game over the emulated server, headless: the first level won, the professor's list comes up by
/// itself on the way back to the hospital, and buying its first task opens the room and is kept by the server.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class ProfessorTaskFlowTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_the_first_win_the_list_opens_by_itself_and_its_first_task_is_bought_opened_and_kept_by_the_server()
    {
        AnswerPrivacy();
        _game.WinLevelOne();

        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.PROFESSOR_TASK), 3600);
        var window = Window(WindowIds.PROFESSOR_TASK);
        Assert.False(Named(window, "Close").ActiveSelf, "a list that opened by itself has no close button");
        var row = Named(window, "Task0").GetComponent<ProfessorTask>()!;
        Assert.Equal(("reception_hall", ProfessorTaskState.InProgress), (row.taskID, row.TaskState));
        var starsBefore = (int)ServerState()["stars"]!;

        var buy = Named(Named(window, "Task0"), "Buy").GetComponent<TapButton>()!;
        // The HUD slides in around the list and holds input until it stands.
        _game.Until(() => InputControl.IsAllowed(buy), 900);

        // The list may open before the island's map has loaded under a busy machine; until its objects are filed a
        // purchase rightly offers the way there instead of paying.
        _game.Until(() => HQObjectRegister.Get("SanFrancisco", "reception_hall") is not null, 1800);
        _game.PressButton(WindowIds.PROFESSOR_TASK, "Buy", under: "Task0");

        var activator = (HQObjectActivator)HQObjectRegister.Get("SanFrancisco", "reception_hall")!;
        _game.Until(() => _game.Windows.InactiveIfPlaced(WindowIds.PROFESSOR_TASK) && activator.visual!.activeVisual!.ActiveSelf, 1800);
        _game.Until(() => (bool?)ServerState().SelectToken("locations.SanFrancisco.hqObjects.reception_hall.isActive") == true, 600);
        Assert.Equal(starsBefore - 1, (int)ServerState()["stars"]!);
        Assert.True(activator.HQObjectSaveData!.isActive);

        // The professor comes out on the front steps of the reception he just had opened.
        var steps = EngineRuntime.Current.FindObjectsOfType<ProfessorPlace>().Single(p => p.activator == activator);
        _game.Until(() => steps.Animator!.figure!.ActiveSelf, 300);
        Assert.DoesNotContain(_game.Log.Entries, e => e.Type == LogType.Exception);
    }

    private JObject ServerState() => JObject.Parse(_game.Server!.CurrentState!);

    private void AnswerPrivacy()
    {
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY), 600);
        _game.PressButton(WindowIds.PRIVACY_POLICY, "Agree");
        _game.Until(() => _game.Windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY), 600);
        _game.FollowHqTutorial();
    }

    private SceneObject Window(string id) => ((Window)_game.Windows.Register.Get(new WindowData(id))).SceneObject;

    private static SceneObject Named(SceneObject root, string name)
    {
        var parts = new List<Transform>();
        root.GetComponentsInChildren(true, parts);
        return parts.First(t => t.SceneObject.Name == name).SceneObject;
    }
}
