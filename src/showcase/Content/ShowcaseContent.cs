/*
 * Fills the GameCatalog it is given with the demo scenes and then with windows that some of those
 * demos define. A scene entry joins a name, a one-line description and the code that builds the
 * scene; nearly all builders are passed as method references, so listing such a scene does not
 * build it. The mesh demo and the later clinic floors are the exceptions: the first does its own
 * registering, and the second come from a loop. Window entries are read from static members of the
 * demo builders. The class keeps no state, so the whole result of a call is what the catalog has
 * received.
 */
namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo screens, each showing one mechanism alone; they are reached with <c>--scene</c>.</summary>
internal static class ShowcaseContent
{
    /// <summary>
    /// Works straight down the list and returns nothing. A second call on the same catalog would
    /// hand over all the same names and windows again, and if a call in the middle throws, the
    /// entries before it have already been handed over. A new demo needs its own line here, unless
    /// one of the loops or the mesh demo's own Register picks it up.
    /// </summary>
    public static void Register(GameCatalog catalog)
    {
        // Checked before the first entry, so a null catalog is reported by its parameter name and
        // not as a null reference inside the list.
        ArgumentNullException.ThrowIfNull(catalog);
        // The name comes from the builder's own constant, which keeps it in one place: renaming a
        // demo is done in its builder, and this line follows. The description is plain text kept
        // only here, so it has to be changed by hand when the demo changes.
        catalog.AddScene(DemoSceneBuilder.SceneName, "A small ward: patients walking to their beds, a nurse, the language buttons and the sound switches.", DemoSceneBuilder.Build);
        // Build fits the catalog because it takes a Scene and returns nothing. Here the catalog
        // receives the name "ToolkitDemo" and a reference to the method, which runs only when
        // something calls it.
        catalog.AddScene(ToolkitDemoSceneBuilder.SceneName, "The toolkits alone: sliced panels, text, a flying coin, a sparkle animation, a device and a character.", ToolkitDemoSceneBuilder.Build);
        catalog.AddScene(CharacterDemoSceneBuilder.SceneName, "The character skeletons: one walking the corridor and changing clothes, a row playing the other clips.", CharacterDemoSceneBuilder.Build);
        catalog.AddScene(FlyDemoSceneBuilder.SceneName, "Coins burst out wherever you click and fly to the coin counter, which counts them in.", FlyDemoSceneBuilder.Build);
        catalog.AddScene(WindowsDemoSceneBuilder.SceneName, "The window manager: free windows, stacked modal dialogs and two HUD bars, with a board of their states.", WindowsDemoSceneBuilder.Build);
        catalog.AddScene(InputDemoSceneBuilder.SceneName, "Buttons and a card driven by the input control, with a board of the input events.", InputDemoSceneBuilder.Build);
        catalog.AddScene(PathingDemoSceneBuilder.SceneName, "Patients walking the ward's walk graph from the door to their beds and back; F3 draws the graph.", PathingDemoSceneBuilder.Build);
        catalog.AddScene(AnimatorDemoSceneBuilder.SceneName, "The character animator: a test rig walks a square, changes its mood and swings a door open.", AnimatorDemoSceneBuilder.Build);
        catalog.AddScene(WidgetsDemoSceneBuilder.SceneName, "The list and layout widgets: a scrolling card list, a supply grid and a panel that grows with its text.", WidgetsDemoSceneBuilder.Build);
        catalog.AddScene(DragDropDemoSceneBuilder.SceneName, "A patient dragged onto beds: the beds that take it light up, and it lies down where it is dropped.", DragDropDemoSceneBuilder.Build);
        catalog.AddScene(LoadWindowsDemoSceneBuilder.SceneName, "Loading on demand: the loading screen, a window whose art loads as it opens, switches and coloured bars.", LoadWindowsDemoSceneBuilder.Build);
        catalog.AddScene(ScrollerDemoSceneBuilder.SceneName, "The pan-and-zoom scroller over a town map: drag, flick, the wheel, and buttons that glide to places.", ScrollerDemoSceneBuilder.Build);
        // One builder supplies two scenes, so this entry must pair IsometricSceneName with
        // BuildIsometric. Both entries have the same shape, and mixing up the names or methods
        // between them would still compile but open the wrong map.
        catalog.AddScene(ScrollerDemoSceneBuilder.IsometricSceneName, "The same scroller over an isometric test map, which keeps the view's centre on its diamond.", ScrollerDemoSceneBuilder.BuildIsometric);
        catalog.AddScene(CollectionBuilderSceneBuilder.SceneName, "Sprites of three collections merged into one at run time, the source and the built atlas side by side.", CollectionBuilderSceneBuilder.Build);
        catalog.AddScene(CountersDemoSceneBuilder.SceneName, "Prices in the language's number format, a coin counter shortened with \"K\" and a star bar.", CountersDemoSceneBuilder.Build);
        catalog.AddScene(ListsDemoSceneBuilder.SceneName, "Sliding card lists in a tab window, queued toasts and a choice dialog.", ListsDemoSceneBuilder.Build);
        catalog.AddScene(BlurDemoSceneBuilder.SceneName, "A dialog over a softly blurred picture of the screen, opening by itself again after each close.", BlurDemoSceneBuilder.Build);
        // The catalog itself is passed on here, so the names and descriptions the mesh demo
        // registers are decided in its own Register and cannot be found in this list. The call
        // runs between the blur and the shop strip entries.
        MeshDemoSceneBuilder.Register(catalog);
        catalog.AddScene(ShopStripDemoSceneBuilder.SceneName, "A shop window whose sections are named by a strip of tabs that follows the scroll, over a row of snapping faces.", ShopStripDemoSceneBuilder.Build);
        catalog.AddScene(HudDemoSceneBuilder.SceneName, "The menu HUD over the ward: the top bar's counters and buttons, the side bars, the bottom bar, the doubler badge.", HudDemoSceneBuilder.Build);
        catalog.AddScene(AdVideoDemoSceneBuilder.SceneName, "A rewarded video of the stamina category, played with the game's sound muted.", AdVideoDemoSceneBuilder.Build);
        catalog.AddScene(SettingsDemoSceneBuilder.SceneName, "The settings window over a name entry: sound, display and window-size settings, and the account's log-in.", SettingsDemoSceneBuilder.Build);
        catalog.AddScene(LevelCycleDemoSceneBuilder.SceneName, "A running level: the opening, the HUD countdown, the pause screen, the stars and a shift ended won or lost.", LevelCycleDemoSceneBuilder.Build);
        catalog.AddScene(RewardsDemoSceneBuilder.SceneName, "The floating praises with their coins, the clean-bed bonus and the first clinic's certificate wall.", RewardsDemoSceneBuilder.Build);
        catalog.AddScene(PatientDemoSceneBuilder.SceneName, "Patients queueing and sitting with their patience bars and moods, a drag sent back, a patient walking out.", PatientDemoSceneBuilder.Build);
        catalog.AddScene(ArrivalDemoSceneBuilder.SceneName, "The waiting room's queue and chairs, the ambulance bay with its lamp, rain and the time booster.", ArrivalDemoSceneBuilder.Build);
        catalog.AddScene(BedDropDemoSceneBuilder.SceneName, "Patients dragged onto two treatment beds and a scan hub, which light up only for a patient they take.", BedDropDemoSceneBuilder.Build);
        catalog.AddScene(AchievementsDemoSceneBuilder.SceneName, "The achievements screen, its tier notifications and reward flights; keys stand in for levels, patients and gold.", AchievementsDemoSceneBuilder.Build);
        // This demo's Build instantiates the three SocialContent windows itself, which is why the
        // window entries further down take nothing from SocialDemoSceneBuilder.
        catalog.AddScene(SocialDemoSceneBuilder.SceneName, "The social offers over the ward: the login card, the community card and the login reward window.", SocialDemoSceneBuilder.Build);
        catalog.AddScene(TutorialDemoSceneBuilder.SceneName, "The first patient's tutorial: the screen dims, a hand drags the patient onto the bed and a bubble explains.", TutorialDemoSceneBuilder.Build);
        catalog.AddScene(NurseDemoSceneBuilder.SceneName, "Taps on a bed, a desk and a shelf queue numbered badges, which the nurse works in turn.", NurseDemoSceneBuilder.Build);
        catalog.AddScene(DoctorsDemoSceneBuilder.SceneName, "Three heart beds calling doctors, who leave past the coffee machine, treat and walk back.", DoctorsDemoSceneBuilder.Build);
        catalog.AddScene(TreatmentDemoSceneBuilder.SceneName, "A patient's list of orders: the nurse fetches each item from the shelf and the bar fills order by order.", TreatmentDemoSceneBuilder.Build);
        catalog.AddScene(ItemDevicesDemoSceneBuilder.SceneName, "The nurse at the devices that make items: the laboratory and the pills dispenser.", ItemDevicesDemoSceneBuilder.Build);
        // Numbers in the descriptions, such as the eighteen here, are not computed from the
        // content. Adding or removing a look leaves this text as it is until someone edits it.
        catalog.AddScene(LooksDemoSceneBuilder.SceneName, "The eighteen patient looks of the first location, generated and lined up side by side.", LooksDemoSceneBuilder.Build);
        catalog.AddScene(HqCharactersDemoSceneBuilder.SceneName, "The HQ's characters: doctor candidates in their outfits, a winter patient's card and five HQ doctors.", HqCharactersDemoSceneBuilder.Build);
        catalog.AddScene(DoctorSelectDemoSceneBuilder.SceneName, "The doctor look choice: three cards, a tap brings one forward and Confirm keeps it.", DoctorSelectDemoSceneBuilder.Build);
        catalog.AddScene(PatientGeneratorDemoSceneBuilder.SceneName, "The level's looks generated once, then eight patients walking into the waiting room on their timetable.", PatientGeneratorDemoSceneBuilder.Build);
        catalog.AddScene(UpgradeLooksDemoSceneBuilder.SceneName, "The first clinic's devices, rooms and decor at their upgrade levels, each bought change playing between shifts.", UpgradeLooksDemoSceneBuilder.Build);
        catalog.AddScene(LoadingDemoSceneBuilder.SceneName, "The loading screen with a nurse and a hint, then the corner spinner and the full-screen indicator.", LoadingDemoSceneBuilder.Build);
        // The switch named in this text is only advice to the person choosing the demo.
        // Registering the scene does not turn it on.
        catalog.AddScene(DlcDemoSceneBuilder.SceneName, "The HQ downloading the second location's content in the loader window; try it with --server-fault dlc-slow.", DlcDemoSceneBuilder.Build);
        catalog.AddScene(LevelLoadDemoSceneBuilder.SceneName, "The main scene choosing level 1 of the first location: the loading screen, then the level scene.", LevelLoadDemoSceneBuilder.Build);
        catalog.AddScene(HqObjectsDemoSceneBuilder.SceneName, "The first location's HQ map with its objects, then a room opening with its skin choice.", HqObjectsDemoSceneBuilder.Build);
        catalog.AddScene(LocationHqMapsDemoSceneBuilder.SceneName, "The later locations' HQ maps built from their layouts; N goes on to the next.", LocationHqMapsDemoSceneBuilder.Build);
        catalog.AddScene(SanFranciscoFloorDemoSceneBuilder.SceneName, "The first clinic's floor plan with its art, waiting patients and the nurse; F3 shows its walk graph.", SanFranciscoFloorDemoSceneBuilder.Build);
        // Adds one scene for each element of LaterLocations, so a location added there appears
        // without a change here, and an empty list adds nothing. The first clinic is not part of
        // this loop's text or naming; it has the entry just above.
        foreach (var location in SanFranciscoFloorDemoSceneBuilder.LaterLocations)
        {
            // Unlike the plain Build references, For(location) is called during registration, and
            // what it returns is the builder for that one location. SceneOf gives the matching
            // name, so both calls must receive the same location. The description starts with the
            // location's own text: a location reading "Harbour" would give "Harbour's clinic floor
            // with its art".
            catalog.AddScene(SanFranciscoFloorDemoSceneBuilder.SceneOf(location), location + "'s clinic floor with its art, waiting patients and the nurse; F3 shows its walk graph.", SanFranciscoFloorDemoSceneBuilder.For(location));
        }

        catalog.AddScene(LiveOpsDemoSceneBuilder.SceneName, "A scripted live event over the HQ HUD: its icon, its start window, its countdown and its final window.", LiveOpsDemoSceneBuilder.Build);
        catalog.AddScene(LocationMapDemoSceneBuilder.SceneName, "The location map strip: the season card, then a card per location; an open card opens its page.", LocationMapDemoSceneBuilder.Build);
        catalog.AddScene(PrizesDemoSceneBuilder.SceneName, "The tournament's prize cards with made-up players, scrolling with the prizes and the own row in view, and the nurse-memory reward window (M).", PrizesDemoSceneBuilder.Build);
        catalog.AddScene(InfoWindowsDemoSceneBuilder.SceneName, "The info windows: a device, a doctor's card, the second-doctor choice and a laboratory (keys 1 to 4).", InfoWindowsDemoSceneBuilder.Build);
        // Build only adds a scripted driver to the normal main scene. The 150 diamonds that pay
        // for the founding come from SocietyDemoSceneBuilder.OfferGift, a separate call on the
        // server that has to be made before the session opens, and that neither this entry nor
        // Build makes.
        catalog.AddScene(SocietyDemoSceneBuilder.SceneName, "A scripted player founds a society through the game's windows, then changes its settings.", SocietyDemoSceneBuilder.Build);
        // Like the founding demo, this is the main scene plus a driver. It relies on the host's
        // server world already holding the two demo societies, as Build does not create them.
        catalog.AddScene(SocietyJoinDemoSceneBuilder.SceneName, "A scripted player asks to join a closed society and, after its leader's answer, joins one.", SocietyJoinDemoSceneBuilder.Build);
        catalog.AddScene(TournamentDemoSceneBuilder.SceneName, "The survival tournament's icon and stand-in start window over the HQ HUD (E ends it, N announces the next).", TournamentDemoSceneBuilder.Build);
        catalog.AddScene(LevelStartDemoSceneBuilder.SceneName, "The level start window over the first clinic: the goal, the time limit and the level-booster cards.", LevelStartDemoSceneBuilder.Build);
        catalog.AddScene(UpgradeScreenDemoSceneBuilder.SceneName, "The upgrade screen between the load and the level start: tabbed cards whose price buys the upgrade.", UpgradeScreenDemoSceneBuilder.Build);
        catalog.AddScene(OverlayDemoSceneBuilder.SceneName, "Nurse memory packs under a blurred veil that follows the bar, with the miss-tap ring and a help link.", OverlayDemoSceneBuilder.Build);
        catalog.AddScene(OffersDemoSceneBuilder.SceneName, "The booster sale and the starter pack: their icons with countdowns beside the side bar and their windows.", OffersDemoSceneBuilder.Build);
        catalog.AddScene(ProfessorDemoSceneBuilder.SceneName, "The professor's to-do list over the HQ: his bubble, the tasks with their star prices and the reward.", ProfessorDemoSceneBuilder.Build);
        catalog.AddScene(LevelEndDemoSceneBuilder.SceneName, "A short three-star win, then the level-end window: the stars, the gold counting up, the nurse, the key chest.", LevelEndDemoSceneBuilder.Build);
        catalog.AddScene(PatientCollectionDemoSceneBuilder.SceneName, "The first location's patient collection cards: complete, part-way, claimed and not begun.", PatientCollectionDemoSceneBuilder.Build);

        // From here on the entries are windows, which carry no name or description at this point:
        // each call passes just the window object its demo builder exposes.
        catalog.AddWindow(WindowsDemoSceneBuilder.InfoWindow);
        // The prize cards belong to the tournament prizes demo but stand between two windows of
        // the window manager demo, so look for an entry by its builder and not by its neighbours.
        catalog.AddWindow(PrizesDemoSceneBuilder.CardsWindow);
        catalog.AddWindow(WindowsDemoSceneBuilder.ShopWindow);
        // Dialogs is a collection, and each element becomes its own entry in the collection's
        // order. A dialog added to it is registered without touching this method.
        foreach (var window in WindowsDemoSceneBuilder.Dialogs)
        {
            catalog.AddWindow(window);
        }

        // The HUD bars are registered through the same AddWindow call as the dialogs; nothing here
        // marks them as a different kind of window.
        foreach (var window in WindowsDemoSceneBuilder.Huds)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(WidgetsDemoSceneBuilder.ListWindow);
        catalog.AddWindow(LoadWindowsDemoSceneBuilder.BadgeWindow);
        catalog.AddWindow(ListsDemoSceneBuilder.TabsWindow);
        // TabWindows and the TabsWindow registered just above differ by one letter: that one is a
        // single window, while this is a collection with one entry per element. Both are needed
        // here, since registering the one does not visibly register the others.
        foreach (var window in ListsDemoSceneBuilder.TabWindows)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(ListsDemoSceneBuilder.ToastWindow);
        catalog.AddWindow(ListsDemoSceneBuilder.ChoiceWindow);
        // The live event demo contributes two separate windows, one for the start and one for the
        // end of the event, and each needs its own entry.
        catalog.AddWindow(LiveOpsDemoSceneBuilder.StartWindow);
        catalog.AddWindow(LiveOpsDemoSceneBuilder.FinalWindow);
    }
}
