/*
 * Covers the smaller ad modules, from cloud saves to friends, against one emulated library. The
 * constructor creates the ad system and a communicator; a test then builds the module it needs
 * with the shared Heard listener, sets up the library's state, and pumps to receive the callbacks
 * as strings. Data passed along, such as bytes and maps, is kept in Heard's properties for
 * separate checks. Further tests call callback slots by number, use the static builders that
 * create managed objects for native code, and compare the Java calls through AssertEachCall.
 */
using adsystem;
using Corvanta.Platform.Ads;

namespace Corvanta.Larkmoor.Tests.Ads;

/// <summary>
/// The ad library's periphery: cloud saves, banners, interstitials, timed offers, offer walls, the
/// cross-promotion offer wall and friends: their callbacks, what they copy across, and their Java calls.
/// </summary>
public sealed class AdPeripheryTests : IDisposable
{
    private const string Api = EmulatedAdSystem.Api;

    private readonly AdHarness _ads = new();
    private readonly Communicator _communicator;
    private readonly Parameters _parameters = new();
    private readonly Heard _heard = new();

    public AdPeripheryTests()
    {
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        // This communicator has no listener of its own, so the lists hold only what the modules
        // report.
        _communicator = new Communicator(null, _parameters);
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>One listener for every periphery module, writing down what it heard.</summary>
    private sealed class Heard : ISaves, IBanners, IInterstitials, IOffers, IOfferwalls, IWesterlynOfferwall, IFriends
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Null until a conflict arrives, so an empty save can be told apart from no conflict at
        /// all. The properties below work the same way and keep just the latest delivery.
        /// </summary>
        public byte[]? Conflict { get; private set; }

        public IReadOnlyDictionary<string, EFacebookInviteStatus>? Invites { get; private set; }

        public IReadOnlyDictionary<string, byte[]>? Progress { get; private set; }

        public string?[]? ChallengerList { get; private set; }

        public void OnSavesModuleReady() => Calls.Add("ready");

        public void OnPlayerConnect(string? playerId) => Calls.Add($"connect {playerId}");

        public void OnPlayerDisconnect() => Calls.Add("disconnect");

        public void OnPlayerConnectionError() => Calls.Add("connection error");

        public void OnSavesConnectionError() => Calls.Add("saves error");

        public void OnSavesConflict(int conflictId, byte[] conflictData, int conflictTimestamp, string? conflictDeviceId)
        {
            Calls.Add($"conflict {conflictId} {conflictTimestamp} {conflictDeviceId}");
            Conflict = conflictData;
        }

        public void OnSavesStateChange(ESaveState state) => Calls.Add($"state {state}");

        public void OnBannersOpen(EProviders provider) => Calls.Add($"banners open {provider}");

        public void OnBannersClose(EProviders provider) => Calls.Add($"banners close {provider}");

        public void OnBannersLoaded(EProviders provider) => Calls.Add($"banners loaded {provider}");

        public void OnBannersLoadFailed(EProviders provider) => Calls.Add($"banners failed {provider}");

        public void OnInterstitialsLoadStarted(EProviders provider) => Calls.Add($"interstitials started {provider}");

        public void OnInterstitialsLoadCompleted(EProviders provider) => Calls.Add($"interstitials completed {provider}");

        public void OnInterstitialsLoadFailed(EProviders provider) => Calls.Add($"interstitials failed {provider}");

        public void OnInterstitialsShow(EProviders provider) => Calls.Add($"interstitials show {provider}");

        public void OnInterstitialsHide(EProviders provider) => Calls.Add($"interstitials hide {provider}");

        public void OnOffersUpdate(int id, int type, int timeLeft, string? data) => Calls.Add($"offer {id} {type} {timeLeft} {data}");

        public void OnOffersUpdateNext(int type, int timeUntilStart) => Calls.Add($"next offer {type} {timeUntilStart}");

        public void OnOffersExpired() => Calls.Add("offers expired");

        public void OnOfferwallPointsReceived(int points, EProviders provider) => Calls.Add($"wall points {points} {provider}");

        public void OnOfferwallShow(EProviders provider) => Calls.Add($"wall show {provider}");

        public void OnOfferwallHide(EProviders provider) => Calls.Add($"wall hide {provider}");

        public void OnWesterlynOfferwallLoaded(int adCount) => Calls.Add($"games loaded {adCount}");

        public void OnWesterlynOfferwallLoadFailed() => Calls.Add("games failed");

        public void OnFriendsInviteFailed(int index) => Calls.Add($"invite failed {index}");

        public void OnFriendsInviteResponseReceived(int index, IReadOnlyDictionary<string, EFacebookInviteStatus>? data)
        {
            Calls.Add($"invited {index}");
            Invites = data;
        }

        public void OnFriendsProgressFailed(int index) => Calls.Add($"progress failed {index}");

        public void OnFriendsProgressReceived(int index, IReadOnlyDictionary<string, byte[]>? progress)
        {
            Calls.Add($"progress {index}");
            Progress = progress;
        }

        public void OnFriendsChallengersFailed(int index) => Calls.Add($"challengers failed {index}");

        public void OnFriendsChallengersReceived(int index, string?[]? challengers)
        {
            Calls.Add($"challengers {index}");
            ChallengerList = challengers;
        }
    }

