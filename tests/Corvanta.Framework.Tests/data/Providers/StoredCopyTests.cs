/*
 * Checks when an apply may skip its write because the stored copy is known to hold the record.
 * Each test saves a record, runs the provider's StoredCopyCheck on a worker thread, and passes the
 * result to a second apply. Whether that apply skipped its write is read from the log, by counting
 * the messages that contain the Held text.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Providers;

/// <summary>
/// An apply whose record was checked against the stored copy (on a worker, in the start-up) writes nothing only while
/// that copy still holds that very record; anything else saves as an apply always does.
/// </summary>
public class StoredCopyTests
{
    /// <summary>
    /// Must match the wording of the provider's log message; if that wording changes, the counts
    /// here drop to zero.
    /// </summary>
    private const string Held = "holds this data already";

    public static TheoryData<string, bool, Action<string>?, bool, bool> Cases => new()
    {
        // case, the stored copy first holds the record, a change to the file after the check, another record applied, saved
        { "unchanged", true, null, false, false },
        { "the file differs", false, null, false, true },
        { "rewritten after the check", true, f => File.WriteAllText(f, "another table"), false, true },
        { "removed after the check", true, File.Delete, false, true },
        { "another record applied", true, null, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_table_apply_writes_nothing_only_while_the_checked_copy_still_holds_its_record(string what, bool holds, Action<string>? change, bool another, bool saved)
    {
        using var t = DataFileSupport.NewRuntime();
        var table = TestProviders.Table<EncryptedWardTable>();
        var file = t.PersistentFile("Wards", "ward_east.dat");
        var record = new WardRecord { Beds = 9 };
        // Seeds the file either with the very record checked later or with one of two beds, which
        // makes the check find a difference.
        table.ApplyAndSaveNewData("east", holds ? record : new WardRecord { Beds = 2 });
        var check = table.StoredCopyCheck("east");

        var stored = await Task.Run(() => check(record));
        change?.Invoke(file);
        // Counted just before the apply, so only a message logged by the apply itself can change
        // the number.
        var before = Holding(t);
        // The other record also has nine beds but is a different instance: equal content is not
        // enough to skip the save.
        var applied = another ? new WardRecord { Beds = 9 } : record;
        Assert.True(table.ApplyAndSaveNewData("east", applied, stored), what);

        // An unchanged count means the apply saved; one that skipped the write adds a message, so
        // the counts differ.
        Assert.True(saved == (Holding(t) == before), what);
        Assert.Same(applied, table.GetData("east"));
        // Whether the write was skipped or not, the file must end up readable with nine beds, even
        // after being overwritten or deleted.
        Assert.Equal(9, FileControl.LoadEncryptedAes<WardRecord>(file, EncryptedWardTable.Password)!.Beds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_enciphered_record_provider_finds_the_copy_its_own_save_wrote(bool enciphered)
    {
        using var t = DataFileSupport.NewRuntime();
        var settings = TestProviders.Settings(p => p.useEncryptionToSave = enciphered);
        var record = new DeviceSettings { Volume = 0.3f };
        settings.ApplyNewData(record);

        var stored = await Task.Run(() => settings.StoredCopyCheck()(record));
        settings.ApplyNewData(record, stored);

        // The first apply had no check to go by and logs nothing, so the single message belongs to
        // the second, in both save forms.
        Assert.Equal(1, Holding(t));
    }

    [Fact]
    public async Task A_provider_without_a_save_form_always_saves_and_a_check_is_spent_by_its_apply()
    {
        using var t = DataFileSupport.NewRuntime();
        var plain = TestProviders.Ward();
        var record = new WardRecord { Beds = 4 };
        plain.ApplyNewData(record);
        var stored = await Task.Run(() => plain.StoredCopyCheck()(record));
        Assert.True(plain.ApplyNewData(record, stored));

        var table = TestProviders.Table<EncryptedWardTable>();
        table.ApplyAndSaveNewData("west", record);
        var held = await Task.Run(() => table.StoredCopyCheck("west")(record));
        table.ApplyAndSaveNewData("west", record, held);
        var spent = Holding(t);
        // The same record is applied again without a check result, so it saves and the count stays
        // at one.
        table.ApplyAndSaveNewData("west", record);

        // One message in total, from the table's checked apply; the plain provider's apply added
        // none although it was given a check result.
        Assert.Equal(1, spent);
        Assert.Equal(1, Holding(t));
    }

    private static int Holding(TestRuntime t) => t.Log.Entries.Count(e => e.Message.Contains(Held, StringComparison.Ordinal));
}
