namespace Isoville.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "120", "--fixed-step", "--screenshot", "a.png", "--server", "http://127.0.0.1:5000/" }, out var error);
        Assert.Null(error);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(120, o.Frames);
        Assert.True(o.FixedStep);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), o.Server);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--server", "ftp://host/")]
    [InlineData("--server", "not a url")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--fixed-step")]
    [InlineData("--windowed")]
    [InlineData("--tap", "10,20")]
    [InlineData("--tap", "10,20@0")]
    public void A_wrong_command_line_is_refused_with_a_reason(params string[] args)
    {
        HostOptions.Parse(args, out var error);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
