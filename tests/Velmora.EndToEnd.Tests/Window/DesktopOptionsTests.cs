/*
 * Feeds argument arrays straight to DesktopOptions.Parse, without starting the game, and pins its
 * contract: accepted arguments give an options object and a null error, refused ones give null and
 * a reason.
 */
using Nordane.GameEngine.Desktop;

namespace Velmora.EndToEnd.Tests.Window;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Reads_the_test_options()
    {
        var o = DesktopOptions.Parse(["--frames", "120", "--screenshot", "a.png", "--data", "d", "--screen", "test"], out var error);
        Assert.Null(error);
        Assert.Equal((120, "a.png", "d", "test"), (o!.Frames, o.ScreenshotPath, o.DataPath, o.Screen));
    }

    [Fact]
    public void Reads_values_after_an_equals_sign_and_help()
    {
        // The value starts after the first equals sign and may hold more of them: "--data=d=e"
        // gives "d=e". Both ways of writing a value can be mixed in one call.
        var o = DesktopOptions.Parse(["--frames=5", "--data=d=e", "--screen", "test"], out var error);
        Assert.Null(error);
        Assert.Equal((5, "d=e", "test"), (o!.Frames, o.DataPath, o.Screen));
        Assert.True(DesktopOptions.Parse(["--frames", "5", "--help"], out _)!.Help);
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "-3" }, "positive whole number")]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "--fast", "1" }, "unknown option '--fast'")]
    [InlineData(new[] { "--fast=1" }, "unknown option '--fast'")]
    [InlineData(new[] { "--data", "" }, "--data needs a folder")]
    [InlineData(new[] { "--data=" }, "--data needs a folder")]
    [InlineData(new[] { "--frames=x" }, "positive whole number, not 'x'")]
    public void Refuses_bad_arguments_with_a_reason(string[] args, string expected)
    {
        // A null result and a filled error go together, so a caller can print the error whenever
        // it gets no options.
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
