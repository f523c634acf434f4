/*
 * Feeds damaged bytes to the framework's loaders and data providers and checks how each call ends.
 * Damaged turns one good file into 36 variants: six cuts, six blocks of noise and 24 copies with
 * one flipped bit. The tests write each variant to disk and run the loads against it; IsClear then
 * judges what is raised, and AssertOnlyClearErrorsLogged does the same for what went only to the
 * log. The good files come from the framework's own saves and encryption, so the damage starts
 * from bytes it really writes.
 */
using System.Text;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Providers;
using Newtonsoft.Json;

namespace Corvanta.Framework.Tests.Data.Files;

/// <summary>
/// Truncated, random and bit-flipped copies of good data files fed to every load path: each must end in
/// a clear error or its documented fallback, never another exception or a start-up that stops.
/// </summary>
public class DamagedFileTests
{
    /// <summary>
    /// Must equal the key in FileControlTests: GoodFile enciphers through that class's Save, while
    /// the load paths below decipher with this one.
    /// </summary>
    private const string Key = "ward-key-0123456";

    /// <summary>
    /// Matched by IsInstanceOfType, so subclasses pass too: FileNotFoundException counts as
    /// IOException and JsonReaderException as JsonException. A CryptographicException or
    /// IndexOutOfRangeException matches none of them and fails the test.
    /// </summary>
    private static readonly Type[] _clearErrors =
    [
        typeof(FormatException), typeof(InvalidOperationException), typeof(InvalidDataException), typeof(IOException), typeof(JsonException),
    ];

    private static readonly Dictionary<string, Func<string, object?>> _loadPaths = new()
    {
        ["xml"] = p => FileControl.Load<WardRecord>(p),
        ["aes"] = p => FileControl.LoadEncryptedAes<WardRecord>(p, Key),
        ["xor"] = p => FileControl.LoadEncrypted<WardRecord>(p, Key),
        ["xml-aes"] = p => FileControl.LoadXmlEncrypted<WardRecord>(p, Key),
        ["binary"] = p => FileControl.LoadBinary<WardRecord>(p),
        ["bytes"] = p => FileControl.LoadBytes<Note>(p),
        ["web xml"] = p => FileControl.LoadFromWWW<WardRecord>(Streaming.WrapForWww(p)),
        ["web aes"] = p => FileControl.LoadFromWWWEncrypted<WardRecord>(Streaming.WrapForWww(p), Key),
        ["web aes routine"] = p => Routine(box => FileControl.LoadFromWWWEncrypted(Streaming.WrapForWww(p), box, Key)),
        ["web xml-aes routine"] = p => Routine(box => FileControl.LoadFromWWWEncryptedXml(Streaming.WrapForWww(p), box, Key)),
    };

    public static TheoryData<string> Forms => new() { "xml", "aes", "xor", "xml-aes", "binary", "bytes" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_file_control_load_ends_in_a_clear_error_or_a_result(string form)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("fuzz.dat");
        foreach (var damaged in Damaged(GoodFile(t, form), seed: form.Length))
        {
            // Each damaged file goes to all ten load paths, not just the one for its form, so an
            // XML loader also meets damaged AES text: 36 variants times 10 loads per form.
            foreach (var (name, load) in _loadPaths)
            {
                // Written again before each load, so nothing an earlier load did to the file
                // reaches the next.
                File.WriteAllBytes(path, damaged);
                var fault = Record.Exception(() => load(path));
                Assert.True(fault is null || IsClear(fault), $"{name} on damaged {form}: {fault}");
            }
        }

        AssertOnlyClearErrorsLogged(t);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_record_providers_always_finish_with_a_record(bool byWebRequest)
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Config", "settings.dat");
        // The same settings in two forms, JSON enciphered under the provider's own password and
        // plain XML, so the damage starts from either.
        var good = new[]
        {
            Encoding.UTF8.GetBytes(Cryptography.Encrypt(JsonConvert.SerializeObject(new DeviceSettings(), FileControl.jsonSettings), SettingsProvider.Password)),
            File.ReadAllBytes(Saved(t, p => FileControl.Save(p, new DeviceSettings()))),
        };
        foreach (var damaged in good.SelectMany((bytes, i) => Damaged(bytes, seed: i)))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, damaged);
            var provider = TestProviders.Settings(p => p.UseWWW = byWebRequest);