    /// <summary>
    /// Runs the rows in order on the same module, so an earlier row changes what a later one sees.
    /// className is appended to the Java package prefix. Asserts on answers belong inside the
    /// operations; this method checks the recorded calls and that no local Java reference is left
    /// at the end.
    /// </summary>
    private void AssertEachCall(string className, (Action Operation, string Method, string Signature, object?[] Args)[] table)
    {
        foreach (var (operation, method, signature, args) in table)
        {
            // The record is cleared before the operation runs, so calls made while setting up do
            // not count.
            var call = Assert.Single(_ads.CallsOf(operation));
            Assert.Equal((Api + className, method, signature), (call.Class, call.Method, call.Signature));
            Assert.Equal(args, call.Args);
        }

        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void A_save_is_read_back_as_written_after_a_flush_and_no_save_reads_as_null()
    {
        var saves = new Saves(_communicator, _heard);
        Assert.Null(saves.Read());

        saves.SetPlayerId("p-1");
        saves.Write([1, 2, 3]);
        // Write only marks the save as pending. Read keeps answering null until Flush has carried
        // the bytes over.
        Assert.True(saves.IsSavePending());
        Assert.Null(saves.Read());
        saves.Flush();
        _ads.Pump();

        Assert.Equal([1, 2, 3], saves.Read());
        // One pump delivers the whole history, from the module's creation to the flush, in the
        // order in which it was queued.
        Assert.Equal(["ready", "connect p-1", "state SAVE_STATE_WRITE_PENDING", "state SAVE_STATE_WRITING", "state SAVE_STATE_IDLE"], _heard.Calls);
        Assert.Empty(_ads.Exceptions);
    }

    /// <summary>
    /// The second row makes sure that a save of no bytes arrives as an empty array and not as null.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 9, 8, 7 })]
    [InlineData(new byte[0])]
    public void A_conflict_arrives_as_a_copy_of_the_other_save_then_as_the_conflict_state(byte[] other)
    {
        var saves = new Saves(_communicator, _heard);
        // Takes delivery of the callbacks queued by the module's creation, so that the list starts
        // with the conflict.
        _ads.Pump();
        _heard.Calls.Clear();

        _ads.Library.RaiseSavesConflict(4, other, 1700, "tablet");
        _ads.Pump();

        Assert.Equal(["conflict 4 1700 tablet", "state SAVE_STATE_CONFLICT"], _heard.Calls);
        Assert.Equal(other, _heard.Conflict);
        Assert.True(saves.IsConflictPending());
    }

    [Fact]
    public void Resolving_a_conflict_passes_the_id_the_bytes_then_local_and_preserve_in_that_order()
    {
        var saves = new Saves(_communicator, _heard);
        // No pump is needed before resolving: the library holds the conflict as pending whether or
        // not the listener has heard of it.
        _ads.Library.RaiseSavesConflict(4, [1], 0, null);

        // The two booleans have opposite values, so passing them in the wrong order would show in
        // the arguments below.
        var call = Assert.Single(_ads.CallsOf(() => saves.ResolveConflict(4, [5, 6], local: false, conflictPreserve: true)));

        Assert.Equal(("ResolveConflict", "(I[BZZ)V"), (call.Method, call.Signature));
        Assert.Equal([4, new byte[] { 5, 6 }, false, true], call.Args);
        Assert.False(saves.IsConflictPending());
        // The bytes given to ResolveConflict become the current save and are what Read returns.
        Assert.Equal([5, 6], saves.Read());
    }

    /// <summary>
    /// 5 has a name in the enum and is shown with it; 9 has none and is shown as a digit, which
    /// proves that it was neither rejected nor replaced.
    /// </summary>
    [Theory]
    [InlineData(5, "state SAVE_STATE_CONFLICT")]
    [InlineData(9, "state 9")]
    public void A_state_number_reaches_the_listener_unchecked(int state, string heard)
    {
        var saves = new Saves(_communicator, _heard);
        _ads.Callbacks.Call("Saves", 6, (long)saves.listenerRef, state);
        Assert.Equal([heard], _heard.Calls);
    }

    [Fact]
    public void A_save_handle_of_zero_reaches_nobody_and_the_byte_array_maker_copies()
    {
        _ = new Saves(_communicator, _heard);
        // Slots 0, 1, 5 and 6 take different argument lists, and with handle 0 none of them may
        // reach the listener.
        _ads.Callbacks.Call("Saves", 0, 0L);
        _ads.Callbacks.Call("Saves", 1, 0L, "p");
        _ads.Callbacks.Call("Saves", 5, 0L, 1, [1, 2], 3, "d");
        _ads.Callbacks.Call("Saves", 6, 0L, 5);
        Assert.Empty(_heard.Calls);

        var memory = System.Runtime.InteropServices.Marshal.AllocHGlobal(2);
        System.Runtime.InteropServices.Marshal.Copy(new byte[] { 4, 2 }, 0, memory, 2);
        var handle = Saves.AdSystemSavesCreateByteArray(memory, 2);
        // The source memory is freed before the result is read, so the array behind the handle has
        // to be a copy.
        System.Runtime.InteropServices.Marshal.FreeHGlobal(memory);
        var strong = System.Runtime.InteropServices.GCHandle.FromIntPtr(handle);
        Assert.Equal([4, 2], (byte[])strong.Target!);
        // The maker returns a strong GCHandle, which keeps the array alive until the receiver
        // frees it.
        strong.Free();
    }

    [Fact]
    public void Each_save_operation_makes_exactly_its_java_call()
    {
        var saves = new Saves(_communicator, _heard);
        // Gives the Read row something to return. The order of the rows matters too: IsPlayerSet
        // and IsSavePending are asserted false before a player is set, and Read comes before
        // Write.
        _ads.Library.CloudSave = [3];
        AssertEachCall("Saves",
        [
            (() => Assert.False(saves.IsPlayerSet()), "IsPlayerSet", "()Z", []),
            (() => Assert.False(saves.IsConflictPending()), "IsConflictPending", "()Z", []),
            (() => Assert.False(saves.IsSavePending()), "IsSavePending", "()Z", []),
            (() => saves.SetPlayerId("p-2"), "SetPlayerId", "(Ljava/lang/String;)V", ["p-2"]),
            (saves.UnsetPlayerId, "UnsetPlayerId", "()V", []),
            (() => Assert.Equal("desktop-device", saves.GetDeviceId()), "GetDeviceId", "()Ljava/lang/String;", []),
            (() => saves.GetTimestamp(), "GetTimestamp", "()J", []),
            (() => saves.GetLastResponseTimestamp(), "GetLastResponseTimestamp", "()J", []),
            (() => saves.GetServerTime(), "GetServerTime", "()J", []),
            (() => Assert.Equal([3], saves.Read()), "Read", "()[B", []),
            (() => saves.Write([7]), "Write", "([B)V", [new byte[] { 7 }]),
            (saves.Flush, "Flush", "()V", []),
        ]);
    }

    [Fact]
    public void The_display_modules_report_what_they_show_in_the_providers_name()
    {
        var banners = new Banners(_communicator, _heard, _parameters);
        var interstitials = new Interstitials(_communicator, _heard, _parameters);
        var walls = new Offerwalls(_communicator, _heard, _parameters);
        // Delivers the load callbacks queued by creating the modules. The list is not cleared, so
        // they open the expected sequence.
        _ads.Pump();

        Assert.True(banners.AllowedToShow());
        banners.Show();
        banners.Hide();
        Assert.True(interstitials.Show());
        _ads.Library.CloseInterstitial();
        Assert.True(walls.Show());
        // Closing the wall with 30 points reports the points first and the hiding after them.
        _ads.Library.CloseOfferwall(30);
        _ads.Pump();

        Assert.Equal(
            ["banners loaded ADMOB", "interstitials started ADMOB", "interstitials completed ADMOB", "banners open ADMOB", "banners close ADMOB",
                "interstitials show ADMOB", "interstitials hide ADMOB", "wall show ADMOB", "wall points 30 ADMOB", "wall hide ADMOB"],
            _heard.Calls);
        Assert.Empty(_ads.Exceptions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_answers_exactly_what_the_library_answered(bool available)
    {
        // Both switches describe a failure, hence the negation: available true sets them to false.
        _ads.Library.InterstitialsFail = !available;
        _ads.Library.OfferwallEmpty = !available;

        Assert.Equal(available, new Interstitials(_communicator, _heard, _parameters).Show());
        Assert.Equal(available, new Offerwalls(_communicator, _heard, _parameters).Show());
    }

    // The module each callback belongs to: 0 banners, 1 interstitials, 2 offer walls, 3 offers.
    public static TheoryData<string, int, Action<AdSystemCallbackLibrary, long>> DisplayCallbacks => new()
    {
        { "banners failed 9", 0, (c, h) => c.Call("Banners", 3, h, 9) },
        { "interstitials hide 9", 1, (c, h) => c.Call("Interstitials", 4, h, 9) },
        { "wall points 5 9", 2, (c, h) => c.Call("Offerwalls", 0, h, 5, 9) },
        { "offer 3 12 60 {\"x\":1}", 3, (c, h) => c.Call("Offers", 0, h, 3, 12, 60, "{\"x\":1}") },
        { "next offer 0 30", 3, (c, h) => c.Call("Offers", 1, h, 0, 30) },
        { "offers expired", 3, (c, h) => c.Call("Offers", 2, h) },
    };

    /// <summary>
    /// A row holds the expected text, the index of the module under test and the call to make. The
    /// call takes the handle as a parameter, so the same row serves for handle 0 and for the real
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(DisplayCallbacks))]
    public void A_display_callback_passes_its_numbers_unchecked_and_a_zero_handle_calls_nothing(string expected, int module, Action<AdSystemCallbackLibrary, long> call)
    {
        // The array order must match the module numbers used in DisplayCallbacks: 0 banners, 1
        // interstitials, 2 offer walls, 3 offers.
        var modules = new ListenerModule[]
        {
            new Banners(_communicator, _heard, _parameters), new Interstitials(_communicator, _heard, _parameters),
            new Offerwalls(_communicator, _heard, _parameters), new Offers(_communicator, _heard),
        };
        // Some modules report loading as soon as they are built; those entries are delivered and
        // dropped here.
        _ads.Pump();
        _heard.Calls.Clear();

        call(_ads.Callbacks, 0L);
        Assert.Empty(_heard.Calls);
        call(_ads.Callbacks, (long)modules[module].listenerRef);
        Assert.Equal([expected], _heard.Calls);
    }

    [Fact]
    public void Offers_built_without_a_listener_give_its_java_listener_0_and_reach_nobody()
    {
        var offers = new Offers(_communicator, null);
        // Without a managed listener there is nothing to point to, so the handle is zero, and the
        // Java listener is created with that same 0.
        Assert.Equal(IntPtr.Zero, offers.listenerRef);
        var listener = _ads.Vm.Resolve(offers.nativeListenerRef)!;
        Assert.Equal(0L, EmulatedAdSystem.HandleOf(listener));

        // The library still sends the offer to its Java listener. The callback then arrives with
        // handle 0 and has to end there without an exception.
        _ads.Library.RaiseOffer(1, 1, 10, null);
        _ads.Pump();
        Assert.Empty(_ads.Exceptions);
    }

    [Fact]
    public void Each_display_operation_makes_exactly_its_java_call()
    {
        var banners = new Banners(_communicator, _heard, _parameters);
        var interstitials = new Interstitials(_communicator, _heard, _parameters);
        var walls = new Offerwalls(_communicator, _heard, _parameters);
        // The class name is part of what is compared, so the three modules need a table each.
        AssertEachCall("Banners", [(banners.Show, "Show", "()V", []), (banners.Hide, "Hide", "()V", []), (() => banners.AllowedToShow(), "AllowedToShow", "()Z", [])]);
        AssertEachCall("Interstitials", [(() => interstitials.Show(), "Show", "()Z", [])]);
        AssertEachCall("Offerwalls", [(() => walls.Show(), "Show", "()Z", [])]);
    }

    public static TheoryData<AdOfferwallGame?, bool> Games => new()
    {
        { new AdOfferwallGame("Bake", "Cakes", "/ads/bake.png", 0, "https://games.example/bake"), false },
        { new AdOfferwallGame("Bake", "Cakes", "/ads/bake.png", 2, null), false },
        { new AdOfferwallGame("Bake", "Cakes", "/ads/bake.png", 2, "https://games.example/bake"), true },
        { null, false },
    };

    /// <summary>
    /// Of the four rows only the one with both a format and a link yields an ad. Format 0, a
    /// missing link and no game at all give null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void An_offer_wall_game_is_copied_out_only_with_a_picture_format_and_a_link(AdOfferwallGame? game, bool copied)
    {
        var wall = new WesterlynOfferwall(_communicator, _heard, _parameters);
        if (game != null)
        {
            _ads.Library.OfferwallGames.Add(game);
        }

        wall.RefreshAdsList();
        _ads.Pump();
        var ad = wall.GetAdByIndex(0);

        // The count reported is the library's own: a game that cannot be copied out is still
        // counted as 1.
        Assert.Equal([$"games loaded {(game == null ? 0 : 1)}"], _heard.Calls);
        Assert.Equal(copied, ad != null);
        if (ad != null)
        {
            Assert.Equal(("Bake", "Cakes", "/ads/bake.png", ETextureTypes.PNG), (ad.GetTitle(), ad.GetDescription(), ad.GetPath(), ad.GetTextureType()));
            Assert.Equal(new Uri("https://games.example/bake"), ad.GetLink());
        }

        // The Java objects looked at during the copy are given back even when the game is turned
        // down.
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);
    }

