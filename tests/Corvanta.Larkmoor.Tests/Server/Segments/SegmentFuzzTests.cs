/*
 * Checks that damaged save bytes make a segment return a result instead of throwing. A started
 * world first writes a populated record, so the server holds one good blob per segment. Each run
 * then puts cut, random or bit-flipped bytes into the library's blob and applies the segment to a
 * fresh record.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Telvar.Context;

namespace Corvanta.Larkmoor.Tests.Server.Segments;

public sealed class SegmentFuzzTests : IDisposable
{
    private readonly SegmentWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Damaged_blob_bytes_of_every_segment_end_in_a_reported_failure()
    {
        _world.Started();
        _world.Segments.SaveSegments(SegmentWorld.Populated(), [SegmentSet.AllBlocks]);
        // The userData segment ends at version 1, and the loop below looks up a stored blob for
        // every segment, so this one is updated directly.
        _world.Segments.Segments[0].UpdateFrom(SegmentWorld.Populated());
        _world.Flush();
        // The fixed seed makes a failing run repeatable.
        var random = new Random(2024);
        foreach (var segment in _world.Segments.Segments)
        {
            var good = _world.Server.Blobs[segment.Name];
            // The library hands out the one blob of a name, so this is the segment's own blob.
            var blob = new Blob(segment.Name, true, true);
            for (var run = 0; run < 60; run++)
            {
                var kind = run % 3;
                var bytes = kind switch
                {
                    0 => good[..random.Next(1, good.Length)],
                    1 => RandomBytes(random),
                    _ => Flipped(good, random),
                };
                blob.Update(bytes);

                var result = segment.ApplyTo(SegmentWorld.Fresh());

                // A flipped bit may only change a value and leave valid XML, so all three results
                // are allowed. Cut or random bytes must be unreadable.
                if (kind == 2)
                {
                    Assert.True(result is SegmentApplyResult.Applied or SegmentApplyResult.Unreadable or SegmentApplyResult.Refused, $"{segment.Name} run {run}: {result}");
                }
                else
                {
                    Assert.True(result == SegmentApplyResult.Unreadable, $"{segment.Name} run {run}: {result}");
                }
            }
        }
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 300)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flipped(byte[] good, Random random)
    {
        var bytes = (byte[])good.Clone();
        for (var flips = random.Next(1, 4); flips > 0; flips--)
        {
            // One to three flips; two on the same bit cancel out.
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return bytes;
    }
}
