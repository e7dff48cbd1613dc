/*
 * Feeds argument lists to AppOptions.TryParse and checks the returned flag with either the options
 * or the error text. Accepted lists are compared with an expected AppOptions or with single
 * properties of it. Refused lists must give the exact message, so rewording one in the parser
 * means changing its row here.
 */
using CanvasCoin.App;

namespace CanvasCoin.Window.Tests;

public class AppOptionsTests
{
    [Fact]
    public void NoArgumentsOpensTheWindowAndRunsUntilQuit()
    {
        Assert.True(AppOptions.TryParse([], out var o, out _));
        // The two are separate instances, so this relies on AppOptions comparing by value; an
        // option whose parsed default differs from its initial one fails here.
        Assert.Equal(new AppOptions(), o);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // The value -7 starts with a dash and must still be read as the seed, not as a flag. The
        // parser's error is passed as the assertion message, so a refusal shows its reason.
        Assert.True(AppOptions.TryParse(["--headless", "--frames", "30", "--data-dir", "my-saves", "--seed", "-7", "--no-analytics",
            "--offline", "--time-server", "http://127.0.0.1:8080/", "--verbose"], out var o, out var error), error);
        Assert.Equal(new AppOptions
        {
            Headless = true,
            Frames = 30,
            DataDir = "my-saves",
            Seed = -7,
            NoAnalytics = true,
            Offline = true,
            TimeServer = "http://127.0.0.1:8080/",
            Verbose = true,
        }, o);
    }

    [Theory]
    [InlineData("--frames=12", 12L)]
    [InlineData("--frames=1", 1L)]
    public void ValuesMayFollowAnEqualsSign(string arg, long frames)
    {
        Assert.True(AppOptions.TryParse([arg], out var o, out _));
        Assert.Equal(frames, o.Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAskedFor(string arg)
    {
        Assert.True(AppOptions.TryParse([arg], out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become the arguments. A
    /// missing value and an empty one differ: "--frames" alone needs a value, while "--frames="
    /// gets as far as the number check and is quoted as ''. Likewise "--headless" after "--frames"
    /// is not taken as its value, but "-3" is, and fails as a number. 99999999999 is a whole number
    /// beyond the int maximum of 2147483647, and is refused with the same message as letters.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fullscreen'", "--fullscreen")]
    [InlineData("unknown argument 'level1'", "level1")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--frames needs a whole number of at least 1, not ''", "--frames=")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("unknown argument '--headless=yes'", "--headless=yes")]
    [InlineData("unknown argument '--no-analytics=yes'", "--no-analytics=yes")]
    [InlineData("--time-server needs an http or https address, not 'file:///etc/passwd'", "--time-server", "file:///etc/passwd")]
    [InlineData("--time-server needs an http or https address, not 'example.com'", "--time-server", "example.com")]
    public void BadArgumentsAreNamed(string expected, params string[] args)
    {
        Assert.False(AppOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }
}
