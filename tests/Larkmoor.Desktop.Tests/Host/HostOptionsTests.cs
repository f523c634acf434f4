using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "300", "--screenshot", "s.png", "--headless" });
        Assert.Null(error);
        Assert.Equal(new HostOptions { DataDir = "/tmp/x", Frames = 300, Screenshot = "s.png", Headless = true }, o);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    public void A_wrong_option_gives_an_error_and_no_options(params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_bad_command_line_exits_with_the_usage_code()
    {
        Assert.Equal(HostProgram.ExitBadOptions, HostProgram.Run(new[] { "--frames", "x" }));
    }
}
