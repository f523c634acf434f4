/*
 * Checks that PrivacyPolicySettings.Load refuses a policy file whose address is a script, a local
 * file, a relative path or empty.
 */
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App;

public sealed class PrivacyPolicySettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/privacy")]
    [InlineData("")]
    public void Only_an_absolute_web_address_is_taken(string address)
    {
        var path = _folder.Combine(PrivacyPolicySettings.FileName);
        File.WriteAllText(path, $"<PrivacyPolicy><PolicyUrl>{address}</PolicyUrl></PrivacyPolicy>");

        var e = Assert.Throws<InvalidDataException>(() => PrivacyPolicySettings.Load(path));
        // The message must name the setting, so that whoever edits the file knows which element to
        // correct.
        Assert.Contains(nameof(PrivacyPolicySettings.PolicyUrl), e.Message, StringComparison.Ordinal);
    }
}
