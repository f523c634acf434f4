using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarServerSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));

    public TelvarServerSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string xml)
    {
        var path = Path.Combine(_folder, TelvarServerSettings.FileName);
        File.WriteAllText(path, xml);
        return path;
    }

    private static string Xml(string key, string development = "dev.example.invalid", string production = "prod.example.invalid") => $"""
        <TelvarServer><SecretKey>{key}</SecretKey><DevelopmentHost>{development}</DevelopmentHost><ProductionHost>{production}</ProductionHost></TelvarServer>
        """;

    [Fact]
    public void The_shipped_deployment_file_reads_and_a_written_one_gives_its_values()
    {
        var shipped = TelvarServerSettings.Load(Path.Combine(RepositoryRoot(), "content", "Deployment", TelvarServerSettings.FileName));
        var settings = TelvarServerSettings.Load(Write(Xml("abcdefghij01234567")));

        Assert.Equal(TelvarServerSettings.SecretKeyLength, shipped.SecretKey.Length);
        Assert.Equal(("abcdefghij01234567", "dev.example.invalid", "prod.example.invalid"), (settings.SecretKey, settings.DevelopmentHost, settings.ProductionHost));
    }

    [Theory]
    [InlineData("abcdefghij0123456", "dev.example.invalid", "SecretKey")]
    [InlineData("ABCDEFGHIJ01234567", "dev.example.invalid", "SecretKey")]
    [InlineData("abcdefghij01234567", "not a host", "DevelopmentHost")]
    [InlineData("abcdefghij01234567", "", "DevelopmentHost")]
    public void A_malformed_value_is_refused_naming_the_field_but_never_the_key(string key, string development, string field)
    {
        var error = Assert.Throws<InvalidDataException>(() => TelvarServerSettings.Load(Write(Xml(key, development))));

        Assert.Contains(field, error.Message);
        Assert.DoesNotContain(key, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "are missing")]
    [InlineData("<TelvarServer><SecretKey>", "are not readable")]
    [InlineData("<!DOCTYPE x [<!ENTITY e \"abcdefghij01234567\">]><TelvarServer><SecretKey>&e;</SecretKey></TelvarServer>", "are not readable")]
    public void A_missing_or_unreadable_file_fails_with_its_path(string? xml, string fault)
    {
        var path = xml == null ? Path.Combine(_folder, "absent.xml") : Write(xml);

        var error = Assert.Throws<InvalidDataException>(() => TelvarServerSettings.Load(path));

        Assert.Contains(fault, error.Message);
        Assert.Contains(path, error.Message);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Larkmoor.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root was not found above the test folder.");
    }
}
