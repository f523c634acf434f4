using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class BatchesAndFlagsTests
{
    [Theory]
    [InlineData(1, "{}")]
    [InlineData(3, "\"\"")]
    [InlineData(4, "false")]
    [InlineData(5, "0")]
    [InlineData(0, "null")]
    [InlineData(99, "null")]
    public void A_save_flag_holds_its_types_default_until_the_server_sets_it(int type, string expected)
    {
        using var fixture = new CoreFixture();
        var flags = new BatchesAndFlags(fixture.Core);

        var flag = flags.Telvar_SaveFlag_SaveFlag("tutorial", type);

        Assert.Equal("tutorial", flags.Telvar_SaveFlag_GetName(flag));
        Assert.Equal(expected, flags.Telvar_SaveFlag_GetDefaultData(flag));
        Assert.Equal(expected, flags.Telvar_SaveFlag_GetData(flag));
    }

    [Fact]
    public void A_released_batch_is_gone_and_releasing_nothing_is_harmless()
    {
        using var fixture = new CoreFixture();
        var batches = new BatchesAndFlags(fixture.Core);
        var batch = batches.Telvar_RequestBatch_RequestBatch();
        var before = fixture.Core.Handles.Count;

        Assert.True(batches.Telvar_RequestBatch_Send(batch, IntPtr.Zero));
        batches.Telvar_RequestBatch_Release(batch);
        batches.Telvar_RequestBatch_Release(IntPtr.Zero);

        Assert.Equal(before - 1, fixture.Core.Handles.Count);
        Assert.Throws<ArgumentException>(() => batches.Telvar_RequestBatch_Send(batch, IntPtr.Zero));
    }
}