    [Fact]
    public void A_link_that_is_not_an_absolute_uri_is_an_error_to_the_caller_and_a_failed_refresh_is_heard()
    {
        var wall = new WesterlynOfferwall(_communicator, _heard, _parameters);
        // A relative link is present, so it passes the check for a missing one and fails only when
        // a Uri is made from it.
        _ads.Library.OfferwallGames.Add(new AdOfferwallGame("Bake", null, "p", 1, "games/bake"));
        wall.RefreshAdsList();
        _ads.Pump();

        Assert.Throws<UriFormatException>(() => wall.GetAdByIndex(0));
        // The exception must not skip the clean-up of the local references taken while reading the
        // game.
        Assert.Equal(0, _ads.Vm.LiveReferences.Local);

        _ads.Library.AdvertOffline = true;
        wall.RefreshAdsList();
        _ads.Pump();
        // The list was not cleared in between, so it shows the first refresh succeeding and the
        // second failing.
        Assert.Equal(["games loaded 1", "games failed"], _heard.Calls);
    }

    /// <summary>
    /// The first three rows each lack one value: the format, the path or the link. Any one of these
    /// gives a zero handle instead of a record.
    /// </summary>
    [Theory]
    [InlineData(0, "/p", "https://games.example/a", false)]
    [InlineData(1, "", "https://games.example/a", false)]
    [InlineData(1, "/p", "", false)]
    [InlineData(1, "/p", "https://games.example/a", true)]
    public void The_native_ad_builder_makes_a_record_only_from_a_full_set_of_values(int type, string path, string link, bool built)
    {
        // The order is path, link, title, description, which is the order the builder takes them
        // in after the format.
        var texts = new[] { path, link, "Bake", "Cakes" }.Select(System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8).ToArray();
        var handle = WesterlynOfferwall.AdSystemWesterlynOfferwallAdBuild(type, texts[0], texts[1], texts[2], texts[3]);
        // The native texts are freed before the record is read, so the record must hold strings of
        // its own.
        Array.ForEach(texts, System.Runtime.InteropServices.Marshal.FreeCoTaskMem);

        Assert.Equal(built, handle != IntPtr.Zero);
        if (built)
        {
            var strong = System.Runtime.InteropServices.GCHandle.FromIntPtr(handle);
            var ad = (WesterlynOfferwallAd)strong.Target!;
            // Format 1 is JPEG; the games above use 2 for PNG. OriginalString compares the link as
            // it was passed in, before any normalising by Uri.
            Assert.Equal(("Bake", ETextureTypes.JPEG, "https://games.example/a"), (ad.GetTitle(), ad.GetTextureType(), ad.GetLink()!.OriginalString));
            // The record comes back behind a strong handle, which whoever receives it has to free.
            strong.Free();
        }
    }

