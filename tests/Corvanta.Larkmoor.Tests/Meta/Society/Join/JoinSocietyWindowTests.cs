/*
 * Drives the join window against an emulated server, from the first list to the result of a join.
 * The constructor wraps the server's list and search handlers so that each request is recorded
 * before the real handler answers, and it empties the world so that only added societies are
 * listed. Tests of the whole path add societies, call Open and press buttons. Tests of card order
 * and join results feed SocietyInfo objects straight to the card generator or to
 * OnSucceedJoinSociety, which lets them choose counts and codes without the server.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using ServerSociety = Corvanta.Platform.GameServer.Society;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Join;

/// <summary>
/// "join_society" over the emulated server, whose world holds only the societies a test adds: the list and its
/// cards, search and filter, the spacing of requests, and the outcomes of a join. The server's list and search
/// contracts are kept with the real time they arrived at.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class JoinSocietyWindowTests : IDisposable
{
    private const int StartSize = 30;

    /// <summary>
    /// Shared by the request tests: Open waits for its first entry, and tests clear it afterwards
    /// to count only their own requests.
    /// </summary>
    private readonly SocietyRun _run;
    private readonly List<(string Command, JObject Contract, double At)> _asked = new();
    private int _shows;

    public JoinSocietyWindowTests()
    {
        _run = new SocietyRun(
            server =>
            {
                foreach (var command in new[] { SocietyJoining.GetSocietiesList, SocietyJoining.FindSociety })
                {
                    // The handler is taken before its name is registered again, so the wrapper can
                    // pass the call on and the answers stay the server's own. Each loop pass has
                    // its own handler variable, so the two commands do not mix.
                    Assert.True(server.Commands.TryGet(command, out var handler, out _));
                    server.Commands.Register(command, context =>
                    {
                        var contract = new JObject
                        {
                            ["countryId"] = context.Data.Text("countryId"),
                            ["regionId"] = context.Data.Text("regionId"),
                            ["name"] = context.Data.Text("name"),
                            ["previousSocietyIds"] = new JArray(context.Data.Texts("previousSocietyIds") ?? []),
                        };
                        _asked.Add((command, contract, Time.RealtimeSinceStartup));
                        return handler(context);
                    });
                }
            },
            balance: new BalanceData { socialsSocietyConfigs = { minLevelToAccessSocieties = 8, startSocietySize = StartSize, maxSocietyNameSize = 16 } });
        // Has to follow the construction of the run, which creates the server and its world.
        World.Societies.Clear();
        // Tests compare this counter with a value taken just before their action, since earlier
        // steps may raise it too.
        EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, _ => _shows++);
    }

    public void Dispose() => _run.Dispose();

    private SocietyWorld World => _run.Server.Societies.World;

    private JoinSocietyWindowComponent Window => _run.Component<JoinSocietyWindowComponent>(WindowIds.JOIN_SOCIETY);

    private JoinCardGenerator Cards => Window.CardGenerator!;

    private List<string> Shown => Cards.GetSocietyIds();

    private ServerSociety Add(string name, int members = 3, int type = 0, int maxCount = StartSize, string country = "ua")
    {
        // The id follows from the name: "Open Owls" becomes "soc-open-owls". Two societies of the
        // same name would share an id.
        var society = new ServerSociety { Id = "soc-" + name.ToLowerInvariant().Replace(' ', '-'), Name = name, Type = type, MaxCount = maxCount, MinLevel = 1, CountryId = country };
        for (var i = 0; i < members; i++)
        {
            // The society id and the index keep player ids distinct between societies; the first
            // member is the leader.
            society.Members.Add(new SocietyMember { PlayerId = SocietyWorld.SimulatedPrefix + society.Id + i, Role = i == 0 ? SocietyRole.Leader : SocietyRole.Ordinal });
        }

        World.Societies.Add(society);
        return society;
    }

    private static SocietyInfo Info(string id, int curCount, int maxCount = StartSize, SocietyType type = SocietyType.Opened) =>
        new() { id = id, name = id, countryId = "ua", type = type, curCount = curCount, maxCount = maxCount };

    /// <summary>Opens the window and waits for its first list.</summary>
    private void Open()
    {
        _run.Windows.Open(new WindowData(WindowIds.JOIN_SOCIETY));
        _run.WaitActive(WindowIds.JOIN_SOCIETY);
        // Both conditions are needed: the flag alone would not show that a request was made, and
        // the record alone would not show that its answer was handled.
        Assert.True(_run.Run.Until(() => _asked.Count > 0 && Window.logic!.isActyveLoading == false), "the first list did not come");
    }

    /// <summary>
    /// Throws unless exactly one card has the id, so a lookup also catches missing and duplicate
    /// cards.
    /// </summary>
    private JoinCard Card(string id) => Cards.Items.Select(o => o.GetComponent<JoinCard>()!).Single(c => c.ID == id);

    private void Press(TapButton? button)
    {
        Assert.NotNull(button);
        // Waits until input is allowed for the button, so that a click is not lost while the
        // window still holds input back.
        Assert.True(_run.Run.Until(() => InputControl.IsAllowed(button)), button._ID + " never took a press");
        button.SimulateClick();
    }

    private void Search(string text)
    {
        Window.SearchInputFild!.SetText(text);
        Press(Window.SearchButton);
    }

    private static string Translated(string id) => LocalizationControl.Instance!.Translate(id)!;

    [Theory]
    [InlineData(null, "ua")]
    [InlineData("", "ua")]
    [InlineData("DE", "de")]
    public void Opening_lists_the_player_s_country_or_ua_and_names_it(string? country, string expected)
    {
        _run.User.socialsUserData.countryId = country;

        Open();

        // Single also proves that opening sends one request and no more. "DE" reaches the server
        // in lower case, while null and an empty country both become "ua".
        var (command, contract, _) = Assert.Single(_asked);
        Assert.Equal(SocietyJoining.GetSocietiesList, command);
        Assert.Equal((expected, "", 0), ((string?)contract["countryId"], (string?)contract["regionId"], contract["previousSocietyIds"]!.Count()));
        Assert.Equal(Translated("country_" + expected), Window.FilterText!.TextLoc!.Label!.Text);
        Assert.True(Window.NoSocietiesFound!.ActiveSelf, "an empty list shows the empty-result text");
    }

    [Fact]
    public void The_cards_prefer_small_societies_fill_free_slots_from_the_end_of_the_reserve_and_never_show_a_full_one()
    {
        Open();
        // Counts run from 5 to 14, all below the start size, so the given order is kept: 15
        // societies become cards and the other 5 form the reserve.
        var twenty = Enumerable.Range(0, 20).Select(i => Info("s" + i, 5 + i % 10)).ToList();

        Cards.CreateJoinCards(twenty, null);
        Assert.Equal(twenty.Take(15).Select(s => s.id), Shown);
        Assert.Equal(twenty.Skip(15).Select(s => s.id), Cards.ReserveSocieties.Select(s => s.id));

        Cards.ClearJoinCards();
        // "full" is dropped at 40 of 40. "small" is the only one below the start size of 30 and
        // comes first; "big" and "at-size" wait in the reserve, and taking from its end gives
        // "at-size", then "big".
        Cards.CreateJoinCards([Info("big", 31, 40), Info("at-size", StartSize, 40), Info("small", 10), Info("full", 40, 40)], null);
        Assert.Equal(["small", "at-size", "big"], Shown);
        Assert.Empty(Cards.ReserveSocieties);
        Assert.True(Card("at-size").JoinButtonObject!.ActiveSelf, "a society at the start size below its capacity can still be joined");
        Assert.False(Card("at-size").FullButtonObject!.ActiveSelf);
        // The second number is the start size, not the capacity of 40.
        Assert.Equal("30/30", Card("at-size").MembersText!.Label!.Text);
    }

    /// <summary>
    /// An earlier request counts only for a closed society, and being full outranks it. 35 of 40 is
    /// above the start size but below the capacity, so it can still be joined.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, string> Marks => new()
    {
        // row, curCount, maxCount, closed, requested, the mark shown
        { "open", 3, 30, false, false, "join" },
        { "open and asked before", 3, 30, false, true, "join" },
        { "closed and asked", 3, 30, true, true, "sent" },
        { "closed and full", 30, 30, true, true, "full" },
        { "above the start size", 35, 40, false, false, "join" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_card_shows_one_mark_and_full_only_at_its_capacity(string row, int curCount, int maxCount, bool closed, bool requested, string mark)
    {
        var info = Info("x", curCount, maxCount, closed ? SocietyType.Closed : SocietyType.Opened);
        Assert.True((mark == "join", mark == "sent", mark == "full") == JoinCard.Marks(info, requested), row);
    }

    [Fact]
    public void Joining_an_open_society_shows_the_indicator_closes_the_window_once_active_and_the_hq_queue_opens_the_society()
    {
        var open = Add("Open Owls");
        // The society window is opened from the HQ queue, so the player has to be at the HQ before
        // joining.
        _run.ReachHq();
        Open();
        var shows = _shows;

        Press(Card(open.Id).JoinButton);

        // No frame runs between the click and this check, so the indicator must be raised by the
        // press itself and not by the answer.
        Assert.Equal(shows + 1, _shows);
        Assert.True(_run.Run.Until(() => _run.Windows.IsWindowOpened(WindowIds.SOCIETY)), "the society window did not open");
        Assert.True(_run.Windows.InactiveIfPlaced(WindowIds.JOIN_SOCIETY));
        Assert.Equal(open.Id, _run.User.socialsUserData.societyId);
        _run.WaitForPopup("player_joined_open_society_with_name");
        Assert.Contains("Open Owls", _run.Popup().Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_to_a_closed_society_shows_no_indicator_is_sent_once_and_marks_the_card()
    {
        var closed = Add("Closed Owls", type: 1);
        Open();
        var shows = _shows;
        var card = Card(closed.Id);
        Assert.Equal(JoinCard.RequestTextId, card.JoinLabel!.LocID);

        Press(card.JoinButton);
        // Clicks at once, without the wait in Press, so it lands before the first request has been
        // answered. The single operation on the server shows that it sent nothing.
        card.JoinButton!.SimulateClick();

        _run.WaitForPopup("player_request_confirm_closed");
        Assert.Equal(shows, _shows);
        Assert.Single(closed.Operations);
        Assert.True(card.SentButtonObject!.ActiveSelf);
        Assert.False(card.JoinButtonObject!.ActiveSelf);
        Assert.Equal([closed.Id], _run.User.socialsUserData.requestedSocietyIds);
    }

    [Fact]
    public void A_full_society_puts_the_first_reserve_society_on_that_card_which_moves_to_the_end()
    {
        Open();
        var twenty = Enumerable.Range(0, 20).Select(i => Info("s" + i, 5)).ToList();
        // s0 to s14 become cards and s15 to s19 the reserve.
        Cards.CreateJoinCards(twenty, null);
        var first = Cards.Items[0];
        _run.User.socialsUserData.requestedSocietyIds.Add("s0");

        Window.OnSucceedJoinSociety(SocietyErrorCode.CompleteSociety, string.Empty, Info("s0", StartSize), "s0");

        _run.WaitForPopup("society_already_complete_text");
        // The same object is reused and moved: the cards now run s1 to s14 and then s15, taken
        // from the front of the reserve. The id of the full society also leaves the list of
        // requested ones.
        Assert.Same(first, Cards.Items[^1]);
        Assert.Equal([.. twenty.Skip(1).Take(14).Select(s => s.id!), "s15"], Shown);
        Assert.Equal(["s16", "s17", "s18", "s19"], Cards.ReserveSocieties.Select(s => s.id));
        Assert.Empty(_run.User.socialsUserData.requestedSocietyIds);
    }

    [Fact]
    public void A_gone_society_without_reserve_or_answer_loses_its_card_and_another_code_refreshes_it()
    {
        Open();
        Cards.CreateJoinCards([Info("a", 5), Info("b", 6), Info("c", 7)], null);

        // With a null answer and an empty reserve there is nothing to put on the card, so it is
        // removed.
        Window.OnSucceedJoinSociety(SocietyErrorCode.SocietyNotExist, string.Empty, null, "b");
        _run.WaitForPopup("player_join_deleted_society");
        Assert.Equal(["a", "c"], Shown);
        _run.ClosePopup();

        _run.User.socialsUserData.requestedSocietyIds.Add("c");
        // This code keeps the card and redraws it from the answer, so the count goes from 7 to 9.
        // The request is taken back from the user data, and the window stays open.
        Window.OnSucceedJoinSociety(SocietyErrorCode.AlreadyRequestedForTheDay, string.Empty, Info("c", 9), "c");
        _run.WaitForPopup("already_requested_text");
        Assert.Equal("9/30", Card("c").MembersText!.Label!.Text);
        Assert.Empty(_run.User.socialsUserData.requestedSocietyIds);
        Assert.True(_run.Windows.IsWindowOpened(WindowIds.JOIN_SOCIETY));
    }

    [Fact]
    public void Already_a_member_shows_the_notice_then_leads_to_the_society_window()
    {
        _run.ReachHq();
        Open();

        // The society id in the answer is written to the user data at once, but the window changes
        // only after the notice is closed.
        Window.OnSucceedJoinSociety(SocietyErrorCode.AlreadyMember, "soc-mine", Info("x", 5), "x");

        _run.WaitForPopup("player_already_member_text");
        Assert.Equal("soc-mine", _run.User.socialsUserData.societyId);
        Assert.True(_run.Windows.IsWindowOpened(WindowIds.JOIN_SOCIETY));
        _run.ClosePopup();
        Assert.True(_run.Run.Until(() => _run.Windows.IsWindowOpened(WindowIds.SOCIETY)), "the society window did not open");
        Assert.True(_run.Windows.InactiveIfPlaced(WindowIds.JOIN_SOCIETY));
    }

    [Fact]
    public void A_second_request_two_seconds_later_leaves_five_seconds_after_the_first_with_the_indicator_shown_from_the_ask()
    {
        Open();
        // Outlasts the five-second spacing after the opening request, so the next one can leave
        // within a single frame.
        _run.Wait(5.5f);
        _asked.Clear();
        var logic = Window.logic!;

        logic.SendCommandList("ua", string.Empty, []);
        _run.Run.Frame();
        var first = Assert.Single(_asked).At;
        _run.Wait(2f);
        var shows = _shows;
        logic.SendCommandList("de", string.Empty, []);

        // The indicator and the loading flag start when the list is asked for, although the
        // request itself is still held back.
        Assert.Equal(shows + 1, _shows);
        Assert.True(logic.isActyveLoading);
        // The condition is never true, so this only lets the game run on to the limit, to show
        // that the held request does not leave early.
        _run.Run.Until(() => false, 10);
        Assert.Single(_asked);
        Assert.True(_run.Run.Until(() => _asked.Count == 2, 600), "the held request never left");
        // Asked two seconds after the first, the request waits about three more. The upper bound
        // leaves room for frame length.
        Assert.InRange(_asked[1].At - first, 5.0, 5.2);
        Assert.Equal("de", (string?)_asked[1].Contract["countryId"]);
    }

    [Fact]
    public void The_same_search_text_is_sent_once_and_an_empty_field_lists_the_filter_with_the_shown_ids()
    {
        Add("Grey Owls");
        Add("Night Owls");
        Add("Herons", country: "de");
        Open();
        _asked.Clear();

        Search("Owls");
        Assert.True(_run.Run.Until(() => _asked.Count == 1, 600));
        // Repeats the text just searched, so it sends nothing; the second recorded entry therefore
        // belongs to the filter change below.
        Search("Owls");
        Window.OnChangeFilter("western_europe", string.Empty);
        Assert.True(_run.Run.Until(() => _asked.Count == 2, 600));
        Assert.Equal(Translated("region_western_europe"), Window.FilterText!.TextLoc!.Label!.Text);
        // Only the herons are in a country of this region, so the owls from the search have left
        // the list.
        Assert.Equal(["soc-herons"], Shown);
        Search("Owls");
        // The text is still the last one searched, even after a filter change. Six seconds exceed
        // the request spacing, so a request merely held back would have shown up by now.
        _run.Wait(6f);
        _run.Run.Until(() => false, 10);
        Assert.Equal([SocietyJoining.FindSociety, SocietyJoining.GetSocietiesList], _asked.Select(a => a.Command));

        Search(string.Empty);
        Assert.True(_run.Run.Until(() => _asked.Count == 3, 600));
        var (command, contract, _) = _asked[2];
        Assert.Equal(SocietyJoining.GetSocietiesList, command);
        // A region filter sends an empty country. The ids on display go along as the previous
        // ones, here only the herons, because the owls are no longer shown.
        Assert.Equal(("", "western_europe"), ((string?)contract["countryId"], (string?)contract["regionId"]));
        Assert.Equal(["soc-herons"], contract["previousSocietyIds"]!.Select(t => (string)t!));
    }
}
