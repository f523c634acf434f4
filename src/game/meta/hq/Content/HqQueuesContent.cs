using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The two HQ queues with the doctor-selector register, as services of the main scene and elements of the
/// window "hq", and their windows: "hq" itself, which the start-game window opens in its last loading
/// step, "hq_events", which only holds the window queue's turn while flows are served, and the professor,
/// who stands at the screen's edge behind his selection windows.
/// </summary>
public static class HqQueuesContent
{
    /// <summary>Empty and without colliders: taps go through to the HQ screen behind it.</summary>
    public static readonly WindowTemplate<Window> EventsWindow =
        new WindowTemplate(WindowIds.HQ_EVENTS)
            .With<FreeOpenCloseStrategy>();

    /// <summary>The HQ screen with its map; its menu HUD comes up through the HUD's own start-up.</summary>
    public static readonly WindowTemplate<LoadableWindow> HqWindow = HqMapContent.HqWindow;

    public static readonly WindowTemplate<Window> ProfessorWindow =
        new WindowTemplate(WindowIds.PROFESSOR)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual => ProfessorFigure.Add(visual.Transform, "Professor", new Vector2(-760f, -540f), 2.8f, SortingLayers.IdOf("UI"), 20, ProfessorFigure.Talk));

    public static readonly WindowTemplate<Window> SkinSelectWindow = SkinSelectWindowContent.Template;

    public static readonly WindowTemplate<LoadableWindow> DoctorSelectWindow = DoctorSelectWindowContent.Template;

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(HqWindow);
        catalog.AddWindow(SkinSelectWindow);
        catalog.AddWindow(DoctorSelectWindow);
        catalog.AddWindow(PatientInfoWindowContent.Template);
        catalog.AddWindow(EventsWindow);
        catalog.AddWindow(ProfessorWindow);
        catalog.AddWindow(HqPlayContent.EndGameWindow);
        catalog.AddWindow(ProfessorTaskWindowContent.Template);
        catalog.AddWindow(ProfessorTaskWindowContent.IslandSwitchQuestion);
        HappinessGiftWindowContent.Register(catalog);
        HqEventWindowsContent.Register(catalog);
        HqGiftWindowsContent.Register(catalog);
        HqCharacterBubbleContent.Register(catalog);
        DailyRewardWindowContent.Register(catalog);
        LiveOps.Content.ReturnPlayerWindowContent.Register(catalog);
        LiveOps.Content.InfluencerWindowsContent.Register(catalog);
#if LARKMOOR_DEVELOPER
        catalog.AddWindow(HqCheatsContent.Window);
        catalog.AddWindow(Cheats.Content.CheatNotificationsContent.Window);
        catalog.AddWindow(LevelGenerator.Content.PlayTestLogWindowContent.Window);
        catalog.AddWindow(LiveOps.Content.LiveOpLevelsContent.Window);
#endif
    }

    /// <summary>
    /// Adds the queues under <paramref name="parent"/> to a registrator's list, tied to the window "hq", and
    /// places their windows in the active scene.
    /// </summary>
    public static HQWindowControl AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var queues = new SceneObject("HQQueues", parent);
        var windowQueue = queues.AddComponent<HQWindowControl>();
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        services.Add(windowQueue);
        services.Add(queues.AddComponent<HQEventControl>());
        services.Add(queues.AddComponent<HQDoctorSelectorRegister>());
        services.Add(queues.AddComponent<HqObjectOpener>());
        services.Add(HqCharacterBubbleContent.Add());
        queues.AddComponent<ProfessorWindowActivator>();

        // Each return to the HQ asks again for a privacy acceptance still missing (a data reset, say).
        queues.AddComponent<PrivacyPolicyActivator>();
        queues.AddComponent<AttActivator>();
        HqMapContent.AddServices(services, HqWindow.Instantiate());
        EventsWindow.Instantiate();
        ProfessorWindow.Instantiate();
        SkinSelectWindow.Instantiate();
        ProfessorTaskWindowContent.Template.Instantiate();
        ProfessorTaskWindowContent.IslandSwitchQuestion.Instantiate();
        DoctorSelectWindow.Instantiate();
        PatientInfoWindowContent.Template.Instantiate();
        HappinessGiftWindowContent.Template.Instantiate();
        DailyRewardWindowContent.Add(queues.Transform);
        LiveOps.Content.ReturnPlayerWindowContent.Add(queues.Transform);

        // The HQ's own characters: the doctor choice's portraits, drawn on its cards.
        HqCharactersContent.Add(parent, DialogArt.Layer, 5);
        HqPlayContent.EndGameWindow.Instantiate();
#if LARKMOOR_DEVELOPER
        HqCheatsContent.Window.Instantiate();
        Cheats.Content.CheatNotificationsContent.Window.Instantiate();
        LevelGenerator.Content.PlayTestLogWindowContent.Window.Instantiate();
        LiveOps.Content.LiveOpLevelsContent.Window.Instantiate();
#endif
        return windowQueue;
    }
}