    [Fact]
    public void Each_offer_wall_operation_makes_exactly_its_java_call()
    {
        var wall = new WesterlynOfferwall(_communicator, _heard, _parameters);
        // Index 3 of an empty list gives null but still makes its Java call. The dollar sign in
        // the signature marks GameAd as a class nested in WesterlynOfferwall.
        AssertEachCall("WesterlynOfferwall",
        [
            (() => Assert.Equal(0, wall.GetAdCount()), "GetAdCount", "()I", []),
            (() => Assert.Null(wall.GetAdByIndex(3)), "GetAdByIndex", "(I)Lcom/westerlyn/adsystem/WesterlynOfferwall$GameAd;", [3]),
            (wall.RefreshAdsList, "RefreshAdsList", "()V", []),
        ]);
    }

    [Fact]
    public void Every_invitation_is_answered_under_its_own_index_and_one_without_an_id_for_the_network_fails()
    {
        var friends = new Friends(_communicator, _heard);
        // An id is set for network 1 only, so the invitation through network 2 below has to fail.
        friends.SetId(1, "me");
        var first = friends.InviteFriends(1, ["ann", "me", "bob", "ann"], 0);
        var second = friends.InviteFriends(1, ["bob"], 0);
        // Inviting nobody is a valid request: it gets an index and a response with an empty map.
        var empty = friends.InviteFriends(1, [], 0);
        var noId = friends.InviteFriends(2, ["ann"], 0);
        _ads.Pump();

        Assert.Equal([$"invited {first}", $"invited {second}", $"invited {empty}", $"invite failed {noId}"], _heard.Calls);
        // Invites keeps the latest map only. The last response delivered belongs to the empty
        // invitation, and the failure after it does not touch the property.
        Assert.Empty(_heard.Invites!);
        Assert.Equal(4, new[] { first, second, empty, noId }.Distinct().Count());
        Assert.Empty(_ads.Exceptions);
    }

