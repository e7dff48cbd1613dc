/*
 * Turns the command line into an immutable record of options. TryParse walks the arguments once,
 * splits off a value joined by "=", and replaces the record with a changed copy for each option it
 * accepts. Options that need a value get it through TryValue, which may move the loop's index on;
 * the first bad argument ends the parse through Fail with a message. A repeated option overwrites
 * the earlier one, and --help or --version only sets a flag, so later arguments are still checked.
 */
using System.Globalization;

namespace CanvasCoin.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Kept in step with the switch in TryParse by hand: a new option needs a line here and a case
    /// there.
    /// </summary>
    public const string Usage = """
        usage: CanvasCoin [options]

          --headless       run without a window or sound (the frame loop only)
          --frames N       stop after N frames
          --data-dir DIR   keep settings, saves and logs in DIR
          --seed N         seed the random source, for repeatable runs
          --demo           the computer plays: a new game, painted, hung and sold
          --until-level N  stop once level N (1 = the first) has loaded; fail if it does not
          --no-analytics   keep no record of analytics events (no events file)
          --verbose        write every line to the log, debug lines too
          --offline        no network: the game's clock comes from this machine
          --time-server U  ask this web address (http or https) for the date
          --version        show the game's version
          --help           show this text
        """;

    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the player quits.</summary>
    public long? Frames { get; init; }

    /// <summary>
    /// Null when not given, which makes AppPaths.Resolve choose the desktop's usual folders.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Null when not given, so that a seed of 0 can still be told from no seed.
    /// </summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    public bool Demo { get; init; }

    public bool NoAnalytics { get; init; }

    /// <summary>Debug lines of every part of the game in the log, not only of components whose debug switch is on.</summary>
    public bool Verbose { get; init; }

    public bool Offline { get; init; }

    /// <summary>Address whose "date" header sets the game's clock; null keeps the built-in one.</summary>
    public string? TimeServer { get; init; }

    /// <summary>Level (1 = the first) whose loading ends the run; null runs on.</summary>
    public int? UntilLevel { get; init; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says which one is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        // Both out values are set before the loop; after a failure, options holds whatever was
        // accepted before the bad argument.
        options = new AppOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // "--seed=5" has its "=" at index 6 and splits into "--seed" and "5". "--=5" has it at
            // index 2, stays whole and ends up as an unknown argument.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                // A switch takes no value: "--headless=1" fails this guard and falls through to
                // the default case.
                case "--headless" when inline is null:
                    options = options with { Headless = true };
                    break;
                case "--demo" when inline is null:
                    options = options with { Demo = true };
                    break;
                case "--no-analytics" when inline is null:
                    options = options with { NoAnalytics = true };
                    break;
                case "--verbose" when inline is null:
                    options = options with { Verbose = true };
                    break;
                case "--offline" when inline is null:
                    options = options with { Offline = true };
                    break;
                case "--time-server":
                    if (!TryValue(args, ref i, inline, arg, out var url, out error))
                        return false;
                    // The scheme is checked as well because other absolute addresses, such as ftp
                    // or file ones, also parse.
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        return Fail($"--time-server needs an http or https address, not '{url}'", out error);
                    options = options with { TimeServer = uri.AbsoluteUri };
                    break;
                case "--until-level":
                    if (!TryValue(args, ref i, inline, arg, out var level, out error))
                        return false;
                    // NumberStyles.None accepts digits only, so "+3", "-3" and " 3" are refused,
                    // as is a number too large for an int.
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1)
                        return Fail($"--until-level needs a level number of at least 1, not '{level}'", out error);
                    options = options with { UntilLevel = l };
                    break;
                case "--version" when inline is null:
                    options = options with { Version = true };
                    break;
                case "--help" or "-h" when inline is null:
                    options = options with { Help = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, inline, arg, out var frames, out error))
                        return false;
                    if (!long.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{frames}'", out error);
                    options = options with { Frames = n };
                    break;
                case "--seed":
                    if (!TryValue(args, ref i, inline, arg, out var seed, out error))
                        return false;
                    // A leading sign is allowed here, so negative seeds work.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        return Fail($"--seed needs a whole number, not '{seed}'", out error);
                    options = options with { Seed = s };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, inline, arg, out var dir, out error))
                        return false;
                    // Catches "--data-dir=", whose joined value is empty but still counts as
                    // given.
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = dir };
                    break;
                default:
                    // Quotes args[i] rather than arg, so the message shows the argument as typed,
                    // with any "=value" part.
                    return Fail($"unknown argument '{args[i]}'", out error);
            }
        }
        return true;
    }

    /// <summary>
    /// Finds an option's value, either joined by "=" or in the next argument. Only the second form
    /// advances i, so that the caller's loop does not read the value as an option.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, string? inline, string flag, out string value, out string error)
    {
        error = "";
        if (inline is not null)
        {
            value = inline;
            return true;
        }
        // A following "--" argument is taken as the next option, so "--frames --demo" reports a
        // missing value. A single dash passes, which lets "--seed -5" work; a value that itself
        // begins with "--" has to be joined by "=".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return Fail($"{flag} needs a value", out error);
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Returns false in every case, so a caller can set the message and leave in one return
    /// statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
