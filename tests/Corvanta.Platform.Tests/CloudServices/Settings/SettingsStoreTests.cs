/*
 * Exercises the settings entry points directly through integer kinds and IntPtr handles, without
 * the typed wrappers. Each test builds a PartsFixture, puts a SettingsStore over its parts and
 * asks the store for the settings handle that later calls pass back in. Effects are then read
 * either through the store or from the shared parts, such as the session's pending reopen, the
 * command sender's retry count and the server list.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class SettingsStoreTests
{
    /// <summary>
    /// The store gets the fixture's own parts, so a change made through it can be checked on
    /// parts.Session, parts.Commands or parts.Settings.
    /// </summary>
    private static SettingsStore Store(PartsFixture parts) => new(parts.Core, parts.Settings, parts.Session, parts.Commands, parts.Profile);

    /// <summary>
    /// The reopen becomes pending only when both inputs are true: (true, false) leaves a running
    /// session alone, and (false, true) has no started session to reopen. The identifier is stored
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_new_identity_reopens_a_started_session_only_when_asked(bool started, bool reopen, bool reopened)
    {
        using var parts = new PartsFixture();
        var store = Store(parts);
        var settings = store.Telvar_Object_GetSettings();
        if (started)
        {
            parts.StartSession();
            parts.Connect();
        }

        Assert.True(store.Telvar_Settings_SetFacebookIdentifier(settings, "fb-1", reopen));

        Assert.Equal(reopened, parts.Session.Telvar_Session_IsReopenPending(parts.Session.Telvar_Object_GetSession()));
        Assert.Equal("fb-1", store.Telvar_Settings_GetFacebookIdentifier(settings));
    }

    /// <summary>
    /// Rows are kind, value to set, expected state. By the rows, 0 means connected, 1 disconnected
    /// and 2 unknown; an empty string for kind 5 reads as disconnected, just as null does for kind
    /// 2.
    /// </summary>
    public static TheoryData<int, string?, int> IdentifierStates => new()
    {
        { 0, null, 1 },
        { 0, "connected", 0 },
        { 1, null, 0 },
        { 2, null, 1 },
        { 2, "fb", 0 },
        { 5, "", 1 },
        { 5, "gp", 0 },
        { 6, "ac", 0 },
        { 3, "any", 2 },
        { 7, "any", 2 },
    };

    [Theory]
    [MemberData(nameof(IdentifierStates))]
    public void Each_identity_kind_reads_connected_only_when_the_player_has_it(int kind, string? value, int expected)
    {
        using var parts = new PartsFixture();
        var store = Store(parts);
        var settings = store.Telvar_Object_GetSettings();
        // Kinds 1, 3 and 7 match no case, so their value is never set. Kind 0 has no setter here:
        // a connected session stands in for its value, and null leaves the session unstarted.
        switch (kind)
        {
            case 0 when value != null: parts.StartSession(); parts.Connect(); break;
            case 2: store.Telvar_Settings_SetFacebookIdentifier(settings, value, false); break;
            case 5: store.Telvar_Settings_SetGooglePlayIdentifier(settings, value, false); break;
            case 6: store.Telvar_Settings_SetAmazonCirclesIdentifier(settings, value, false); break;
        }

        // The device kind falls back to the device's own identifier, so it is always there.
        Assert.Equal(expected, store.Telvar_Settings_GetIdentifierState(settings, kind));
    }

    [Fact]
    public void Resetting_identities_keeps_the_device_and_the_retry_count_is_the_senders_and_never_negative()
    {
        using var parts = new PartsFixture();
        var store = Store(parts);
        var settings = store.Telvar_Object_GetSettings();
        store.Telvar_Settings_SetDeviceIdentifier(settings, "dev", false);
        store.Telvar_Settings_SetGooglePlayIdentifier(settings, "gp", false);

        store.Telvar_Settings_ResetIdentifiers(settings, false);
        store.Telvar_Settings_SetAutoRetryCount(settings, -4);

        // The reset clears the Google Play identifier but not the device one, and the count of -4
        // is stored as 0.
        Assert.Equal(("dev", null), (store.Telvar_Settings_GetDeviceIdentifier(settings), store.Telvar_Settings_GetGooglePlayIdentifier(settings)));
        Assert.Equal(0, parts.Commands.AutoRetryCount);
        store.Telvar_Settings_SetAutoRetryCount(settings, 5);
        Assert.Equal(5, store.Telvar_Settings_GetAutoRetryCount(settings));
    }

    [Fact]
    public void Servers_are_found_by_type_and_objects_of_the_wrong_kind_or_a_wrong_settings_handle_are_refused()
    {
        using var parts = new PartsFixture();
        var store = Store(parts);
        var settings = store.Telvar_Object_GetSettings();
        var game = store.Telvar_Server_Server("game.invalid", 1, 0);
        var chat = store.Telvar_Server_Server("chat.invalid", 2, 3);
        store.Telvar_Settings_AddServer(settings, game);
        store.Telvar_Settings_AddServer(settings, chat);
        // The port changes after the server was added, and the full address built from the same
        // handle shows 443 instead of 2.
        store.Telvar_Server_SetServerPort(chat, 443);

        Assert.Equal(chat, store.Telvar_Settings_GetServer(settings, 3));
        Assert.Equal(IntPtr.Zero, store.Telvar_Settings_GetServer(settings, 9));
        Assert.Equal("chat.invalid:443", store.Telvar_Server_GetFullAddress(chat));
        Assert.Throws<ArgumentException>(() => store.Telvar_Settings_AddServer(settings, settings));
        Assert.Throws<ArgumentException>(() => store.Telvar_Settings_AddBlob(settings, game));
        Assert.Throws<ArgumentException>(() => store.Telvar_Settings_SetNick(game, "x"));
        Assert.Throws<ArgumentException>(() => store.Telvar_Settings_GetIdentifierState(game, 7));
        // The refused AddServer call left nothing behind, so only the game and chat servers are
        // counted.
        Assert.Equal(2, parts.Settings.Servers.Count);
        Assert.Null(store.Telvar_Settings_GetNick(settings));
    }
}
