/*
 * Sends each offer confirmation to a fresh server and compares the whole player state before and
 * after, since the commands only leave a line in the server's list of received offers.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The offer confirmations: each answers "{}", is recorded, and changes nothing of the player.</summary>
public sealed class OfferCommandTests
{
    /// <summary>
    /// The recorded line is the command name, followed by a space and the offer id when the body
    /// has one; with a null body the name stands alone.
    /// </summary>
    [Theory]
    [InlineData(OfferCommands.ActivateLiveOpOffer, "{\"id\":\"token_offer\"}", "activate-liveop-offer token_offer")]
    [InlineData(OfferCommands.DeactivateDisposableOffer, "{\"id\":\"gems_once\"}", "deactivate-disposable-liveop-offer gems_once")]
    [InlineData(OfferCommands.DeactivatePersonalOffer, "{\"id\":\"po_gems\"}", "deactivate-personal-offer po_gems")]
    [InlineData(OfferCommands.ShowPersonalOffer, null, "show-personal-offer")]
    public void Each_confirmation_answers_empty_and_is_recorded(string name, string? json, string recorded)
    {
        using var server = ServerUnderTest.WithProfile();
        var before = server.State.ToString();

        var answer = server.Ask(name, json);

        Assert.True(answer.IsSuccess, answer.Message);
        Assert.Equal("{}", answer.Data);
        Assert.Equal([recorded], server.Server.Offers.Received);
        Assert.Equal(before, server.State.ToString());
        // An empty list shows that a handler answered, not a fallback for unknown commands.
        Assert.Empty(server.Server.UnhandledCommands);
    }
}
