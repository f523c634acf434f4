/*
 * Checks that a device identifier is made when none is stored, or when the stored text is blank,
 * and is then read back from its file by later profiles.
 */
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class DeviceProfileTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("   \n")]
    [InlineData("kept-id\n")]
    public void The_device_identifier_is_made_once_and_kept_over_restarts(string? stored)
    {
        using var fixture = new CoreFixture();
        var path = Path.Combine(fixture.DataPath, "Telvar", "device-id");
        if (stored != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, stored);
        }

        var first = new DeviceProfile(fixture.Core).Identifier;
        // A second profile over the same folder stands for a restart, as it can learn the
        // identifier only from the file.
        var second = new DeviceProfile(fixture.Core).Identifier;

        Assert.False(string.IsNullOrWhiteSpace(first));
        Assert.Equal(first, second);
        Assert.Equal(first, File.ReadAllText(path).Trim());
        if (stored?.Trim() is { Length: > 0 } kept)
        {
            Assert.Equal(kept, first);
        }
    }
}
