/*
 * Holds makers, not parsers: creating a catalogue constructs no parser and reads no sheet, and a
 * parser comes into being only when a maker is called. The shared instance is filled by
 * WithToolParsers while the type initialises, and ParserAccessGate takes it as its default and
 * hands it to InnerParser.Init. A catalogue created with new starts with empty lists and no single
 * makers, so a caller can supply a smaller set. The lists are open to callers, so a change made
 * through Game reaches every holder of that instance.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The parsers of each kind of design document, as makers: the driver builds its own parsers from them when it
/// starts. List order is fetch order and parse order.
/// </summary>
public sealed class ParserCatalog
{
    /// <summary>
    /// The runtime runs this initialiser once, before the first read of Game, so later reads see
    /// the same filled instance. Static initialisers run in textual order: a static field that
    /// WithToolParsers comes to need must be declared above this one, or it is still null or zero
    /// when the method runs. An exception in the method would surface as a
    /// TypeInitializationException at the first use of the type.
    /// </summary>
    private static readonly ParserCatalog _game = WithToolParsers();

    /// <summary>The game's parsers; each data table's parser files itself here.</summary>
    public static ParserCatalog Game => _game;

    /// <summary>
    /// The list can be extended but not replaced, as it has no setter. Nothing checks for
    /// duplicates: adding the same maker twice leaves two entries, and calling both gives two
    /// separate parsers.
    /// </summary>
    public List<Func<BasicParsingRange>> Balance { get; } = [];

    /// <summary>The parsers of a location's document; their ranges follow the location's sheet-name tag.</summary>
    public List<Func<BasicParsingRange>> Location { get; } = [];

    /// <summary>
    /// These makers take no argument, unlike Localization, so a range can't be passed in when the
    /// parser is made.
    /// </summary>
    public List<Func<BasicParsingRange>> Generator { get; } = [];

    public List<Func<BasicParsingRange>> TechDesign { get; } = [];

    /// <summary>The maker of a localisation parser for one range text; none leaves the localisation import without parsers.</summary>
    public Func<string, BasicParsingRange>? Localization { get; set; }

    /// <summary>The maker of the level parser, whose range is a format of the location id and the level number.</summary>
    public Func<BasicParsingRange>? Level { get; set; }

    /// <summary>The parsers of this area's own records: the text tables and the skeleton settings.</summary>
    private static ParserCatalog WithToolParsers()
    {
        // The property initialisers have already created the four empty lists when this object
        // initialiser runs, so the Add calls below have lists to add to. The lambda keeps nothing
        // between calls: two range texts give two independent parsers. Level is not set by this
        // method and stays null until a caller assigns it.
        var catalog = new ParserCatalog { Localization = range => new LocalizationParsingRange(range) };
        // Each entry is a lambda so that construction waits for the call and every call returns a
        // new object. The gate's Configure passes the same catalogue to Init again, and with
        // makers a restarted driver can have fresh parsers instead of ones that carry state from
        // before.
        catalog.TechDesign.Add(() => new SkeletonSettingsParsingRange());
        // The order matters where parsers share a record: ParseInfo.GetInfoForMultipleRanges gives
        // the same attached object to each parser in its list. A parser that reads what another
        // has put there must be added after it, and if two overwrite the same value, the later
        // entry wins.
        catalog.Location.Add(() => new LocationHQObjectsParsingRange());
        catalog.Location.Add(() => new LocationUpgradesParsingRange());
        catalog.Location.Add(() => new LocationTaskListsParsingRange());
        catalog.Location.Add(() => new LocationConfigParsingRange());
        catalog.Location.Add(() => new CharacterVisualsParsingRange());
        catalog.Location.Add(() => new LocationSettingsParsingRange());
        catalog.Location.Add(() => new LocationDoctorsParsingRange());
        catalog.Location.Add(() => new PatientAppearSettingsParsingRange());
        catalog.Location.Add(() => new OrdersRevenueConfigsParsingRange());
        catalog.Location.Add(() => new LevelDynamicBalanceParsingRange());
        catalog.Location.Add(() => new LocationRecommendedTagsParsingRange());
        catalog.Location.Add(() => new LocationIllnessDataParsingRange());
        catalog.Generator.Add(() => new GenStringParametersParsingRange());
        catalog.Generator.Add(() => new GenIllnessInfoParsingRange());
        catalog.Generator.Add(() => new GenLevelBlocksParsingRange());
        catalog.Generator.Add(() => new GenRegularLocationSettingsParsingRange());
        catalog.Generator.Add(() => new GenXChallengeLocationSettingsParsingRange());
        catalog.Generator.Add(() => new GenTowerOfFortuneLocationSettingsParsingRange());
        catalog.Generator.Add(() => new GenOrdersParsingRange());
        // This type's name lacks the ParsingRange ending of its neighbours, so a text search for
        // that ending misses it. It fits the list because it converts to BasicParsingRange.
        catalog.Generator.Add(() => new GenOrdersRequirementsRange());
        catalog.Generator.Add(() => new CheatConfigPresetParsingRange());
        catalog.Generator.Add(() => new TrackerSettingsParsingRange());
        catalog.Generator.Add(() => new GenContinuousWavesParsingRange());
        catalog.Generator.Add(() => new GenSurvivalWavesParsingRange());
        catalog.Generator.Add(() => new GenContinuousGoalsParsingRange());
        catalog.Generator.Add(() => new GenSurvivalGoalsParsingRange());
        catalog.Generator.Add(() => new GenEnduranceWavesParsingRange());
        catalog.Generator.Add(() => new GenForcedTutorialOrdersParsingRange());
        // First in the list, so this table is fetched and parsed ahead of the other balance
        // tables; a maker inserted above it would take that place.
        catalog.Balance.Add(() => new GlobalVariablesParsingRange());
        catalog.Balance.Add(() => new AchievementConfigParsingRange());
        catalog.Balance.Add(() => new ChestsParsingRange());
        catalog.Balance.Add(() => new HappinessGiftsParsingRange());
        catalog.Balance.Add(() => new PatientCollectionsParsingRange());
        catalog.Balance.Add(() => new MemoriesParsingRange());
        catalog.Balance.Add(() => new LocationsParsingRange());
        catalog.Balance.Add(() => new ShopDataParsingRange());
        catalog.Balance.Add(() => new IAppConfigsParsingRange());
        catalog.Balance.Add(() => new EventsParsingRange());
        catalog.Balance.Add(() => new HQEventsParsingRange());
        catalog.Balance.Add(() => new HQEventRewardsParsingRange());
        catalog.Balance.Add(() => new HQQuestsParsingRange());
        catalog.Balance.Add(() => new HQGiftParsingRange());
        catalog.Balance.Add(() => new HQGiftRewardParsingRange());
        catalog.Balance.Add(() => new SurvivalTournamentParsingRange());
        catalog.Balance.Add(() => new TokenCollectorParsingRange());
        catalog.Balance.Add(() => new TokenCollectorLunarParsingRange());
        catalog.Balance.Add(() => new TokenCollectorValentineParsingRange());
        catalog.Balance.Add(() => new ExtraChallengeParsingRange());
        catalog.Balance.Add(() => new ResearchProjectParsingRange());
        catalog.Balance.Add(() => new InAppPurchasesConfigParsingRange());
        catalog.Balance.Add(() => new InAppPurchasesHackParsingRange());
        catalog.Balance.Add(() => new PersonalOffersParsingRange());
        catalog.Balance.Add(() => new PersonalOffersScheduleParsingRange());
        catalog.Balance.Add(() => new PersonalOffersShortcutsParsingRange());
        catalog.Balance.Add(() => new BonusTagsParsingRange());
        catalog.Balance.Add(() => new ReturnPlayerParsingRange());
        catalog.Balance.Add(() => new LevelBoostersParsingRange());
        catalog.Balance.Add(() => new DynamicDifficultyParsingRange());
        // The four ABTest entries stand behind the HQ events, HQ event rewards and shop data
        // entries added earlier. Moving them up would reverse the parse order of those tables and
        // their ABTest counterparts.
        catalog.Balance.Add(() => new ABTestParsingRange());
        catalog.Balance.Add(() => new ABTestHQEventsParsingRange());
        catalog.Balance.Add(() => new ABTestHQEventRewardsParsingRange());
        catalog.Balance.Add(() => new ABTestShopCardParsingRange());
        catalog.Balance.Add(() => new TowerOfFortuneParsingRange());
        catalog.Balance.Add(() => new WinsWorkshopsParsingRange());
        // The two dialog parsers here are types nested in WinsWorkshopsParsingRange, so they need
        // its name as a qualifier; the late-hours and inspection dialog parsers below are not
        // nested.
        catalog.Balance.Add(() => new WinsWorkshopsParsingRange.WinsWorkshopsLongDialogParsingRange());
        catalog.Balance.Add(() => new WinsWorkshopsParsingRange.WinsWorkshopsShortDialogParsingRange());
        catalog.Balance.Add(() => new WinsLateOpeningParsingRange());
        catalog.Balance.Add(() => new WinsLateHoursLongDialogParsingRange());
        catalog.Balance.Add(() => new WinsLateHoursShortDialogParsingRange());
        catalog.Balance.Add(() => new DoctorsInspectionParsingRange());
        catalog.Balance.Add(() => new DoctorsInspectionLongDialogParsingRange());
        catalog.Balance.Add(() => new DoctorsInspectionShortDialogParsingRange());
        catalog.Balance.Add(() => new DoctorsInspectionMetaDataParsingRange());
        catalog.Balance.Add(() => new SeasonCharactersParsingRange());
        catalog.Balance.Add(() => new SeasonPatientAppearSettingsParsingRange());
        catalog.Balance.Add(() => new SeasonPatientCollectionsParsingRange());
        catalog.Balance.Add(() => new SeasonDlcParsingRange());
        catalog.Balance.Add(() => new SeasonRewardParsingRange());
        catalog.Balance.Add(() => new SeasonIconsParsingRange());
        catalog.Balance.Add(() => new SocietyIconsParsingRange());
        catalog.Balance.Add(() => new SocietyVariablesParsingRange());
        catalog.Balance.Add(() => new ObsceneVocabularyParsingRange());
        catalog.Balance.Add(() => new SocietyCountryRegionParsingRange());
        catalog.Balance.Add(() => new CooperativeTasksParsingRange());
        // Data, shop cards and decors form a group of three, and the group repeats in the same
        // order for Halloween, Christmas and Easter through types nested in the three base
        // parsers. That makes 3 + 3 × 3 = 12 entries; another variant following the pattern adds
        // three more.
        catalog.Balance.Add(() => new InternDayDataParsingRange());
        catalog.Balance.Add(() => new InternDayShopCardDataParsingRange());
        catalog.Balance.Add(() => new InternDayDecorsParsingRange());
        catalog.Balance.Add(() => new InternDayDataParsingRange.InternDayHalloweenDataParsingRange());
        catalog.Balance.Add(() => new InternDayShopCardDataParsingRange.InternDayHalloweenShopCardDataParsingRange());
        catalog.Balance.Add(() => new InternDayDecorsParsingRange.InternDayHalloweenDecorsParsingRange());
        catalog.Balance.Add(() => new InternDayDataParsingRange.InternDayChristmasDataParsingRange());
        catalog.Balance.Add(() => new InternDayShopCardDataParsingRange.InternDayChristmasShopCardDataParsingRange());
        catalog.Balance.Add(() => new InternDayDecorsParsingRange.InternDayChristmasDecorsParsingRange());
        catalog.Balance.Add(() => new InternDayDataParsingRange.InternDayEasterDataParsingRange());
        catalog.Balance.Add(() => new InternDayShopCardDataParsingRange.InternDayEasterShopCardDataParsingRange());
        catalog.Balance.Add(() => new InternDayDecorsParsingRange.InternDayEasterDecorsParsingRange());
        catalog.Balance.Add(() => new InfluencerParametersParsingRange());
        catalog.Balance.Add(() => new InfluencerCharactersParsingRange());
        catalog.Balance.Add(() => new InfluencerPatientAppearSettingsParsingRange());
        catalog.Balance.Add(() => new InfluencerDlcParsingRange());

        // Designers import the wheel with the balance; the start-treatment sheet stays out, as the global variables
        // sheet writes the same ladder.
        catalog.Balance.Add(() => new WheelOfFortuneDataParsingRange());
        // Makers added later through Game land behind all of these, and so are fetched and parsed
        // last in their list. They must be added before a driver starts, since that is when it
        // builds its parsers.
        return catalog;
    }
}
