/*
 * Plays society founding, settings and the info card through their windows, and checks both what
 * the client shows and what the server received. Every test calls Start first, because the
 * shortcuts to the run, its windows and the wallet depend on the run it creates. The helpers then
 * open a window, type, press a button once input is accepted, and advance the run so that an
 * answer can come back. Requests are recorded on the server side before they are handled, so tests
 * can tell a refusal by the server from one made by the client alone.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Windows;

/// <summary>
/// Founding a society through the game's own "create_society" window over the emulated server: the name is
/// typed into the field, the buttons are pressed, and the server's answers lead to their popups or to the
/// society window; the leader's settings and the info card are read through their windows too. The server's
/// "create-society" contracts are kept and its "change-society" requests counted.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class SocietyFoundingWindowTests : IDisposable
{
    /// <summary>
    /// Order matters to the tests: the first icon is the one preselected for a new society, and
    /// tests pick others by their position.
    /// </summary>
    private static readonly string[] _startIcons = ["soc_icon_01", "soc_icon_02", "soc_icon_03", "soc_icon_04"];

    /// <summary>
    /// Null until Start has run, which is why Dispose allows for null, while the Run shortcut
    /// assumes a value.
    /// </summary>
    private SocietyRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// One entry per creation request, in order of arrival and including refused ones, with just
    /// the four fields copied in Start.
    /// </summary>
    private List<JObject> Sent { get; } = new();

    private int ChangesSent { get; set; }

    private SocietyRun Run => _run!;

    private WindowControl Windows => Run.Run.Windows;

    private CreateSocietyWindowComponent Window => Component<CreateSocietyWindowComponent>(WindowIds.CREATE_SOCIETY);

    private int Diamonds => Run.User.GetCurrency(CurrencyType.Diamonds);

    /// <summary>
    /// Starts the game with <paramref name="diamonds"/> for a new player and the creation cost on both sides; the
    /// game's tuning is the packaged one as the server's config sets it, with the start icons given here.
    /// </summary>
    private void Start(int diamonds, int cost = 100, List<string>? startIcons = null)
    {
        _run = new SocietyRun(
            server =>
            {
                // The server's own handler is fetched before its replacement is registered,
                // because the replacement must call it to produce the real answer.
                Assert.True(server.Commands.TryGet(SocietyCommands.CreateSociety, out var create, out _));
                server.Commands.Register(SocietyCommands.CreateSociety, context =>
                {
                    Sent.Add(new JObject
                    {
                        ["name"] = context.Data.Text("name"),
                        ["countryId"] = context.Data.Text("countryId"),
                        ["avatarId"] = context.Data.Text("avatarId"),
                        ["type"] = context.Data.Int("type"),
                    });
                    return create(context);
                });
                Assert.True(server.Commands.TryGet(SocietyCommands.ChangeSociety, out var change, out _));
                server.Commands.Register(SocietyCommands.ChangeSociety, context =>
                {
                    // Counted before the server decides, so a refused change raises the count too.
                    ChangesSent++;
                    return change(context);
                });
            },
            rules =>
            {
                rules["newPlayer"]!["diamonds"] = diamonds;
                rules["society"]!["createSocCost"] = cost;
            });
        var config = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.socialsSocietyConfigs;
        // Set once the run exists, since the configuration is fetched from its services. The
        // window shows and checks this cost while the server uses the one in its rules, so both
        // take the same number.
        config.createSocCost = cost;
        // Only null falls back to the four icons above; an empty list is kept as empty, which the
        // test without icons relies on. The fallback is copied into a new list, so the shared
        // array is not handed to the game.
        config.startSocIcons = startIcons ?? [.. _startIcons];
    }

    /// <summary>
    /// Finds a component inside a window that has already been placed, and otherwise fails with the
    /// window's id. A missing component is not caught here and would surface in the caller.
    /// </summary>
    private T Component<T>(string windowId)
        where T : Component
    {
        Assert.True(Windows.Register.TryGet(windowId, out var window), windowId + " is not placed");
        return ((Window)window).SceneObject.GetComponentInChildren<T>(true)!;
    }

    private void Open()
    {
        Windows.Open(new WindowData(WindowIds.CREATE_SOCIETY));
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.CREATE_SOCIETY)), "create_society did not open");
    }

    /// <summary>Taps the name field, which empties it, and types the name.</summary>
    private void Type(string name)
    {
        var field = Window.NameSocietyInputFild!;
        field.button!.SimulateClick();
        foreach (var c in name)
        {
            field.inputField!.Type(c);
        }
    }

    /// <summary>
    /// Waits until input control accepts the button, because a click sent earlier, such as while a
    /// window is still changing, might not count. A missing button fails here and not at the click.
    /// </summary>
    private void Press(TapButton? button)
    {
        Assert.NotNull(button);
        Assert.True(Run.Run.Until(() => InputControl.IsAllowed(button)), button._ID + " never took a press");
        button.SimulateClick();
    }

    /// <summary>Presses "Found" and lets the answer (if any) come back.</summary>
    private void Found()
    {
        Press(Window.CreateSocietyButton);
        // The condition never holds, so the run goes through its full limit of 20. The outcome is
        // left open because founding may end in a popup, in another window or without any request.
        Run.Run.Until(() => false, 20);
    }

    /// <summary>
    /// Gives the text's localization key, not the translated words, and null when the popup is not
    /// active. Comparing it with a key therefore also proves that the popup is open.
    /// </summary>
    private string? PopupText() => Windows.ActiveIfPlaced(SocialsSystemWindows.WindowId)
        ? Component<InfoWindowComponent>(SocialsSystemWindows.WindowId).text?.LocID
        : null;

    private void ClosePopup()
    {
        Windows.Close(SocialsSystemWindows.WindowId);
        // Waiting for the popup to go keeps a later PopupText from reading the previous answer.
        Assert.True(Run.Run.Until(() => Windows.InactiveIfPlaced(SocialsSystemWindows.WindowId)));
    }

    /// <summary>Lets the HQ screen open, so its pop-up queue serves.</summary>
    private void ReachHq()
    {
        var user = Run.User;
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        // The tutorial block is set before the HQ is waited for, and the privacy prompt is
        // accepted once the HQ is active. A test needs this only when it expects the HQ to bring
        // up a window by itself.
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.HQ)), "the HQ did not open");
        Assert.True(Run.Run.AcceptPrivacy());
    }

    [Fact]
    public void An_empty_name_and_too_few_diamonds_open_their_windows_without_asking_the_server()
    {
        // 25 diamonds are fewer than the default cost of 100, so both the missing name and the
        // short wallet apply to the first attempt.
        Start(diamonds: 25);
        Open();

        // Nothing has been typed yet. The name popup appears although the diamonds are short too,
        // which shows that the name is checked before the price.
        Found();
        Assert.Equal("society_name_empty_text", PopupText());
        ClosePopup();

        Type("Grey Herons");
        Found();
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.NOT_ENOUGH_CURRENCY)), "not_enough_currency did not open");
        var needed = Component<NotEnoughCurrencyWindowComponent>(WindowIds.NOT_ENOUGH_CURRENCY);
        // The window receives the whole price of 100, not the 75 that are missing.
        Assert.Equal((0, 100), (needed.cachedData?.gold, needed.cachedData?.diamonds));
        Assert.Empty(Sent);
        Assert.Equal(25, Diamonds);
        Assert.True(Windows.IsWindowOpened(WindowIds.CREATE_SOCIETY));
    }

    [Fact]
    public void A_taken_name_is_answered_again_without_a_request_until_it_changes()
    {
        Start(diamonds: 500);
        Open();
        var taken = Run.Societies[0].Name;

        // The name is sent in capitals, so a refusal shows that names differing only in case count
        // as the same.
        Type(taken.ToUpperInvariant());
        Found();
        Assert.Equal("society_name_already_exist_text", PopupText());
        ClosePopup();

        Found();
        Assert.Equal("society_name_already_exist_text", PopupText());
        // Two presses but one request: the second popup comes from the remembered answer for the
        // unchanged name.
        Assert.Single(Sent);
        ClosePopup();

        Assert.True(Windows.IsWindowOpened(WindowIds.CREATE_SOCIETY), "an error code keeps the window open");
        Assert.Equal(500, Diamonds);

        // Swapping the last character for "Q" turns a name such as "ABCD" into "ABCQ". The text
        // has changed, so the remembered answer no longer applies and a second request goes out.
        Type(taken.ToUpperInvariant()[..^1] + "Q");
        Found();
        Assert.Equal(2, Sent.Count);
    }

    [Fact]
    public void A_founded_society_takes_the_picked_country_and_icon_the_server_s_wallet_and_leads_to_the_society_window()
    {
        Start(diamonds: 500);
        ReachHq();
        Open();
        // These are the choices before anything is picked; both are changed below so that the
        // request cannot pass by carrying defaults.
        Assert.Equal("soc_icon_01", Window.SocietyAvatarSprite!.CurrentSprite?.Name);
        Assert.Equal("country_ua", Window.CountryText!.LocID);

        Press(Window.SelectCountryButton);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY_REGION)));
        var places = Component<PointButtonGenerator>(WindowIds.SOCIETY_REGION);
        var countries = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.socialsSocietyConfigs.countries.Keys;
        // The list must offer the configured countries in the configuration's own order, as the
        // sequences are compared item by item.
        Assert.Equal(countries, places.Shown.Select(i => (i as Component)!.GetComponent<PointButton>()!.CountryId));
        // Picking a country closes its window at once, whereas the icon window below needs a
        // separate confirming button.
        Press(places.countryButtons.Single(b => b.CountryId == "de").button);
        Assert.True(Run.Run.Until(() => Windows.InactiveIfPlaced(WindowIds.SOCIETY_REGION)));
        Assert.Equal("country_de", Window.CountryText.LocID);

        Press(Window.ChangeAvatarButton);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.CHANGE_SOCIETY_AVATAR)));
        var icons = Component<SocietyAvatarsWindowComponent>(WindowIds.CHANGE_SOCIETY_AVATAR);
        Assert.Equal(_startIcons, icons.generator!.Items.Select(o => o.GetComponent<SocietyAvatarCard>()!.AvatarId));
        // Index 2 is the third icon, "soc_icon_03", which must show in the founding window and
        // reach the server.
        icons.generator.Items[2].GetComponent<UIItem>()!.SimulateClick();
        Press(icons.clameChangeAvatarButton);
        Assert.True(Run.Run.Until(() => Windows.InactiveIfPlaced(WindowIds.CHANGE_SOCIETY_AVATAR)));
        Assert.Equal("soc_icon_03", Window.SocietyAvatarSprite.CurrentSprite?.Name);

        // One click moves the type from its starting value, and the request below carries it as 1.
        Window.ChangeTypeSocietyToggleButton!.Click();
        Type("Grey Herons");
        Found();

        var sent = Assert.Single(Sent);
        Assert.Equal(("Grey Herons", "de", "soc_icon_03", 1), ((string?)sent["name"], (string?)sent["countryId"], (string?)sent["avatarId"], (int)sent["type"]!));
        var founded = Run.Societies.Single(s => s.Name == "Grey Herons");
        Assert.Equal(founded.Id, Run.User.socialsUserData.societyId);
        // 500 diamonds less the cost of 100.
        Assert.Equal(400, Diamonds);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY)), "the HQ queue did not show the society window");
        Assert.True(Windows.InactiveIfPlaced(WindowIds.CREATE_SOCIETY));

        // Founding again as a member: the popup first, then the society window again.
        Windows.Close(WindowIds.SOCIETY);
        Assert.True(Run.Run.Until(() => Windows.InactiveIfPlaced(WindowIds.SOCIETY)));
        Open();
        Type("Blue Herons");
        Found();
        Assert.Equal("player_already_member_text", PopupText());
        ClosePopup();
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY)), "the notice did not lead to the society window");
        // The refused second founding costs nothing, so the wallet stays at 400.
        Assert.Equal(400, Diamonds);
    }

    [Fact]
    public void A_free_founding_shows_the_free_label_and_spends_nothing()
    {
        // The 25 diamonds would not cover the default cost of 100, so the founding can succeed
        // only because the cost is 0 on both sides.
        Start(diamonds: 25, cost: 0);
        Open();
        Assert.True(Window.PriceLabelFree!.SceneObject.ActiveSelf);
        Assert.False(Window.PriceLablePaid!.SceneObject.ActiveSelf);

        Type("Grey Herons");
        Found();

        Assert.Single(Sent);
        Assert.Equal(25, Diamonds);
        Assert.Equal(Run.Societies.Single(s => s.Name == "Grey Herons").Id, Run.User.socialsUserData.societyId);
    }

    [Fact]
    public void Without_start_icons_the_founding_sends_no_icon_and_the_icon_list_is_empty()
    {
        // The list is empty and not null, so Start does not put the default icons in its place.
        Start(diamonds: 500, startIcons: []);
        Open();
        Assert.True(Window.PriceLablePaid!.SceneObject.ActiveSelf);

        Press(Window.ChangeAvatarButton);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.CHANGE_SOCIETY_AVATAR)));
        var icons = Component<SocietyAvatarsWindowComponent>(WindowIds.CHANGE_SOCIETY_AVATAR);
        Assert.Empty(icons.generator!.Items);
        // With no icon to select, confirming must leave the window open, so the test has to close
        // it itself.
        Press(icons.clameChangeAvatarButton);
        Run.Run.Until(() => false, 10);
        Assert.True(Windows.ActiveIfPlaced(WindowIds.CHANGE_SOCIETY_AVATAR), "an empty list picks nothing");
        Windows.Close(WindowIds.CHANGE_SOCIETY_AVATAR);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.CREATE_SOCIETY)));

        Type("Grey Herons");
        Found();
        // The request does go out, with an empty icon id, and the popup that follows is the answer
        // to it.
        Assert.Equal(string.Empty, (string?)Assert.Single(Sent)["avatarId"]);
        Assert.Equal("icon_not_default_text", PopupText());
    }

    /// <summary>Founds "Grey Herons" through the window, lets the provider fetch it and opens its settings.</summary>
    private (ModifiedSocietyWindowComponent Window, Platform.GameServer.Society Founded) OpenSettings(Action onChange)
    {
        Open();
        Type("Grey Herons");
        Found();
        // The provider has to fetch the new society before its data is read, as the settings
        // window is opened with that data.
        Run.Refresh();
        var society = Run.Provider.CurrentData;
        Assert.NotNull(society);
        Windows.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, society, onChange));
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY_SETTINGS)));
        // The second value is the society as the server holds it, not the client's copy, so tests
        // can read what was really stored or alter it behind the client's back.
        return (Component<ModifiedSocietyWindowComponent>(WindowIds.SOCIETY_SETTINGS), Run.Societies.Single(s => s.Name == "Grey Herons"));
    }

    private void CloseSettings()
    {
        Windows.Close(WindowIds.SOCIETY_SETTINGS);
        Assert.True(Run.Run.Until(() => Windows.InactiveIfPlaced(WindowIds.SOCIETY_SETTINGS)));
        // Closing the settings is what sends a change, so the run continues for a while to let the
        // answer and the reload callback arrive.
        Run.Run.Until(() => false, 20);
    }

    [Fact]
    public void The_leader_s_settings_are_sent_on_closing_only_when_changed_and_the_roster_reloads_after_the_answer()
    {
        Start(diamonds: 500);
        var reloads = 0;
        var (settings, founded) = OpenSettings(() => reloads++);
        Assert.Equal("soc_icon_01", settings.avatarSprite!.CurrentSprite?.Name);
        Assert.False(settings.changeTypeSocietyToggleButton!.IsOn);

        // Closed untouched: no request is made and the callback does not run.
        CloseSettings();
        Assert.Equal((0, 0), (ChangesSent, reloads));

        // The component found at the first opening is used again after this one, so the test
        // relies on the window keeping the same component when it is reopened.
        Windows.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, Run.Provider.CurrentData, () => reloads++));
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY_SETTINGS)));
        settings.changeTypeSocietyToggleButton.Click();
        Press(settings.changeAvatarButton);
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.CHANGE_SOCIETY_AVATAR)));
        var icons = Component<SocietyAvatarsWindowComponent>(WindowIds.CHANGE_SOCIETY_AVATAR);
        Assert.Equal(founded.AvailableIcons, icons.generator!.Items.Select(o => o.GetComponent<SocietyAvatarCard>()!.AvatarId));
        icons.generator.Items[1].GetComponent<UIItem>()!.SimulateClick();
        Press(icons.clameChangeAvatarButton);
        // The icon window must have given way to the settings again before they are closed, as
        // closing is the step that sends the changes.
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY_SETTINGS)));
        CloseSettings();

        // The new type and the new icon travel in a single request, and its answer triggers a
        // single reload.
        Assert.Equal((1, 1), (ChangesSent, reloads));
        Assert.Equal((founded.AvailableIcons[1], 1), (founded.AvatarId, founded.Type));
    }

    [Fact]
    public void A_change_by_a_member_who_no_longer_leads_is_refused_with_its_popup_and_reloads_nothing()
    {
        Start(diamonds: 500);
        var reloads = 0;
        var (settings, founded) = OpenSettings(() => reloads++);
        // The role is changed on the server's object after the settings are open, so the client
        // still lets the player edit and the refusal has to come from the server.
        founded.Members.Single().Role = SocietyRole.Officer;

        settings.changeTypeSocietyToggleButton!.Click();
        CloseSettings();

        // The request was made, but the refusal must not run the reload callback.
        Assert.Equal((1, 0), (ChangesSent, reloads));
        Assert.Equal("player_is_not_leader_text", PopupText());
        Assert.Equal(0, founded.Type);
    }

    [Theory]
    [InlineData(30, 30, SocietyType.Opened, "30/30")]
    [InlineData(32, 40, SocietyType.Closed, "32/40")]
    public void The_info_card_shows_a_society_with_its_members_against_its_capacity(int members, int capacity, SocietyType type, string shown)
    {
        Start(diamonds: 25);
        // The tags in the name check that it is shown exactly as written. The country id is in
        // capitals while the expected key is "country_de", so the card has to lower its case. No
        // icon is given, and the card is expected to show the first start icon.
        var society = new SocietyInfo { name = "Grey <b>Herons</b>", countryId = "DE", type = type, curCount = members, maxCount = capacity, rating = 12345 };
        Windows.Open(new SocietyInfoWindowData(WindowIds.SOCIETY_INFO, society));
        Assert.True(Run.Run.Until(() => Windows.ActiveIfPlaced(WindowIds.SOCIETY_INFO)));

        var info = Component<SocietyInfoWindowComponent>(WindowIds.SOCIETY_INFO);
        Assert.Equal("Grey <b>Herons</b>", info.NameText!.Label!.Text);
        Assert.Equal("country_de", info.CountryText!.LocID);
        // The icon is on for a closed society and off for an opened one; the two rows cover both
        // cases, the first also with a full roster of 30/30.
        Assert.Equal(type == SocietyType.Closed, info.SocietyTypeIcon!.IsOn);
        Assert.Equal(shown, info.MembersText!.Label!.Text);
        // The expected rating comes from the game's own number formatting, so the test does not
        // depend on how 12345 is grouped.
        Assert.Equal(LocalizationUtils.GetLocalizedValue(12345), info.RatingText!.Label!.Text);
        Assert.Equal("soc_icon_01", info.AvatarSprite!.CurrentSprite?.Name);
    }
}
