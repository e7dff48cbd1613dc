using System.Diagnostics;
using System.Runtime.Versioning;
using CanvasCoin.Engine;
using CanvasCoin.Engine.Raylib;
using TobrinController;

namespace CanvasCoin.Window.Tests;

/// <summary>
/// The store link of the menu, made from a pattern setting full of shell syntax, handed to the opener
/// the window backend uses. The opener is a recorder that writes down the arguments it was given: each
/// web link arrives as one argument in its escaped form, anything else never starts it, and no command
/// hidden in the setting ever runs (its mark file is never made).
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class StoreLinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Mark => Path.Combine(_folder.Path, "pwned");

    private string Record => Path.Combine(_folder.Path, "argv");

    // {m} stands for the mark file that the hidden command would make.
    [Theory]
    [InlineData("https://x/?id={0}; touch {m}", true)]
    [InlineData("https://x/?id={0}&&touch {m}", true)]
    [InlineData("https://x/?id={0}|touch {m}", true)]
    [InlineData("https://x/$(touch {m})", true)]
    [InlineData("https://x/`touch {m}`", true)]
    [InlineData("https://x/\"; touch {m}; \"", true)]
    [InlineData("https://x/'$(touch {m})'", true)]
    [InlineData("https://x/\ntouch {m}", true)]
    [InlineData("https://x/{0} > {m}", true)]
    [InlineData("http://127.0.0.1/{0}%0Atouch%20{m}", true)]
    [InlineData("$(touch {m})", false)]
    [InlineData("`touch {m}`", false)]
    [InlineData("; touch {m}", false)]
    [InlineData("file://{m}", false)]
    [InlineData("javascript:touch('{m}')", false)]
    [InlineData("--help", false)]
    [InlineData("-e touch {m}", false)]
    [InlineData("x-scheme-handler://touch {m}", false)]
    public void A_store_link_reaches_the_opener_as_one_escaped_argument_or_not_at_all(string pattern, bool web)
    {
        string url = LinkTheMenuOpens(pattern.Replace("{m}", Mark, StringComparison.Ordinal));
        string recorder = Recorder();
        var lines = new List<string>();
        var log = new Logger();
        log.AddSink((_, m) => lines.Add(m));

        var info = UrlOpener.StartInfo(url, recorder);
        bool opened = UrlOpener.Open(url, log, recorder);

        Assert.Equal(web, opened);
        if (!web)
        {
            Assert.Null(info);
            Assert.Equal(new[] { $"not opening '{url}': only http and https links are opened" }, lines);
            Assert.False(File.Exists(Record));
        }
        else
        {
            Assert.NotNull(info);
            Assert.False(info.UseShellExecute);
            Assert.Equal(recorder, info.FileName);
            Assert.Equal("", info.Arguments);
            string escaped = new Uri(url).AbsoluteUri;
            Assert.Equal(new[] { escaped }, info.ArgumentList);
            Assert.Equal(new[] { escaped }, RecordedArguments());
            Assert.DoesNotContain(escaped, c => c is ' ' or '"' or '`' or '\n' or '\r' or '<' or '>' or '|');
        }
        Assert.False(File.Exists(Mark), "a command hidden in the setting ran");
    }

    [Fact]
    public void The_desktop_opener_is_started_without_a_shell()
    {
        var info = UrlOpener.StartInfo("https://x/?id=a; touch b", "xdg-open")!;
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(new[] { "https://x/?id=a;%20touch%20b" }, info.ArgumentList);
    }

    /// <summary>The link the menu's rate button asks the backend to open, with the pattern as its setting.</summary>
    private static string LinkTheMenuOpens(string pattern)
    {
        lock (TitleLayout.InProcessGame)
            return LinkTheMenuOpensAlone(pattern);
    }

    private static string LinkTheMenuOpensAlone(string pattern)
    {
        using var h = new HeadlessHost();
        MenuController menu = null!;
        h.Build(() => menu = new GameObject("Menu").AddComponent<MenuController>(m => m.storeUrlPattern = pattern));
        h.Step();
        menu.Rate();
        return Assert.Single(h.Platform.OpenedUrls);
    }

    /// <summary>A stand-in opener: writes each argument it gets, ended by a zero byte, then renames the file into place.</summary>
    private string Recorder()
    {
        string path = Path.Combine(_folder.Path, "opener");
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\0' \"$a\"; done > '{Record}.part' && mv '{Record}.part' '{Record}'\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private string[] RecordedArguments()
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Record))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the opener never ran");
            Thread.Sleep(20);
        }
        return File.ReadAllText(Record).Split('\0')[..^1];
    }

    public void Dispose() => _folder.Dispose();
}