    [Fact]
    public void Two_status_adds_make_a_map_of_two_entries_and_a_duplicate_key_raises()
    {
        var friends = new Friends(_communicator, _heard);
        friends.SetId(1, "me");
        // Four ids give three entries: "ann" occurs twice and ends as a duplicate, "me" is the
        // player's own id, and "bob" is accepted.
        friends.InviteFriends(1, ["ann", "me", "ann", "bob"], 0);
        _ads.Pump();

        Assert.Equal(
            new Dictionary<string, EFacebookInviteStatus> { ["ann"] = EFacebookInviteStatus.STATUS_DUPLICATE, ["me"] = EFacebookInviteStatus.STATUS_SELF, ["bob"] = EFacebookInviteStatus.STATUS_OK },
            _heard.Invites);

        // From here the static functions that native code uses to fill a map are called directly,
        // with no module in between.
        var map = Friends.AdSystemEnumDict();
        var key = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8("ann");
        try
        {
            Friends.AdSystemEnumDictAdd(map, key, 0);
            // A repeated key is an error and not an overwrite, so whoever fills the map must merge
            // duplicates first, as the library did above.
            Assert.Throws<ArgumentException>(() => Friends.AdSystemEnumDictAdd(map, key, 1));
            // The byte-array add is refused on this map as well, with the same type of exception.
            Assert.Throws<ArgumentException>(() => Friends.AdSystemByteArrayDictAdd(map, key, IntPtr.Zero));
        }
        finally
        {
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(key);
            // The map is held by a handle until it is released. The finally block sees to that,
            // and to the native text, even if an assert fails.
            Friends.AdSystemDictRelease(map);
        }
    }

