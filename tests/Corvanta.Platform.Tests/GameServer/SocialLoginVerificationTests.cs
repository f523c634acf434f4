/*
 * Checks that the emulated server's social login accepts a signed token only for the account it
 * was signed for, and only when the server holds a signer with the same key.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Platform.SocialLogin;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

public sealed class SocialLoginVerificationTests
{
    [Fact]
    public void The_server_accepts_a_token_only_for_its_own_account_under_the_deployment_key()
    {
        var signer = new SocialTokenSigner(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());
        var token = signer.Sign("100000000000101");
        using var folder = new TempFolder();
        var server = new EmulatedGameServer(folder.Path, GameServerHarness.Rules) { SocialSignIn = signer };

        Assert.True(server.VerifySocialLogin("100000000000101", token));
        Assert.False(server.VerifySocialLogin("100000000000101", null));
        Assert.False(server.VerifySocialLogin("100000000000202", token));
        // Swaps the last character for a different one ('0' becomes '1', anything else '0'), so
        // the length stays the same and the altered token can never equal the signed one.
        Assert.False(server.VerifySocialLogin("100000000000101", token[..^1] + (token[^1] == '0' ? '1' : '0')));
        Assert.False(new EmulatedGameServer(folder.Path, GameServerHarness.Rules) { SocialSignIn = new SocialTokenSigner(new byte[32]) }.VerifySocialLogin("100000000000101", token));
        Assert.False(new EmulatedGameServer(folder.Path, GameServerHarness.Rules).VerifySocialLogin("100000000000101", token));
    }
}
