/*
 * Pins down how FileControl saves and loads text, XML, enciphered, type-named JSON and byte files,
 * both from disk and through web requests. Most tests save a record, read it back and then look at
 * the raw bytes, the deciphered text or the log, because failures are reported in different ways:
 * null, false, an exception or a logged fault. The Save and Load helpers map a form name to the
 * matching FileControl call with one shared key, which lets a theory run the same steps over
 * several forms. Each test works in its own runtime, and counts of logged exceptions add up within
 * it.
 */
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Files;

public class FileControlTests
{
    private const string Key = "ward-key-0123456";

    [Fact]
    public void Text_is_written_as_utf8_without_a_mark_and_appends_go_on_a_new_line()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = Path.Combine(t.DataDir, "Log", "notes.txt");

        Assert.Null(FileControl.LoadText(path));
        Assert.True(FileControl.SaveText(path, "first ё", append: true));
        // The expected text has a line break only between the two entries, so the append that
        // creates the file must not start with one.
        Assert.True(FileControl.SaveText(path, "second", append: true));

        Assert.Equal("first ё" + Environment.NewLine + "second", FileControl.LoadText(path));
        // Byte 6 follows the six ASCII bytes of "first ", so it is the first of the two UTF-8
        // bytes of ё (D1 91). With a byte order mark in front, index 6 would hold the letter s
        // instead.
        Assert.Equal(0xD1, File.ReadAllBytes(path)[6]);
        Assert.True(FileControl.ClearTextFile(path));
        // A cleared file still exists and reads as empty text, whereas the missing file above
        // reads as null.
        Assert.Equal("", FileControl.LoadText(path));
    }

    [Fact]
    public void An_append_adds_to_the_open_file_and_leaves_its_bytes_alone()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("log.txt");
        // A byte order mark, one letter and 0xFF, which is not valid UTF-8. An append that decoded
        // the file and wrote it back would change the last byte, so the comparison with the start
        // bytes would fail.
        byte[] start = [0xEF, 0xBB, 0xBF, (byte)'a', 0xFF];
        File.WriteAllBytes(path, start);
        // A reader following the log keeps its handle: a file swapped in whole would leave it on the old bytes.
        using var follower = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        Assert.True(FileControl.SaveText(path, "b", append: true));
        Assert.True(FileControl.SaveText(path, "c", append: true));

        byte[] expected = [.. start, .. Encoding.UTF8.GetBytes(Environment.NewLine + "b" + Environment.NewLine + "c")];
        using var read = new MemoryStream();
        // The follower opened the file before both appends and has read nothing yet, so it copies
        // everything from the first byte, appended lines included.
        follower.CopyTo(read);
        Assert.Equal(expected, read.ToArray());
        Assert.Equal(expected, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_byte_order_mark_decides_how_a_text_file_is_read()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("utf16.txt");
        // Encoding.Unicode puts the bytes FF FE in front of UTF-16 text; read as UTF-8, the word
        // would come out garbled.
        File.WriteAllText(path, "Пациент", Encoding.Unicode);

        Assert.Equal("Пациент", FileControl.LoadText(path));
    }

    [Fact]
    public void Xor_enciphering_is_its_own_inverse()
    {
        // Each character XORed with itself is zero, hence three NULs. The next line has a
        // one-character key for eight letters, so the key must repeat along the text; an empty key
        // has nothing to repeat and is refused.
        Assert.Equal("\0\0\0", FileControl.EncryptOrDecrypt("abc", "abc"));
        Assert.Equal("Больница", FileControl.EncryptOrDecrypt(FileControl.EncryptOrDecrypt("Больница", "k"), "k"));
        Assert.Throws<ArgumentException>(() => FileControl.EncryptOrDecrypt("abc", ""));
    }

    public static TheoryData<string> TypedJsonForms => new() { "aes", "xor", "binary" };

    [Theory]
    [MemberData(nameof(TypedJsonForms))]
    public void Type_named_json_keeps_the_concrete_kinds_of_a_record(string form)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        var ward = new WardRecord
        {
            Name = "Отделение",
            Staff = [new Nurse { Name = "Ann", Speed = 3 }, new Doctor { Name = "Bo", Speciality = "X-ray" }],
            Prices = new() { ["bed"] = 5 },
        };

        Assert.True(Save(form, path, ward));
        var read = Load<WardRecord>(form, path)!;

        Assert.Equal("Отделение", read.Name);
        // IsType wants the exact class, so a staff member read back as its base type fails here
        // even if the shared properties survived.
        Assert.Equal(3, Assert.IsType<Nurse>(read.Staff[0]).Speed);
        Assert.Equal("X-ray", Assert.IsType<Doctor>(read.Staff[1]).Speciality);
        Assert.Equal(5, read.Prices["bed"]);
        Assert.Equal(0, t.Exceptions());
    }

    [Fact]
    public void An_aes_file_starts_its_json_with_the_type_name()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        FileControl.SaveEncryptedAes(path, new WardRecord(), Key);

        var json = Cryptography.Decrypt(File.ReadAllText(path), Key);

        // The prefix check pins down both that the type name is the first member and that it is
        // written without assembly version details.
        Assert.StartsWith("{\"$type\":\"Corvanta.Framework.Tests.WardRecord, Corvanta.Framework.Tests\"", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each name must be refused for its own reason: platform and JSON library types, an assembly
    /// that cannot be found, and engine types that are not records. The last one hides a refused
    /// type as the argument of an ordinary list, so a check of the outer name alone would let it
    /// through.
    /// </summary>
    public static TheoryData<string> RefusedTypes => new()
    {
        "System.IO.FileInfo, System.IO.FileSystem",
        "System.Diagnostics.Process, System.Diagnostics.Process",
        "Newtonsoft.Json.Linq.JObject, Newtonsoft.Json",
        "Evil.Payload, Evil.Assembly",
        "Corvanta.Engine.Camera2D, Corvanta.Engine",
        "Corvanta.Engine.EngineRuntime, Corvanta.Engine",
        "System.Collections.Generic.List`1[[System.IO.FileInfo, System.IO.FileSystem]], System.Private.CoreLib",
    };

    [Theory]
    [MemberData(nameof(RefusedTypes))]
    public void A_type_name_outside_the_games_own_records_fails_the_load_with_a_clear_error(string typeName)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        // The root type name is an accepted one and only the staff entry carries the refused name,
        // so the test proves that nested objects are checked as well.
        var json = "{\"$type\":\"Corvanta.Framework.Tests.WardRecord, Corvanta.Framework.Tests\",\"Staff\":[{\"$type\":\"" + typeName + "\",\"Name\":\"x\"}]}";
        File.WriteAllText(path, Cryptography.Encrypt(json, Key));

        // The refusal does not reach the caller as an exception: the load returns null and leaves
        // exactly one logged exception.
        Assert.Null(FileControl.LoadEncryptedAes<WardRecord>(path, Key));

        var logged = Assert.Single(t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Contains("is not one of the game's own record types", logged.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Evil.Assembly");
    }

    /// <summary>
    /// The type member is an object, an array or null instead of a string, at the root and inside a
    /// staff entry.
    /// </summary>
    public static TheoryData<string, string> MalformedTypeMembers => new()
    {
        { "aes", "{\"$type\":{}}" },
        { "xor", "{\"$type\":{}}" },
        { "binary", "{\"$type\":{}}" },
        { "aes", "{\"$type\":[1,2]}" },
        { "binary", "{\"$type\":null,\"Name\":\"x\"}" },
        { "xor", "{\"$type\":\"Corvanta.Framework.Tests.WardRecord, Corvanta.Framework.Tests\",\"Staff\":[{\"$type\":{\"a\":1}}]}" },
        { "binary", "{\"$type\":\"Corvanta.Framework.Tests.WardRecord, Corvanta.Framework.Tests\",\"Staff\":[{\"$type\":{\"a\":1}}]}" },
    };

    [Theory]
    [MemberData(nameof(MalformedTypeMembers))]
    public void A_malformed_type_member_gives_null_or_the_readers_error(string form, string json)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        // The text is written by hand because a save would not produce such members. The binary
        // form gets the JSON as it is, since that form is not enciphered.
        File.WriteAllText(path, form switch
        {
            "aes" => Cryptography.Encrypt(json, Key),
            "xor" => FileControl.EncryptOrDecrypt(json, Key),
            _ => json,
        });

        var fault = Record.Exception(() => Load<WardRecord>(form, path));

        Assert.True(fault is null or Newtonsoft.Json.JsonException, fault?.ToString());
    }

    [Fact]
    public void A_root_type_name_of_another_own_record_is_refused()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        // The settings type is itself an accepted record, as its own binary round trip further
        // down shows. What fails here is that it is not a WardRecord, so the load must also
        // compare the named type with the requested one.
        FileControl.SaveEncryptedAes(path, new DeviceSettings(), Key);

        Assert.Null(FileControl.LoadEncryptedAes<WardRecord>(path, Key));
        Assert.Equal(1, t.Exceptions());
    }

    [Fact]
    public void Aes_loads_give_null_for_a_wrong_key_and_raise_for_plain_xml_or_a_missing_file()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        FileControl.SaveEncryptedAes(path, new WardRecord(), Key);

        // Three failures end in three ways: a wrong key gives null and logs nothing, plain XML
        // raises FormatException and a missing file raises FileNotFoundException. A caller has to
        // be ready for both null and an exception.
        Assert.Null(FileControl.LoadEncryptedAes<WardRecord>(path, "another-key-0000"));
        Assert.Equal(0, t.Exceptions());

        FileControl.Save(path, new WardRecord());
        Assert.Throws<FormatException>(() => FileControl.LoadEncryptedAes<WardRecord>(path, Key));
        Assert.Throws<FileNotFoundException>(() => FileControl.LoadEncryptedAes<WardRecord>(t.Data("none.dat"), Key));
    }

    [Fact]
    public void Enciphered_xml_declares_utf16_and_still_reads()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.xml.dat");
        Assert.True(FileControl.SaveXmlEncrypted(path, new WardRecord { Beds = 9, Staff = [new Nurse()] }, Key));

        // The declaration sits inside the enciphered text and does not describe the bytes on disk,
        // so the load must read the deciphered string in spite of it.
        Assert.Contains("encoding=\"utf-16\"", Cryptography.Decrypt(File.ReadAllText(path), Key), StringComparison.Ordinal);
        var read = FileControl.LoadXmlEncrypted<WardRecord>(path, Key)!;
        Assert.Equal(9, read.Beds);
        Assert.IsType<Nurse>(Assert.Single(read.Staff));
    }

    [Fact]
    public void Xml_files_are_utf8_without_a_mark_and_read_back()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("Config/ward.xml");

        Assert.True(FileControl.Save(path, new WardRecord { Name = "Ärzte" }));

        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
        Assert.Equal("Ärzte", FileControl.Load<WardRecord>(path)!.Name);
        Assert.Equal("Ärzte", XmlLoader<WardRecord>.LoadFromFile(path)!.Name);
    }

    [Fact]
    public void Byte_files_round_trip_a_record()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("note.bin");

        Assert.True(FileControl.SaveBytes(path, new Note { Text = "жё", Lines = ["a"] }));
        var read = FileControl.LoadBytes<Note>(path);

        Assert.Equal("жё", read.Text);
        Assert.Equal(["a"], read.Lines!);
    }

    public static TheoryData<string> SaveForms => new() { "xml", "aes", "xor", "binary", "xml-aes", "bytes" };

    [Theory]
    [MemberData(nameof(SaveForms))]
    public void A_save_that_fails_midway_reports_false_and_leaves_the_old_file_whole(string form)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("ward.dat");
        File.WriteAllText(path, "the old file");

        // BrokenNote goes to SaveBytes directly because the Save helper has no case for the bytes
        // form.
        var saved = form == "bytes" ? FileControl.SaveBytes(path, new BrokenNote()) : Save(form, path, new BrokenWard());

        Assert.False(saved);
        Assert.Equal("the old file", File.ReadAllText(path));
        // No ".saving" file may be left beside the target after a failure, or it would pile up
        // next to the player's data.
        Assert.False(File.Exists(path + ".saving"));
        Assert.Contains(t.Log.Entries, e => e.Message.Contains("is not saved at " + path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_onto_a_path_that_cannot_be_written_returns_false_without_raising()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("taken");
        // A directory already holds the path, so no file can be put there. Both saves must report
        // this through false and the log, naming either Text or the full type name.
        Directory.CreateDirectory(path);

        Assert.False(FileControl.SaveText(path, "x", append: false));
        Assert.False(FileControl.Save(path, new WardRecord()));
        Assert.Contains(t.Log.Entries, e => e.Message == "[File] [Text] is not saved at " + path);
        Assert.Contains(t.Log.Entries, e => e.Message == "[File] [Corvanta.Framework.Tests.WardRecord] is not saved at " + path);
        Assert.False(File.Exists(path + ".saving"));
    }

    [Fact]
    public void Packed_files_read_through_web_requests_blocking_or_as_routines()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Config/ward.xml", "<WardRecord><Beds>7</Beds></WardRecord>");
        var url = Streaming.GetPath("Config", "ward", "xml", true, false);

        var box = new ClassContainer<WardRecord>();
        var text = new ClassContainer<string>();
        DataFileSupport.Drain(FileControl.LoadFromWWW(url, box));
        DataFileSupport.Drain(FileControl.LoadTextFromWWW(url, text));

        // The blocking call and the routine must agree on the same packed file. A missing file
        // raises an IOException from the blocking call, with the file name in its message.
        Assert.Equal(7, FileControl.LoadFromWWW<WardRecord>(url)!.Beds);
        Assert.Equal(7, box.Containment!.Beds);
        Assert.StartsWith("<WardRecord>", text.Containment, StringComparison.Ordinal);
        var missing = Assert.Throws<IOException>(() => FileControl.LoadFromWWW<WardRecord>(Streaming.GetPath("Config", "none", "xml", true, false)));
        Assert.Contains("none.xml", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Enciphered_web_loads_fall_back_to_plain_xml_with_one_logged_fault()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Config/plain.xml", "<WardRecord><Beds>2</Beds></WardRecord>");
        t.WriteStreamingAsset("Config/json.dat", Cryptography.Encrypt("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"Beds\":6}", Key));
        var plain = Streaming.GetPath("Config", "plain", "xml", true, false);

        Assert.Equal(2, FileControl.LoadFromWWWEncrypted<WardRecord>(plain, Key)!.Beds);
        var box = new ClassContainer<WardRecord>();
        DataFileSupport.Drain(FileControl.LoadFromWWWEncrypted(plain, box, Key));
        Assert.Equal(2, box.Containment!.Beds);
        // Two loads of the plain file, one blocking and one as a routine, each log one fault
        // before falling back, so the total is 2.
        Assert.Equal(2, t.Exceptions());

        // Web loads bind type names through the same allow-list as local ones.
        Assert.Throws<InvalidOperationException>(() => FileControl.LoadFromWWWEncrypted<WardRecord>(Streaming.GetPath("Config", "json", "dat", true, false), Key));
        // The caller sees only the InvalidOperationException; the refused type name is found in
        // the log, as its last entry.
        Assert.Contains("is not one of the game's own record types", t.Log.Entries[^1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Enciphered_xml_web_loads_log_once_for_plain_xml_and_twice_for_neither()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Config/plain.xml", "<WardRecord><Beds>2</Beds></WardRecord>");
        t.WriteStreamingAsset("Config/junk.xml", "neither enciphered nor XML");
        var box = new ClassContainer<WardRecord>();

        DataFileSupport.Drain(FileControl.LoadFromWWWEncryptedXml(Streaming.GetPath("Config", "plain", "xml", true, false), box, Key));
        Assert.Equal(2, box.Containment!.Beds);
        Assert.Equal(1, t.Exceptions());

        DataFileSupport.Drain(FileControl.LoadFromWWWEncryptedXml(Streaming.GetPath("Config", "junk", "xml", true, false), box, Key));
        // The box still held the record from the plain file, so null here proves that a failed
        // load clears the old result instead of leaving it to be taken for a new one.
        Assert.Null(box.Containment);
        // The count runs over both loads: one fault for the plain file, then two more for the
        // junk, which fails as enciphered text and again as XML.
        Assert.Equal(3, t.Exceptions());
    }

    [Fact]
    public void An_object_graph_file_of_another_record_type_reads_as_null()
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("graph.bin");
        FileControl.SaveBinary(path, new DeviceSettings());

        // A file with another record type at its root reads as null; the next line shows that the
        // file itself is good.
        Assert.Null(FileControl.LoadBinary<WardRecord>(path));
        Assert.Equal("en", FileControl.LoadBinary<DeviceSettings>(path)!.currentLanguage);
    }

    /// <summary>
    /// Also used by DamagedFileTests to make its good files. A new form needs a case here and in
    /// Load, and an entry in the theory lists that should cover it; an unknown name throws rather
    /// than passing unnoticed.
    /// </summary>
    internal static bool Save<T>(string form, string path, T record)
        where T : class => form switch
        {
            "xml" => FileControl.Save(path, record),
            "aes" => FileControl.SaveEncryptedAes(path, record, Key),
            "xor" => FileControl.SaveEncrypted(path, record, Key),
            "binary" => FileControl.SaveBinary(path, record),
            "xml-aes" => FileControl.SaveXmlEncrypted(path, record, Key),
            _ => throw new ArgumentOutOfRangeException(nameof(form), form, null),
        };

    internal static T? Load<T>(string form, string path)
        where T : class => form switch
        {
            "xml" => FileControl.Load<T>(path),
            "aes" => FileControl.LoadEncryptedAes<T>(path, Key),
            "xor" => FileControl.LoadEncrypted<T>(path, Key),
            "binary" => FileControl.LoadBinary<T>(path),
            "xml-aes" => FileControl.LoadXmlEncrypted<T>(path, Key),
            _ => throw new ArgumentOutOfRangeException(nameof(form), form, null),
        };

    /// <summary>A record whose writing fails part of the way through.</summary>
    public sealed class BrokenWard : WardRecord
    {
        /// <summary>
        /// The getter throws when a serializer reads the value, after the save has begun. The
        /// setter is needed because XmlSerializer leaves out properties that have no setter, and
        /// then the XML save would succeed.
        /// </summary>
        public string Broken
        {
            get => throw new InvalidOperationException("cannot be written");
            set => _ = value;
        }
    }

    private sealed class BrokenNote : IConvertableToBytes
    {
        public byte[] GetBytes() => throw new InvalidOperationException("cannot be written");

        /// <summary>
        /// Consumes nothing and returns the index unchanged; the save test only needs GetBytes to
        /// throw.
        /// </summary>
        public int FromBytes(byte[] bytes, int index) => index;
    }

    [Theory]
    [InlineData("same", "same", false)]
    [InlineData("same", "other", true)]
    [InlineData("same", "same and longer", true)]
    public void A_save_that_changes_no_byte_leaves_the_file_alone_and_any_change_is_written(string first, string second, bool written)
    {
        using var t = DataFileSupport.NewRuntime();
        var path = t.Data("settings.dat");
        Assert.True(FileControl.SaveText(path, first, append: false));
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The old time serves as a marker: a real write moves it to the present, so an unchanged
        // time proves that the file was not touched. The third case starts with the bytes of the
        // old text, so comparing only the common length would miss the change.
        File.SetLastWriteTimeUtc(path, old);

        Assert.True(FileControl.SaveText(path, second, append: false));

        Assert.Equal(second, FileControl.LoadText(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path) != old);
    }
}
