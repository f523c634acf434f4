/*
 * Follows one-record providers from start to save: where the record comes from, what is written
 * back and what happens when a file is missing, damaged or not writable. Most tests prepare a
 * file, start a provider through TestProviders, then compare its CurrentData with the file on disk
 * and with the log. The settings provider uses an enciphered "Config/settings.dat", the ward
 * provider a plain "Config/ward.xml". A second provider started in the same runtime plays the part
 * of a restart, as the two share nothing but the file.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Providers;

public class FileDataProviderTests
{
    [Fact]
    public void A_missing_file_gives_the_default_record_saved_enciphered_and_read_back_at_the_next_start()
    {
        using var t = DataFileSupport.NewRuntime();
        var provider = TestProviders.Settings();
        var ready = 0;
        // Subscribed before the start, because the event is raised during it and a later handler
        // would miss it.
        provider.OnInitialized += () => ready++;

        TestProviders.Start(t, provider);

        Assert.Equal(1, ready);
        Assert.Equal("en", provider.CurrentData!.currentLanguage);
        Assert.False(provider.CurrentData.IsMusicOff);
        var file = t.PersistentFile("Config", "settings.dat");
        // No save has been asked for yet: the start itself writes the default record when it finds
        // no file.
        Assert.Equal("en", FileControl.LoadEncryptedAes<DeviceSettings>(file, SettingsProvider.Password)!.currentLanguage);

        provider.CurrentData.currentLanguage = "de";
        Assert.True(provider.SaveData());
        // The first provider's record is in memory only; reading "de" from a new one proves the
        // save reached the file.
        var again = TestProviders.Settings();
        TestProviders.Start(t, again);
        Assert.Equal("de", again.CurrentData!.currentLanguage);
        Assert.Contains(t.Log.Entries, e => e.Message == "[Data] SettingsProvider Saving directly to " + file.Replace('\\', '/'));
    }

    [Fact]
    public void A_plain_xml_file_read_by_an_encrypted_provider_is_logged_and_saved_enciphered_next_time()
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Config", "settings.dat");
        // Plants a plain file where the provider expects an enciphered one. Both values differ
        // from the defaults, so they can come only from this file.
        FileControl.Save(file, new DeviceSettings { currentLanguage = "fr", IsSoundOff = true });
        var provider = TestProviders.Settings();

        TestProviders.Start(t, provider);

        Assert.Equal("fr", provider.CurrentData!.currentLanguage);
        Assert.True(provider.CurrentData.IsSoundOff);
        // Deciphering fails first and is logged as one exception; the plain read then succeeds.
        // The fallback is thus visible in the log even though the start works.
        Assert.Equal(1, t.Exceptions());
        Assert.Contains(t.Log.Entries, e => e.Message.StartsWith("[File] [DataProvider] Can't load encrypted file from ", StringComparison.Ordinal)
            && e.Message.EndsWith(", try load not encrypted", StringComparison.Ordinal));

        Assert.True(provider.SaveData());
        // A plain XML file begins with '<', so any other first character shows that the save
        // replaced the plain form.
        Assert.NotEqual('<', File.ReadAllText(file)[0]);
        Assert.Equal("fr", FileControl.LoadEncryptedAes<DeviceSettings>(file, SettingsProvider.Password)!.currentLanguage);
    }

    /// <summary>
    /// Each entry breaks a different stage: the wrong key, text that is no cipher at all, a cipher
    /// cut to its first 20 characters, and a cipher that opens properly but names a type the loader
    /// refuses to create.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "another key", f => FileControl.SaveEncryptedAes(f, new DeviceSettings(), "some-other-key-1") },
        { "junk", f => File.WriteAllText(f, "%% not a data file %%") },
        { "cut short", f => File.WriteAllText(f, Cryptography.Encrypt("{\"$type\":\"Corvanta.Framework.Tests.DeviceSettings, Corvanta.Framework.Tests\",\"currentLanguage\":\"de\"}", SettingsProvider.Password)[..20]) },
        { "a refused type name", f => File.WriteAllText(f, Cryptography.Encrypt("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}", SettingsProvider.Password)) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_provider_starts_from_a_new_record(string fault, Action<string> write)
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Config", "settings.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        write(file);
        // Read before the start, because the start moves this content aside and writes a new
        // record at the same path.
        var original = File.ReadAllBytes(file);
        var provider = TestProviders.Settings();

        TestProviders.Start(t, provider);

        Assert.True(provider.CurrentData is { currentLanguage: "en" }, fault);
        // Compared byte by byte: the kept file must be the player's exact data, not a re-encoded
        // text. The original path holds a readable default by then, as the next assert shows.
        Assert.Equal(original, File.ReadAllBytes(file + ".unreadable"));
        Assert.Equal("en", FileControl.LoadEncryptedAes<DeviceSettings>(file, SettingsProvider.Password)!.currentLanguage);
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("kept as " + file.Replace('\\', '/') + ".unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_one_kept_aside()
    {
        using var t = DataFileSupport.NewRuntime();
        var file = t.PersistentFile("Config", "settings.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "first junk");
        TestProviders.Start(t, TestProviders.Settings());
        // Overwrites the default record that the first start saved, so the second start meets a
        // damaged file while the ".unreadable" name is already taken.
        File.WriteAllText(file, "second junk");

        TestProviders.Start(t, TestProviders.Settings());

        Assert.Equal("first junk", File.ReadAllText(file + ".unreadable"));
        // The second file gets a numbered name, so the earlier content survives repeated failures.
        Assert.Equal("second junk", File.ReadAllText(file + ".unreadable.2"));
    }

    [Fact]
    public void A_packed_path_is_a_url_so_a_direct_read_never_finds_it_and_starts_from_a_saved_default()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Config/ward.xml", "<WardRecord><Beds>9</Beds></WardRecord>");
        // The direct read is given a file URL where it needs a local path, so it finds nothing
        // even though the packed file exists.
        var provider = TestProviders.Ward(p => p.PathType = PathCathegory.StreamingAssets);

        TestProviders.Start(t, provider);

        // The packed file says 9 and a new record says 4, so 4 shows the default was used. It is
        // saved in the data folder, and the packed file keeps its 9.
        Assert.Equal(4, provider.CurrentData!.Beds);
        Assert.True(File.Exists(t.PersistentFile("Config", "ward.xml")));
        Assert.Equal(9, FileControl.Load<WardRecord>(Path.Combine(t.ContentDir, "StreamingAssets", "Config", "ward.xml"))!.Beds);
    }

    [Fact]
    public void Persistent_first_reads_the_saved_copy_and_the_packed_file_again_once_the_copy_is_gone()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Config/ward.xml", "<WardRecord><Beds>9</Beds></WardRecord>");
        void Configure(WardProvider p)
        {
            p.PathType = PathCathegory.PersistentFirstStreamingSecond;
            // Needed for the fallback: the packed path is a URL and only a web request can read
            // it.
            p.UseWWW = true;
        }

        var first = TestProviders.Ward(Configure);
        TestProviders.Start(t, first);
        Assert.Equal(9, first.CurrentData!.Beds);

        // The bed count tells the source: 9 is the packed file, 12 the saved copy. The saved copy
        // wins while it exists, and deleting it brings the 9 back.
        first.CurrentData.Beds = 12;
        first.SaveData();
        var second = TestProviders.Ward(Configure);
        TestProviders.Start(t, second);
        Assert.Equal(12, second.CurrentData!.Beds);

        File.Delete(t.PersistentFile("Config", "ward.xml"));
        var third = TestProviders.Ward(Configure);
        TestProviders.Start(t, third);
        Assert.Equal(9, third.CurrentData!.Beds);
    }

    [Fact]
    public void A_web_read_encrypted_provider_reports_what_it_loaded()
    {
        using var t = DataFileSupport.NewRuntime();
        FileControl.SaveEncryptedAes(t.PersistentFile("Config", "settings.dat"), new DeviceSettings { currentLanguage = "pt" }, SettingsProvider.Password);
        // The persistent file is enciphered as usual; only the way of reading changes, so this
        // covers deciphering of what a web request returned.
        var provider = TestProviders.Settings(p => p.UseWWW = true);

        TestProviders.Start(t, provider);

        Assert.Equal("pt", provider.CurrentData!.currentLanguage);
        Assert.Contains(t.Log.Entries, e => e.Message == "[Data] SettingsProvider CurrentData is loaded");
    }

    [Fact]
    public void New_data_from_outside_is_saved_and_a_reset_reports_ready_again()
    {
        using var t = DataFileSupport.NewRuntime();
        // Encryption is turned off for saving so that the plain FileControl.Load below can read
        // the file.
        var provider = TestProviders.Settings(p => p.useEncryptionToSave = false);
        var ready = 0;
        provider.OnInitialized += () => ready++;
        TestProviders.Start(t, provider);

        Assert.True(provider.ApplyNewData(new DeviceSettings { currentLanguage = "it" }));
        Assert.Equal("it", FileControl.Load<DeviceSettings>(t.PersistentFile("Config", "settings.dat"))!.currentLanguage);

        provider.ResetData();
        // One call comes from the start and one from the reset; ApplyNewData in between raises
        // none.
        Assert.Equal(2, ready);
        Assert.Equal("en", provider.CurrentData!.currentLanguage);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_as_failed()
    {
        using var t = DataFileSupport.NewRuntime();
        var provider = TestProviders.Settings();
        TestProviders.Start(t, provider);
        var file = t.PersistentFile("Config", "settings.dat");
        File.Delete(file);
        // A folder with the file's own name makes the write fail on any system, without touching
        // permissions.
        Directory.CreateDirectory(file);

        // The failure comes back as false instead of an exception, and callers have to check it to
        // know that nothing was stored.
        Assert.False(provider.SaveData());
        Assert.False(provider.ApplyNewData(new DeviceSettings()));
    }

    [Fact]
    public void A_missing_deployment_file_is_not_blamed_on_the_players_file()
    {
        // Built directly instead of through DataFileSupport, so the content folder lacks the
        // deployment file that the encryption settings come from.
        using var t = new TestRuntime(ownContent: true);
        var file = t.PersistentFile("Config", "settings.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "AAAA");
        var provider = TestProviders.Settings();

        provider.Initialize();

        Assert.False(provider.IsInitialized);
        // The content cannot be judged without those settings, so it must not be treated as
        // damaged: it is neither moved aside nor replaced by a default, and the provider stays
        // uninitialized.
        Assert.Equal("AAAA", File.ReadAllText(file));
        Assert.Contains(t.Log.Entries, e => e.Exception is DataProtectionSettingsException);
    }
}
