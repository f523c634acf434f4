/*
 * Checks when the packed language list replaces the copy stored in the data folder. The starts of
 * one test share a temporary folder through LocalizationDataStarts, so a later start reads what an
 * earlier one left there. Each start initializes the list provider before PackagedLanguageList,
 * and the tests then look at the stored file's bytes, its write time and the log of that last
 * start.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.App.Localization;

public sealed class PackagedLanguageListTests : IDisposable
{
    private readonly LocalizationDataStarts _starts = new();

    public void Dispose() => _starts.Dispose();

    // One start: the list provider loads its stored copy, then the packed list is applied.
    private LanguageListProvider Start(Action<string>? beforeApply = null)
    {
        var services = _starts.Start("English");
        var list = services.OfType<LanguageListProvider>().Single();
        ServiceLocator.RegisterService(list);
        list.Initialize();
        // Runs between the provider's read and the applying of the packed list, so a test can
        // change the file after it has been read.
        beforeApply?.Invoke(list.GetPathForSave());
        services.OfType<PackagedLanguageList>().Single().Initialize();
        Assert.True(list.IsInitialized);
        return list;
    }

    [Fact]
    public void An_unchanged_list_is_not_written_again_and_one_changed_since_the_read_began_is()
    {
        var path = Start().GetPathForSave();
        var packed = File.ReadAllBytes(path);
        Assert.Contains("Deutsch", File.ReadAllText(path), StringComparison.Ordinal);

        // The bytes would be equal after a rewrite too; only a write time set far back shows that
        // no write took place.
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, old);
        Start();
        Assert.True(_starts.Log.Contains(LogType.Log, "holds this data already"));
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        // A copy changed after the check was made (another version's list, say) is replaced by the packed list.
        var list = Start(stored => File.WriteAllText(stored, "<LanguageListConfig />"));
        Assert.Equal(packed, File.ReadAllBytes(path));
        Assert.Contains("de", list.CurrentData!.languageNames.Keys);
    }

    public static TheoryData<string?> StoredCopies => new() { null, "not a list at all" };

    [Theory]
    [MemberData(nameof(StoredCopies))]
    public void A_missing_or_damaged_stored_copy_ends_as_the_packed_list(string? stored)
    {
        var path = Start().GetPathForSave();
        var packed = File.ReadAllBytes(path);
        if (stored is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, stored);
        }

        var list = Start();

        Assert.Equal(packed, File.ReadAllBytes(path));
        Assert.Contains("de", list.CurrentData!.languageNames.Keys);
        // With no stored file there is nothing to keep, so the warning must appear for the damaged
        // copy alone.
        Assert.Equal(stored is not null, _starts.Log.Contains(LogType.Warning, "the file is kept as"));
    }
}