    [Fact]
    public void Progress_and_challengers_arrive_as_the_library_built_them()
    {
        var friends = new Friends(_communicator, _heard);
        friends.SetId(1, "me");
        // The player's own progress is stored first, since the request below also asks for "me".
        friends.SetProgress([4, 4]);
        _ads.Library.FriendsProgress["ann"] = [1, 2, 3];
        _ads.Library.Challengers.AddRange(["c1", null, "c3"]);
        friends.RequestFriendsProgress(["ann", "me", "nobody"]);
        friends.GetChallengers();
        _ads.Pump();

        Assert.Equal([1, 2, 3], _heard.Progress!["ann"]);
        Assert.Equal([4, 4], _heard.Progress["me"]);
        // Three ids were asked for, but "nobody" has no progress and is left out instead of
        // appearing with an empty value.
        Assert.Equal(2, _heard.Progress.Count);
        // The null between the two challengers keeps its place. Writing it as a word makes a
        // dropped or moved element visible.
        Assert.Equal("c1|null|c3", string.Join('|', _heard.ChallengerList!.Select(c => c ?? "null")));
        Assert.Empty(_ads.Exceptions);

        _ads.Library.FriendsOffline = true;
        _heard.Calls.Clear();
        var progress = friends.RequestFriendsProgress(["ann"]);
        var challengers = friends.GetChallengers();
        _ads.Pump();
        // A failure carries the index its request returned, so the caller can tell which of
        // several requests went wrong.
        Assert.Equal([$"progress failed {progress}", $"challengers failed {challengers}"], _heard.Calls);
    }

