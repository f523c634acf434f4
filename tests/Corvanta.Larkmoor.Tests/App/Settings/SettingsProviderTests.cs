/*
 * Takes the settings provider through first start, save and restart. Each call of Start builds a
 * new runtime over the test's one data folder, so whatever a second Start shows has come from the
 * file and not from memory. The device language counts only when there is no readable file, so the
 * starts that read back pass another language than the one that wrote. The first provider serves
 * mainly to give the file's path, which the tests then delete, backdate or overwrite.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.App.Localization;

namespace Corvanta.Larkmoor.Tests.App.Settings;

public sealed class SettingsProviderTests : IDisposable
{
    private readonly LocalizationDataStarts _starts = new();

    public void Dispose() => _starts.Dispose();

    /// <summary>A fresh runtime over the same data folder, its settings provider started as the main scene files it.</summary>
    private SettingsProvider Start(string deviceLanguage)
    {
        // Single makes the start fail here if the scene files no settings provider, or more than
        // one.
        var provider = _starts.Start(deviceLanguage).OfType<SettingsProvider>().Single();
        provider.Initialize();
        Assert.True(provider.IsInitialized);
        return provider;
    }

    [Theory]
    [InlineData("French", "fr")]
    [InlineData("German", "de")]
    [InlineData("Dutch", "en")]
    public void A_first_start_writes_the_defaults_at_once_and_the_next_start_reads_them_back(string deviceLanguage, string code)
    {
        var first = Start(deviceLanguage);
        var path = first.GetPathForSave();
        Assert.True(File.Exists(path));
        // Taken after the first start, so the stored notification time must lie about one day
        // before it; the range below leaves an hour on each side.
        var now = Time.LocalNow;

        // The device now says English, so "fr" and "de" can only come from the file the first
        // start wrote.
        var settings = Start("English").CurrentData!;

        Assert.Equal(code, settings.currentLanguage);
        Assert.False(settings.IsMusicOff);
        Assert.False(settings.IsSoundOff);
        Assert.True(settings.IsFullscreen && settings.Vsync && settings.Cursor);
        Assert.Equal((0.5f, 1f, 1f), (settings.CursorScale, settings.MusicVolume, settings.SoundVolume));
        Assert.Equal((-1, -1), (settings.ResolutionWidth, settings.ResolutionHeight));
        Assert.False(settings.LastSavedLevelExists || settings.androidPermission.allowed || settings.androidPermission.neverAskAgain);
        Assert.InRange(now - settings.randomNotificationTime, TimeSpan.FromHours(23), TimeSpan.FromHours(25));
    }

    [Fact]
    public async Task With_its_form_warmed_an_unchanged_record_leaves_the_file_alone_and_a_changed_one_is_written()
    {
        var provider = Start("English");
        await provider.WarmSaveForm();
        var path = provider.GetPathForSave();
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // A date far in the past makes a write show however coarse the file system's time stamps
        // are.
        File.SetLastWriteTimeUtc(path, old);

        // True is also the answer when nothing had to be written, so only the time stamp tells the
        // two cases apart.
        Assert.True(provider.SaveData());
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        provider.CurrentData!.IsMusicOff = true;
        Assert.True(provider.SaveData());
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(path));
        Assert.True(Start("English").CurrentData!.IsMusicOff);
    }

    [Fact]
    public void The_same_language_written_twice_is_saved_twice()
    {
        var provider = Start("English");
        var path = provider.GetPathForSave();

        provider.Language = "de";
        // With the file gone, only a second save can bring it back, although the value assigned
        // next is the one already set.
        File.Delete(path);
        provider.Language = "de";

        Assert.True(File.Exists(path));
        Assert.Equal("de", Start("English").Language);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_the_defaults_take_its_place()
    {
        var path = Start("English").GetPathForSave();
        File.WriteAllText(path, "not a settings file");

        var provider = Start("German");

        Assert.Equal("de", provider.Language);
        Assert.Equal("not a settings file", File.ReadAllText(path + ".unreadable"));
        // The English device reads "de", so the defaults made in place of the damaged file were
        // also written.
        Assert.Equal("de", Start("English").Language);
    }
}
