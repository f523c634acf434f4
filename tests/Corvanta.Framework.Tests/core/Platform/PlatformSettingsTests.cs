/*
 * Checks how PlatformServices.Settings reads the deployment file: once from the game's real
 * content, then from broken files written into an empty content folder. Reading the property
 * triggers the load, so bad content surfaces there as InvalidDataException.
 */
namespace Corvanta.Framework.Tests.Core.Platform;

public class PlatformSettingsTests
{
    [Fact]
    public void The_deployment_file_of_the_game_content_reads()
    {
        using var t = new TestRuntime();

        var settings = PlatformServices.Settings;

        Assert.Equal("com.corvanta.larkmoor", settings.PackageName);
        // The hosts are checked for form only, so a deployment may change them, but the package
        // name is fixed.
        Assert.Equal(UriHostNameType.Dns, Uri.CheckHostName(settings.StoreWebHost));
        Assert.Equal(UriHostNameType.Dns, Uri.CheckHostName(settings.SupportHost));
    }

    /// <summary>
    /// Null means that no file is written. The second row lacks its closing tag. The others parse
    /// as XML but carry a path in a host, a scheme in a host, an ampersand in the package name, or
    /// no package name at all.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("<Platform><PackageName>com.a.b</PackageName><StoreWebHost>store.example</StoreWebHost>", "not readable")]
    [InlineData("<Platform><PackageName>com.a.b</PackageName><StoreWebHost>evil.example/x?</StoreWebHost><SupportHost>help.example</SupportHost></Platform>", "StoreWebHost")]
    [InlineData("<Platform><PackageName>com.a.b</PackageName><StoreWebHost>store.example</StoreWebHost><SupportHost>https://help.example</SupportHost></Platform>", "SupportHost")]
    [InlineData("<Platform><PackageName>com.a.b&amp;x=1</PackageName><StoreWebHost>store.example</StoreWebHost><SupportHost>help.example</SupportHost></Platform>", "PackageName")]
    [InlineData("<Platform><StoreWebHost>store.example</StoreWebHost><SupportHost>help.example</SupportHost></Platform>", "PackageName")]
    public void A_missing_or_malformed_file_raises_with_what_is_wrong(string? xml, string fragment)
    {
        using var t = new TestRuntime(ownContent: true);
        if (xml is not null)
        {
            t.WriteContent(Path.Combine(PlatformSettings.FolderName, PlatformSettings.FileName), xml);
        }

        var e = Assert.Throws<InvalidDataException>(() => PlatformServices.Settings);
        // The message must name the faulty element, so that whoever edits the file knows where to
        // look.
        Assert.Contains(fragment, e.Message);
    }
}
