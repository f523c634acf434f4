/*
 * Turns command-line arguments into an immutable options record: Parse starts from defaults and
 * copies the record with one value replaced per name-value pair, so a repeated option keeps its
 * last value.
 */
using System.Globalization;

namespace Larkmoor.Fuzz;

public sealed record FuzzOptions(int Inputs, double? Seconds, string? Only, int Seed, string Findings, double HangSeconds)
{
    public static FuzzOptions Parse(string[] args)
    {
        var o = new FuzzOptions(2000, null, null, 1, "fuzz-findings", 2.0);
        // The bound guarantees that args[i + 1] exists; a lone last argument is passed over, even
        // an unknown name.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            // Invariant parsing reads "0.5" alike under any system culture; a malformed number
            // throws instead of keeping the default.
            o = args[i] switch
            {
                "--inputs" => o with { Inputs = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seconds" => o with { Seconds = double.Parse(value, CultureInfo.InvariantCulture) },
                "--only" => o with { Only = value },
                "--seed" => o with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--findings" => o with { Findings = value },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }

        return o;
    }
}
