using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Golden;

/// <summary>
/// The checked-in XML of each record family. A change of the written form fails against these files; set
/// LARKMOOR_UPDATE_GOLDEN=1 to rewrite them after a deliberate change (and review the diff).
/// </summary>
internal static class GoldenXml
{
    public static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, name);

    public static string Load(string name) => File.ReadAllText(PathOf(name)).ReplaceLineEndings("\n");

    /// <summary>Writes the record and compares the text with the golden file, byte for byte.</summary>
    public static void AssertWritesGolden<T>(string name, T record)
    {
        var written = PlayerDataXml.Write(record) + "\n";
        if (Environment.GetEnvironmentVariable("LARKMOOR_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(PathOf(name), written);
        }

        Assert.Equal(Load(name), written);
    }

    /// <summary>
    /// Mutates the golden text many times (seeded, so a failure repeats) and reads each result: it must be
    /// read, and then written again, or fail with the player-data error. Anything else is a fault.
    /// </summary>
    public static void AssertFuzzedReadsFailCleanly<T>(string name, int runs = 400)
    {
        var golden = Load(name);
        var random = new Random(4321);
        for (var run = 0; run < runs; run++)
        {
            var mutated = Mutate(golden, random);
            try
            {
                var record = PlayerDataXml.Read<T>(mutated);
                PlayerDataXml.Write(record);
            }
            catch (PlayerDataXmlException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
            catch (Exception e)
            {
                Assert.Fail($"Run {run} raised {e.GetType().Name} instead of a clear error: {e.Message}\n{mutated}");
            }
        }
    }

    private static string Mutate(string text, Random random)
    {
        var at = random.Next(text.Length);
        return random.Next(5) switch
        {
            0 => text[..at],
            1 => text[..at] + (char)random.Next(32, 127) + text[(at + 1)..],
            2 => text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)),
            3 => text.Insert(at, _fragments[random.Next(_fragments.Length)]),
            _ => text[..at] + text[random.Next(text.Length)..],
        };
    }

    private static readonly string[] _fragments =
    [
        "<", ">", "\"", "-1", "x", "99999999999", "</int>", "<int>", "&amp;", "&bogus;", " xsi:nil=\"true\"",
        " xsi:type=\"LocationSaveData\"", "<item key=\"a\" />", "<!DOCTYPE x [<!ENTITY e \"e\">]>",
    ];
}
