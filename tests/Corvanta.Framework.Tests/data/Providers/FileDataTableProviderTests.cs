/*
 * Covers table providers, which keep one file per key and cache just the record looked up or saved
 * last. GetData answers from that cache, from a read-ahead or from the file, while its routine
 * form goes to the file and fills a container. The tests save files or records under "Wards", look
 * keys up and compare the records with the table's Reads counter, which tells a file read from a
 * cached answer. Several run twice, because direct and web reading must behave alike.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Providers;

public class FileDataTableProviderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Equal_keys_read_the_file_once_and_another_key_replaces_the_cache(bool byWebRequest)
    {
        using var t = DataFileSupport.NewRuntime();
        FileControl.Save(t.PersistentFile("Wards", "ward_a.dat"), new WardRecord { Beds = 1 });
        FileControl.Save(t.PersistentFile("Wards", "ward_b.dat"), new WardRecord { Beds = 2 });
        var table = TestProviders.Table<WardTable>(p => p.ReadsByWebRequest = byWebRequest);

        // Builds a string that is a different object from the literal "a" below, so the cache
        // passes only if it compares keys by value.
        Assert.Equal(1, table.GetData(new string('a', 1))!.Beds);
        Assert.Equal(1, table.GetData("a")!.Beds);
        Assert.Equal(1, table.Reads);

        Assert.Equal(2, table.GetData("b")!.Beds);
        Assert.Equal("b", table.CurrentKey);
        // The cache holds one record: asking for "b" costs a second read and drops "a".
        Assert.Equal(2, table.Reads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_ahead_serves_the_request_unless_the_key_was_saved_since(bool savedSince)
    {
        using var t = DataFileSupport.NewRuntime();
        FileControl.Save(t.PersistentFile("Wards", "ward_a.dat"), new WardRecord { Beds = 1 });
        FileControl.Save(t.PersistentFile("Wards", "ward_b.dat"), new WardRecord { Beds = 2 });
        var table = TestProviders.Table<WardTable>(p => p.ReadsByWebRequest = true);

        table.ReadAhead(["a", "b"]);
        // The key is already read ahead, so repeating it must not add a read; the totals below
        // depend on that.
        table.ReadAhead(["a"]);
        if (savedSince)
        {
            table.ApplyAndSaveNewData("a", new WardRecord { Beds = 5 });
        }

        // Asked for before "a" on purpose: after a save "a" sits in the cache, and "b" pushes it
        // out. Without the save both keys come from the read-ahead, giving 2 reads. With it the
        // old read of "a" is no longer valid, so the file is read again: 3 reads and 5 beds.
        Assert.Equal(2, table.GetData("b")!.Beds);
        Assert.Equal(savedSince ? 5 : 1, table.GetData("a")!.Beds);
        Assert.Equal(savedSince ? 3 : 2, table.Reads);
    }

    [Fact]
    public void A_damaged_file_read_ahead_is_set_aside_when_it_is_asked_for()
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Wards", "ward_a.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "<WardRecord><Beds>");
        var table = TestProviders.Table<WardTable>(p => p.ReadsByWebRequest = true);

        table.ReadAhead(["a"]);
        // Reading ahead does not touch the damaged file; it is moved aside only once the key is
        // really requested.
        Assert.True(File.Exists(file));

        Assert.Null(table.GetData("a"));
        Assert.False(File.Exists(file));
        Assert.True(File.Exists(file + ".unreadable"));
    }

    [Fact]
    public void The_routine_lookup_reads_the_file_every_time()
    {
        using var t = DataFileSupport.NewRuntime();
        FileControl.Save(t.PersistentFile("Wards", "ward_a.dat"), new WardRecord { Beds = 1 });
        var table = TestProviders.Table<WardTable>();
        // A routine cannot return the record, so it puts it into this container.
        var box = new ClassContainer<WardRecord>();

        TestProviders.RunRoutine(t, table.GetData("a", box));
        TestProviders.RunRoutine(t, table.GetData("a", box));

        Assert.Equal(1, box.Containment!.Beds);
        // Two lookups of one key cost two reads here, where the direct form would cost one. The
        // routine still updates the current key.
        Assert.Equal(2, table.Reads);
        Assert.Equal("a", table.CurrentKey);
    }

    [Fact]
    public void Applied_data_is_saved_and_served_from_the_cache()
    {
        using var t = DataFileSupport.NewRuntime();
        var table = TestProviders.Table<WardTable>();
        var ward = new WardRecord { Beds = 8 };

        Assert.True(table.ApplyAndSaveNewData("c", ward));

        // The very same object comes back with no read, so a caller that changes the record after
        // saving it also changes what the cache serves.
        Assert.Same(ward, table.GetData("c"));
        Assert.Equal(0, table.Reads);
        Assert.Equal(8, FileControl.Load<WardRecord>(t.PersistentFile("Wards", "ward_c.dat"))!.Beds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_file_gives_no_record_and_keeps_no_key(bool byWebRequest)
    {
        using var t = DataFileSupport.NewRuntime();
        var table = TestProviders.Table<WardTable>(p => p.ReadsByWebRequest = byWebRequest);
        // Fills the cache first; otherwise the null key and record below would hold even if a
        // failed lookup left the old ones in place.
        table.ApplyAndSaveNewData("a", new WardRecord());

        Assert.Null(table.GetData("none"));
        Assert.Null(table.CurrentKey);
        Assert.Null(table.CurrentData);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_encrypted_table_reads_its_enciphered_files_in_both_lookup_forms(bool byWebRequest)
    {
        using var t = DataFileSupport.NewRuntime();
        var writer = TestProviders.Table<EncryptedWardTable>();
        // The Doctor in the staff list checks that an entry keeps its own type through the file,
        // and the Cyrillic text that characters outside ASCII survive enciphering.
        writer.ApplyAndSaveNewData("a", new WardRecord { Staff = [new Doctor { Speciality = "Кардиолог" }] });
        // A separate table, because the writer would answer from its own cache and never decipher
        // anything.
        var reader = TestProviders.Table<EncryptedWardTable>(p => p.ReadsByWebRequest = byWebRequest);
        var box = new ClassContainer<WardRecord>();

        var direct = reader.GetData("a");
        // Both forms are run on one reader; the routine reads the file again, so it is tested on
        // its own and not through the direct lookup's cache.
        TestProviders.RunRoutine(t, reader.GetData("a", box));

        Assert.NotEqual('<', File.ReadAllText(t.PersistentFile("Wards", "ward_a.dat"))[0]);
        Assert.Equal("Кардиолог", Assert.IsType<Doctor>(Assert.Single(direct!.Staff)).Speciality);
        Assert.Equal("Кардиолог", Assert.IsType<Doctor>(Assert.Single(box.Containment!.Staff)).Speciality);
    }

    [Fact]
    public void A_plain_xml_file_in_an_encrypted_table_is_read_and_saved_enciphered()
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Wards", "ward_a.dat");
        FileControl.Save(file, new WardRecord { Beds = 3 });
        var table = TestProviders.Table<EncryptedWardTable>();

        Assert.Equal(3, table.GetData("a")!.Beds);
        // The failed attempt to decipher leaves one logged exception before the plain read
        // succeeds.
        Assert.Equal(1, t.Exceptions());
        // Writes the record just read back under its key, now enciphered, which moves an old plain
        // file to the protected form.
        Assert.True(table.SaveData("a"));
        Assert.Equal(3, FileControl.LoadEncryptedAes<WardRecord>(file, EncryptedWardTable.Password)!.Beds);
    }

    [Fact]
    public void An_unreadable_file_gives_no_record_and_is_kept_aside_from_later_saves()
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Wards", "ward_a.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Neither a cipher nor complete XML, so the enciphered read and the plain fallback both
        // fail.
        File.WriteAllText(file, "<WardRecord><Beds>tw");
        var table = TestProviders.Table<EncryptedWardTable>();

        Assert.Null(table.GetData("a"));
        Assert.Null(table.CurrentKey);
        // Saves to the same key after the failure: the damaged text must already be out of the
        // way, or this write would destroy it.
        table.ApplyAndSaveNewData("a", new WardRecord());

        Assert.Equal("<WardRecord><Beds>tw", File.ReadAllText(file + ".unreadable"));
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Warning && e.Message.StartsWith("[Data] EncryptedWardTable Can't read the data at ", StringComparison.Ordinal));
    }
}
