/*
 * Checks the one-line account summary that AccountSummary.Build makes from the device, the
 * player's facts and a social-login id, comparing the whole string so that order and separators
 * count too.
 */
namespace Corvanta.Larkmoor.Tests.App.Support;

public sealed class AccountSummaryTests
{
    private static readonly SupportDevice _device = new("dev-1", "p42", "1.2.0(120)", "Android 14", "Pixel");
    private static readonly SupportFacts _player = new("SanFrancisco", 7, 300, 25, 5, ConnectionLostDuringLoading: false);

    /// <summary>
    /// A missing value is handled by kind: a null PlayerId prints Unknown, while a null device
    /// drops its entries altogether. A null and an empty login id both read as not logged in, and
    /// POSITION is added only when the connection was lost during loading.
    /// </summary>
    public static TheoryData<string, SupportDevice?, SupportFacts, string?, string> Summaries => new()
    {
        // row, device, facts, social-login id, summary
        {
            "everything known", _device, _player, "fb-9",
            "'LARKMOOR', DEVICE ID dev-1, PLAYER ID p42, VERSION 1.2.0(120), OS Android 14, MODEL Pixel, LEVEL SanFrancisco 7, GOLD 300, DIAMONDS 25, FACEBOOK USER ID fb-9"
        },
        {
            "no session, not logged in, lost while loading", _device with { PlayerId = null }, _player with { ConnectionLostDuringLoading = true }, null,
            "'LARKMOOR', DEVICE ID dev-1, PLAYER ID Unknown, VERSION 1.2.0(120), OS Android 14, MODEL Pixel, LEVEL SanFrancisco 7, GOLD 300, DIAMONDS 25, FACEBOOK USER ID user is not logged in, POSITION from_loading"
        },
        { "no library, no player data", null, SupportFacts.None, "", "'LARKMOOR', FACEBOOK USER ID user is not logged in" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void The_summary_holds_its_entries_in_order_and_only_those_known(string row, SupportDevice? device, SupportFacts facts, string? socialLoginId, string expected)
    {
        // Compared through Assert.True so that the failure message can start with the row's name.
        Assert.True(expected == AccountSummary.Build(device, facts, socialLoginId), row + ": " + AccountSummary.Build(device, facts, socialLoginId));
    }
}