            TestProviders.Start(t, provider);

            Assert.NotNull(provider.CurrentData);
            var ward = TestProviders.Ward(p =>
            {
                p.UseWWW = byWebRequest;
                p.FileName = "settings";
                p.Extension = "dat";
            });
            // The settings provider may have rewritten the file while starting, so the damage is
            // put back before the ward provider reads the same path.
            File.WriteAllBytes(file, damaged);
            TestProviders.Start(t, ward);
            Assert.NotNull(ward.CurrentData);
        }

        AssertOnlyClearErrorsLogged(t);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keyed_lookups_never_raise_on_a_damaged_file(bool byWebRequest)
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Wards", "ward_a.dat");
        var plain = TestProviders.Table<WardTable>(p => p.ReadsByWebRequest = byWebRequest);
        var enciphered = TestProviders.Table<EncryptedWardTable>(p => p.ReadsByWebRequest = byWebRequest);
        enciphered.ApplyAndSaveNewData("a", new WardRecord { Staff = [new Nurse()] });
        var good = File.ReadAllBytes(file);
        var box = new ClassContainer<WardRecord>();
        foreach (var damaged in Damaged(good, seed: 7))
        {
            foreach (var table in new FileDataTableProvider<string, WardRecord>[] { plain, enciphered })
            {
                File.WriteAllBytes(file, damaged);
                table.GetData("a");
                table.GetData("b");
                File.WriteAllBytes(file, damaged);
                TestProviders.RunRoutine(t, table.GetData("a", box));
            }
        }

        AssertOnlyClearErrorsLogged(t);
    }

    private static bool IsClear(Exception e) => _clearErrors.Any(type => type.IsInstanceOfType(e));

    private static void AssertOnlyClearErrorsLogged(TestRuntime t)
    {
        foreach (var entry in t.Log.Entries.Where(e => e.Type == LogType.Exception))
        {
            Assert.True(entry.Exception is not null && IsClear(entry.Exception), entry.Message);
        }
    }

    private static WardRecord? Routine(Func<ClassContainer<WardRecord>, System.Collections.IEnumerator> start)
    {
        var box = new ClassContainer<WardRecord>();
        DataFileSupport.Drain(start(box));
        return box.Containment;
    }

    private static byte[] GoodFile(TestRuntime t, string form)
    {
        var ward = new WardRecord { Name = "Пост", Staff = [new Nurse { Speed = 2 }, new Doctor()], Prices = new() { ["x"] = 1 } };
        return File.ReadAllBytes(Saved(t, p => form == "bytes"
            ? FileControl.SaveBytes(p, new Note { Text = "жё", Lines = ["a", null], Inner = new Note { Text = "b" } })
            : FileControlTests.Save(form, p, ward)));
    }

    /// <summary>
    /// Writes to one fixed path, so a second call replaces the first file; callers read the bytes
    /// straight away.
    /// </summary>
    private static string Saved(TestRuntime t, Func<string, bool> save)
    {
        var path = t.Data("good.dat");
        Assert.True(save(path));
        return path;
    }

    /// <summary>Cut at several lengths, replaced by random bytes of its size, and single bits flipped across it.</summary>
    private static IEnumerable<byte[]> Damaged(byte[] good, int seed)
    {
        var random = new Random(seed);
        // A 100-byte file is cut to 0, 1, 3, 4, 50 and 99 bytes. The clamp below keeps a very
        // short file in range: an empty one gives -1 for the last length, which becomes 0.
        foreach (var length in new[] { 0, 1, 3, 4, good.Length / 2, good.Length - 1 })
        {
            yield return good[..Math.Max(0, Math.Min(length, good.Length))];
        }

        for (var i = 0; i < 6; i++)
        {
            // The upper bound is exclusive, so noise runs from 1 byte to 15 more than the good
            // file.
            var noise = new byte[random.Next(1, good.Length + 16)];
            random.NextBytes(noise);
            yield return noise;
        }

        for (var i = 0; i < 24; i++)
        {
            // Each flip is made on a fresh clone, so flips never add up. The good file must not be
            // empty, or the index below would be out of range.
            var flipped = (byte[])good.Clone();
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            yield return flipped;
        }
    }
}
