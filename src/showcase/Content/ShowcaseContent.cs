namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo screens, each showing one mechanism alone; they are reached with <c>--scene</c>.</summary>
internal static class ShowcaseContent
{
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddScene(DemoSceneBuilder.SceneName, DemoSceneBuilder.Build);
        catalog.AddScene(ToolkitDemoSceneBuilder.SceneName, ToolkitDemoSceneBuilder.Build);
        catalog.AddScene(CharacterDemoSceneBuilder.SceneName, CharacterDemoSceneBuilder.Build);
        catalog.AddScene(FlyDemoSceneBuilder.SceneName, FlyDemoSceneBuilder.Build);
        catalog.AddScene(WindowsDemoSceneBuilder.SceneName, WindowsDemoSceneBuilder.Build);
        catalog.AddScene(InputDemoSceneBuilder.SceneName, InputDemoSceneBuilder.Build);
        catalog.AddScene(PathingDemoSceneBuilder.SceneName, PathingDemoSceneBuilder.Build);
        catalog.AddScene(AnimatorDemoSceneBuilder.SceneName, AnimatorDemoSceneBuilder.Build);
        catalog.AddScene(WidgetsDemoSceneBuilder.SceneName, WidgetsDemoSceneBuilder.Build);
        catalog.AddScene(DragDropDemoSceneBuilder.SceneName, DragDropDemoSceneBuilder.Build);
        catalog.AddScene(LoadWindowsDemoSceneBuilder.SceneName, LoadWindowsDemoSceneBuilder.Build);
        catalog.AddScene(ScrollerDemoSceneBuilder.SceneName, ScrollerDemoSceneBuilder.Build);
        catalog.AddScene(ScrollerDemoSceneBuilder.IsometricSceneName, ScrollerDemoSceneBuilder.BuildIsometric);
        catalog.AddScene(CollectionBuilderSceneBuilder.SceneName, CollectionBuilderSceneBuilder.Build);
        catalog.AddScene(CountersDemoSceneBuilder.SceneName, CountersDemoSceneBuilder.Build);
        catalog.AddScene(ListsDemoSceneBuilder.SceneName, ListsDemoSceneBuilder.Build);
        catalog.AddScene(BlurDemoSceneBuilder.SceneName, BlurDemoSceneBuilder.Build);
        MeshDemoSceneBuilder.Register(catalog);
        catalog.AddScene(ShopStripDemoSceneBuilder.SceneName, ShopStripDemoSceneBuilder.Build);
        catalog.AddScene(HudDemoSceneBuilder.SceneName, HudDemoSceneBuilder.Build);
        catalog.AddScene(AdVideoDemoSceneBuilder.SceneName, AdVideoDemoSceneBuilder.Build);
        catalog.AddScene(SettingsDemoSceneBuilder.SceneName, SettingsDemoSceneBuilder.Build);
        catalog.AddScene(LevelCycleDemoSceneBuilder.SceneName, LevelCycleDemoSceneBuilder.Build);
        catalog.AddScene(RewardsDemoSceneBuilder.SceneName, RewardsDemoSceneBuilder.Build);
        catalog.AddScene(PatientDemoSceneBuilder.SceneName, PatientDemoSceneBuilder.Build);
        catalog.AddScene(ArrivalDemoSceneBuilder.SceneName, ArrivalDemoSceneBuilder.Build);
        catalog.AddScene(BedDropDemoSceneBuilder.SceneName, BedDropDemoSceneBuilder.Build);
        catalog.AddScene(AchievementsDemoSceneBuilder.SceneName, AchievementsDemoSceneBuilder.Build);
        catalog.AddScene(SocialDemoSceneBuilder.SceneName, SocialDemoSceneBuilder.Build);
        catalog.AddScene(TutorialDemoSceneBuilder.SceneName, TutorialDemoSceneBuilder.Build);
        catalog.AddScene(NurseDemoSceneBuilder.SceneName, NurseDemoSceneBuilder.Build);
        catalog.AddScene(DoctorsDemoSceneBuilder.SceneName, DoctorsDemoSceneBuilder.Build);
        catalog.AddScene(TreatmentDemoSceneBuilder.SceneName, TreatmentDemoSceneBuilder.Build);
        catalog.AddScene(ItemDevicesDemoSceneBuilder.SceneName, ItemDevicesDemoSceneBuilder.Build);
        catalog.AddScene(LooksDemoSceneBuilder.SceneName, LooksDemoSceneBuilder.Build);
        catalog.AddScene(HqCharactersDemoSceneBuilder.SceneName, HqCharactersDemoSceneBuilder.Build);
        catalog.AddScene(DoctorSelectDemoSceneBuilder.SceneName, DoctorSelectDemoSceneBuilder.Build);
        catalog.AddScene(PatientGeneratorDemoSceneBuilder.SceneName, PatientGeneratorDemoSceneBuilder.Build);
        catalog.AddScene(UpgradeLooksDemoSceneBuilder.SceneName, UpgradeLooksDemoSceneBuilder.Build);
        catalog.AddScene(LoadingDemoSceneBuilder.SceneName, LoadingDemoSceneBuilder.Build);
        catalog.AddScene(DlcDemoSceneBuilder.SceneName, DlcDemoSceneBuilder.Build);
        catalog.AddScene(LevelLoadDemoSceneBuilder.SceneName, LevelLoadDemoSceneBuilder.Build);
        catalog.AddScene(HqObjectsDemoSceneBuilder.SceneName, HqObjectsDemoSceneBuilder.Build);
        catalog.AddScene(SanFranciscoFloorDemoSceneBuilder.SceneName, SanFranciscoFloorDemoSceneBuilder.Build);
        catalog.AddScene(LiveOpsDemoSceneBuilder.SceneName, LiveOpsDemoSceneBuilder.Build);
        catalog.AddScene(LocationMapDemoSceneBuilder.SceneName, LocationMapDemoSceneBuilder.Build);
        catalog.AddScene(InfoWindowsDemoSceneBuilder.SceneName, InfoWindowsDemoSceneBuilder.Build);
        catalog.AddScene(SocietyDemoSceneBuilder.SceneName, SocietyDemoSceneBuilder.Build);
        catalog.AddScene(SocietyJoinDemoSceneBuilder.SceneName, SocietyJoinDemoSceneBuilder.Build);
        catalog.AddScene(TournamentDemoSceneBuilder.SceneName, TournamentDemoSceneBuilder.Build);
        catalog.AddScene(LevelStartDemoSceneBuilder.SceneName, LevelStartDemoSceneBuilder.Build);
        catalog.AddScene(UpgradeScreenDemoSceneBuilder.SceneName, UpgradeScreenDemoSceneBuilder.Build);
        catalog.AddScene(OverlayDemoSceneBuilder.SceneName, OverlayDemoSceneBuilder.Build);
        catalog.AddScene(OffersDemoSceneBuilder.SceneName, OffersDemoSceneBuilder.Build);
        catalog.AddScene(ProfessorDemoSceneBuilder.SceneName, ProfessorDemoSceneBuilder.Build);
        catalog.AddScene(LevelEndDemoSceneBuilder.SceneName, LevelEndDemoSceneBuilder.Build);
        catalog.AddScene(PatientCollectionDemoSceneBuilder.SceneName, PatientCollectionDemoSceneBuilder.Build);

        catalog.AddWindow(WindowsDemoSceneBuilder.InfoWindow);
        catalog.AddWindow(WindowsDemoSceneBuilder.ShopWindow);
        foreach (var window in WindowsDemoSceneBuilder.Dialogs)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in WindowsDemoSceneBuilder.Huds)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(WidgetsDemoSceneBuilder.ListWindow);
        catalog.AddWindow(LoadWindowsDemoSceneBuilder.BadgeWindow);
        catalog.AddWindow(ListsDemoSceneBuilder.TabsWindow);
        foreach (var window in ListsDemoSceneBuilder.TabWindows)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(ListsDemoSceneBuilder.ToastWindow);
        catalog.AddWindow(ListsDemoSceneBuilder.ChoiceWindow);
        catalog.AddWindow(LiveOpsDemoSceneBuilder.StartWindow);
        catalog.AddWindow(LiveOpsDemoSceneBuilder.FinalWindow);
        catalog.AddWindow(TournamentDemoSceneBuilder.StartWindow);
    }
}
