using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// The root of the cheat panel. As the game ships it takes the panel's parts away when it starts; a tester who
/// switched the developer tools on keeps them.
/// </summary>
public class CheatControl : Behaviour
{
    /// <summary>The test switch an item stands for; grouped by tens, each group's first value its area as a whole.</summary>
    public enum CheatCathegory
    {
        Unidentified = 0,
        Gameplay = 10,
        Gameplay_AdjustArrivalTime = 11,
        Gameplay_TapToClearBed = 12,
        Gameplay_AutoCallDoctor = 14,
        Gameplay_UseTutorialMechanicOverrides = 15,
        Gameplay_Same_character_visuals = 16,
        Gameplay_PlayTestMode = 17,
        Gameplay_ChangeDynamicDifficulty = 18,
        Upgrades = 30,
        PredefinedConfigLevels = 31,
        LevelGen = 40,
        StartSpecificLevelBtn = 41,
        RemoveImpossibleBlocks = 42,
        GenLogContainDeviceName = 43,
        ReplayLevelIgnoreResults = 44,
        AlwaysSurvivalMode = 45,
        LoadTestLevel = 49,
        Currency = 50,
        Info = 60,
        FPS = 61,
        UI_HintsAtLoading = 71,
        UI_ShowFpsCounter = 72,
        Graphics_UseVSync2 = 81,
        Graphics_DisableCharacterAtlasRebuild = 82,
        Daily_Tasks_Button = 91,
        Other = 100,
        ServerApi_LogAll = 101,
        ServerApi_UseServerEmulator = 102,
        InApps_UseDebugStore = 111,
        SkipSplashScreens = 115,
        UseScenarioLogs = 116,
        ThreeLocationsLimit = 117,
        HQ = 120,
        HQ_SelectLevel = 121,
        Shop = 130,
        Shop_AddedCurrencyCheat = 131,
        LiveOps = 133,
        LiveOps_ExtraChallenge = 134,
        LiveOps_TowerOfFortune = 135,
        LiveOps_SelectLevel = 136,
        LiveOps_InternDay = 137,
        LiveOps_InternDayHalloween = 138,
    }

    public List<ToggleButton> OnOffCheat = new();

    public List<ToggleButton> OnOffTutorials = new();

    public List<TapButton> ResetProgerss = new();

    public TapButton? ResetCurrencies;

    /// <summary>The panel's parts.</summary>
    public List<SceneObject> CheatObjects = new();

    protected override void Start()
    {
        if (BasicUICheat.Enabled)
        {
            return;
        }

        foreach (var part in CheatObjects)
        {
            part?.SetActive(false);
        }
    }
}
