/*
 * Checks the transient flag at both edges of its range: failure codes 8 and 11 have it, 7 and 12
 * do not, and neither does a success.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

public sealed class ServerAnswerTests
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(1000, false)]
    public void Only_connection_failures_are_transient(int code, bool transient)
    {
        Assert.Equal(transient, ServerAnswer.Failure("basic", code, "failed").IsTransient);
        Assert.False(ServerAnswer.Success(null).IsTransient);
    }
}
