/*
 * Checks that protection settings are read lazily, once, and shared by all who ask. Each test
 * gives the state a reader that counts its calls, then compares the returned objects by reference.
 */
namespace Corvanta.Framework.Tests.Data.Encryption;

public class DataProtectionStateTests
{
    /// <summary>
    /// Builds a new object on each call, so a reference comparison reveals a second read even
    /// though the contents are equal.
    /// </summary>
    private static DataProtectionSettings Valid() => new()
    {
        Salt = "0123456789abcdef",
        Vector = "fedcba9876543210",
        DataFileKeyNumbers = Enumerable.Range(1, DataProtectionSettings.KeyLength).ToArray(),
    };

    [Fact]
    public void Workers_asking_at_once_read_the_deployment_file_once_and_share_what_it_held()
    {
        var reads = 0;
        var state = new DataProtectionState(() =>
        {
            // Counted atomically, because a state that let several workers read at once would run
            // this on several threads.
            Interlocked.Increment(ref reads);
            // Long enough for every other asker to arrive while this read is still going.
            Thread.SpinWait(2_000_000);
            return Valid();
        });
        const int Askers = 8;
        // Holds the workers until all eight have arrived, so they ask together. LongRunning asks
        // for threads outside the pool, whose slow growth could delay the barrier.
        using var together = new Barrier(Askers);

        var askers = Enumerable.Range(0, Askers)
            .Select(_ => Task.Factory.StartNew(() =>
            {
                together.SignalAndWait();
                return state.Settings;
            }, TaskCreationOptions.LongRunning))
            .ToArray();
        var seen = askers.Select(t => t.GetAwaiter().GetResult()).ToArray();

        Assert.Equal(1, reads);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void A_read_that_failed_is_tried_again_and_a_given_value_is_never_read_over()
    {
        var reads = 0;
        // The first call throws and later ones succeed. The count stops at 2: one failure, one
        // good read, and none for the repeated or the assigned value.
        var state = new DataProtectionState(() => ++reads == 1 ? throw new DataProtectionSettingsException("unreadable") : Valid());

        Assert.Throws<DataProtectionSettingsException>(() => state.Settings);
        var loaded = state.Settings;
        Assert.Same(loaded, state.Settings);
        Assert.Equal(2, reads);

        var given = Valid();
        state.Settings = given;
        Assert.Same(given, state.Settings);
        Assert.Equal(2, reads);
    }
}