    [Fact]
    public void A_text_array_of_three_with_one_set_element_is_null_value_null()
    {
        _ = new Friends(_communicator, _heard);
        // Slot 13 makes an array of a given length, 14 sets one element and 15 releases the
        // handle. Elements that are not set stay null.
        var array = _ads.Callbacks.BuildArray("Friends", 13, 3);
        _ads.Callbacks.BuildSet("Friends", 14, array, 1, "value");

        var texts = (string?[])System.Runtime.InteropServices.GCHandle.FromIntPtr(array).Target!;
        Assert.Equal("null|value|null", string.Join('|', texts.Select(t => t ?? "null")));
        // The release comes last because the handle is still needed to read the array above.
        _ads.Callbacks.BuildRelease("Friends", 15, array);
    }

    /// <summary>
    /// Uses the slots in the way the library does. Slots 0 to 5 are the listener callbacks, 6 to 10
    /// make, fill and release the two maps, 11 and 12 make and release a byte array, and 13 to 15
    /// do the same for a text array. The positions are fixed by the library, so a moved
    /// registration breaks this test.
    /// </summary>
    [Fact]
    public void The_sixteen_friends_callbacks_are_registered_in_the_libraries_order()
    {
        var friends = new Friends(_communicator, _heard);
        var handle = (long)friends.listenerRef;
        var map = _ads.Callbacks.BuildHandle("Friends", 6);
        _ads.Callbacks.BuildAdd("Friends", 7, map, "ann", 1);
        var bytesMap = _ads.Callbacks.BuildHandle("Friends", 8);
        var bytes = _ads.Callbacks.BuildBytes("Friends", 11, [8]);
        _ads.Callbacks.BuildAdd("Friends", 9, bytesMap, "bob", bytes);
        // The byte array's handle is released as soon as the array is in the map. The map then
        // keeps it alive, as the check for "bob" shows later.
        _ads.Callbacks.BuildRelease("Friends", 12, bytes);
        var texts = _ads.Callbacks.BuildArray("Friends", 13, 1);
        _ads.Callbacks.BuildSet("Friends", 14, texts, 0, "cat");

        for (var slot = 0; slot < 6; slot++)
        {
            // The slot number doubles as the request index, so the list shows which slot led to
            // which method. Only slots 2, 3 and 5 get a data handle; the others get zero.
            _ads.Callbacks.Call("Friends", slot, handle, slot, slot switch { 2 => map, 3 => bytesMap, 5 => texts, _ => IntPtr.Zero });
        }

        // The handles go after the callbacks but before the checks: Heard has kept references to
        // the objects, so they outlive their handles.
        _ads.Callbacks.BuildRelease("Friends", 10, map);
        _ads.Callbacks.BuildRelease("Friends", 10, bytesMap);
        _ads.Callbacks.BuildRelease("Friends", 15, texts);

        Assert.Equal(["invite failed 0", "progress failed 1", "invited 2", "progress 3", "challengers failed 4", "challengers 5"], _heard.Calls);
        Assert.Equal(EFacebookInviteStatus.STATUS_ALREADY_INVITED, _heard.Invites!["ann"]);
        Assert.Equal([8], _heard.Progress!["bob"]);
        Assert.Equal("cat", Assert.Single(_heard.ChallengerList!));
        // Seventeen slots are asked for on purpose. Slot 16 must come back empty, which shows that
        // nothing was registered beyond the sixteen.
        Assert.Equal(16, Enumerable.Range(0, 17).Count(slot => _ads.Callbacks.Function("Friends", slot) != IntPtr.Zero));
    }

