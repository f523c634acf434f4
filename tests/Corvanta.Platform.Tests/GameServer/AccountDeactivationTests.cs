/*
 * Tests deleting an account in two steps: a "request" step hands out a token, and a "verify" step
 * with that token removes the player. Both go as JSON through the server's deactivate command, and
 * the outcome is checked in the answer, in the society's member list and in the files of the data
 * folder. Each test starts with a server that already has a profile in its own temporary folder,
 * so there is a current player to delete.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The account deactivation: a request's token, and its verification that forgets the player.</summary>
public sealed class AccountDeactivationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ServerUnderTest _server;

    public AccountDeactivationTests()
    {
        _server = ServerUnderTest.WithProfile(_folder.Path);
    }

    /// <summary>
    /// The server goes first, so that it no longer uses the folder when the folder is removed.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A null token is still sent, as a JSON null, so the step always carries both fields.
    /// </summary>
    private ServerAnswer Step(string step, string? token = null) =>
        _server.Ask(EmulatedGameServer.DeactivateCommand, new JObject { ["step"] = step, ["token"] = token }.ToString());

    private string RequestToken()
    {
        var answer = Step("request");
        Assert.True(answer.IsSuccess, answer.Message);
        var token = (string?)JObject.Parse(answer.Data!)["token"];
        Assert.False(string.IsNullOrEmpty(token));
        return token!;
    }

    /// <summary>
    /// Finds files that mention the player in their path or in their text. The path is tested
    /// first, so a file that matches by name is not read.
    /// </summary>
    private List<string> FilesNaming(string player) =>
        Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(f => f.Contains(player, StringComparison.Ordinal) || File.ReadAllText(f).Contains(player, StringComparison.Ordinal))
            .ToList();

    [Fact]
    public void A_verified_deletion_forgets_the_player_and_the_device_starts_as_a_new_player()
    {
        var player = _server.Server.CurrentPlayer!;
        // A stored blob and a place in a society spread the player over more than one kind of data
        // before the deletion.
        Assert.True(_server.Server.StoreBlob("misc", [1, 2, 3]));
        var society = _server.Server.Societies.World.Societies.First(s => s.Members.Count > 1);
        _server.Server.PlaceInSociety(society.Id, SocietyRole.Ordinal);
        // Proves that the search finds the player now; without it, the empty result after the
        // deletion would show nothing.
        Assert.NotEmpty(FilesNaming(player));

        var answer = Step("verify", RequestToken());

        Assert.True(answer.IsSuccess, answer.Message);
        Assert.True(_server.Ask("refresh", null).IsSuccess, "what the game still sends before it reconnects is answered");
        Assert.Null(society.Member(player));
        Assert.Empty(FilesNaming(player));
        // A new server on the same folder plays the restarted device: it must find no old
        // identity, blob or locations there.
        using var restarted = new ServerUnderTest(_folder.Path);
        Assert.True(restarted.Connect(2).IsSuccess);
        Assert.NotEqual(player, restarted.Server.CurrentPlayer);
        Assert.Null(restarted.Server.LoadBlob("misc"));
        Assert.Empty((JObject)restarted.State["locations"]!);
    }

    public static TheoryData<string, string?> BadTokens => new()
    {
        // row, which token the verification sends
        { "no request before", "none" },
        { "a token of its own", "forged" },
        { "the older of two requests", "older" },
        { "no token at all", null },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void A_wrong_or_old_token_is_a_validation_error_that_keeps_the_player(string row, string? which)
    {
        var player = _server.Server.CurrentPlayer!;
        // "none" sends a token although nothing was requested, "forged" lengthens a real one by a
        // character, and "older" takes a real one that the next request replaces.
        var token = which switch
        {
            "none" => "00",
            "forged" => RequestToken() + "0",
            "older" => RequestToken(),
            _ => null,
        };
        // For "older" this second request makes the first token outdated. For null it leaves a
        // request open, so the refusal is due to the missing token and not to a missing request.
        if (which is "older" or null)
        {
            RequestToken();
        }

        var answer = Step("verify", token);

        Assert.False(answer.IsSuccess, row);
        Assert.Equal("validation", answer.Domain);
        Assert.Equal(player, _server.Server.CurrentPlayer);
        // The saved state must survive as well, not just the player in memory.
        Assert.True(File.Exists(Path.Combine(_folder.Path, "server", player, "state.json")), row);
    }

    [Fact]
    public void A_spent_token_does_not_delete_the_next_player()
    {
        var token = RequestToken();
        Assert.True(Step("verify", token).IsSuccess);
        // Connecting again creates the next player, whom the used token must not affect.
        Assert.True(_server.Connect(2).IsSuccess);

        Assert.False(Step("verify", token).IsSuccess);
        Assert.NotNull(_server.Server.CurrentPlayer);
    }

    /// <summary>
    /// A leader with other members is refused and keeps role and saved state; a leader left alone
    /// is deleted.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_leader_is_deleted_only_without_other_members(bool othersInSociety, bool deleted)
    {
        var player = _server.Server.CurrentPlayer!;
        var society = _server.Server.Societies.World.Societies.First(s => s.Members.Count > 1);
        _server.Server.PlaceInSociety(society.Id, SocietyRole.Leader);
        if (!othersInSociety)
        {
            // Runs after the player has joined, so the player is the only member left.
            society.Members.RemoveAll(m => m.PlayerId != player);
        }

        var answer = Step("verify", RequestToken());

        Assert.Equal(deleted, answer.IsSuccess);
        // If the member is gone the pattern is false, so this one line covers both the kept leader
        // and the removed one.
        Assert.Equal(!deleted, society.Member(player) is { Role: SocietyRole.Leader });
        Assert.Equal(!deleted, File.Exists(Path.Combine(_folder.Path, "server", player, "state.json")));
    }
}