    [Fact]
    public void A_friends_callback_with_a_zero_listener_handle_does_not_look_at_its_data_handle()
    {
        _ = new Friends(_communicator, _heard);
        // This number does not come from any builder, so resolving it as a handle would go wrong.
        // The callbacks must check the listener handle first and stop there.
        var notAHandle = (IntPtr)0x1234;
        _ads.Callbacks.Call("Friends", 2, 0L, 1, notAHandle);
        _ads.Callbacks.Call("Friends", 3, 0L, 1, notAHandle);
        _ads.Callbacks.Call("Friends", 5, 0L, 1, notAHandle);
        Assert.Empty(_heard.Calls);
        Assert.Empty(_ads.Exceptions);
    }

    [Fact]
    public void Each_friends_operation_makes_exactly_its_java_call()
    {
        var friends = new Friends(_communicator, _heard);
        // The first InviteFriends row expects index 1 because it is the first request of a new
        // module; a request placed before it would shift the number.
        AssertEachCall("Friends",
        [
            (() => friends.SetId(1, "me"), "SetId", "(ILjava/lang/String;)V", [1, "me"]),
            (() => Assert.Equal(1, friends.InviteFriends(1, [], 7)), "InviteFriends", "(I[Ljava/lang/String;I)I", [1, Array.Empty<object?>(), 7]),
            (() => friends.InviteFriends(1, ["a", "b"], 0), "InviteFriends", "(I[Ljava/lang/String;I)I", [1, new object?[] { "a", "b" }, 0]),
            (() => friends.SetProgress([2]), "SetProgress", "([B)V", [new byte[] { 2 }]),
            (() => friends.RequestFriendsProgress(["a"]), "RequestFriendsProgress", "([Ljava/lang/String;)I", [new object?[] { "a" }]),
            (() => friends.GetChallengers(), "GetChallengers", "()I", []),
            (() => friends.UnsetId(1), "UnsetId", "(I)V", [1]),
        ]);
        // An empty list travels to Java as an empty array, but null is refused with an exception
        // to the caller.
        Assert.Throws<ArgumentNullException>(() => friends.InviteFriends(1, null!, 0));
    }
}
