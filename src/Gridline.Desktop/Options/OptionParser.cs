/*
 * Turns the command-line arguments into a filled GameOptions or a single error message. Parse
 * walks the arguments once, finds each name in the table, settles whether a value belongs to it,
 * and hands that value to the row's Apply, which writes into the options or returns an error text.
 * The first error ends the walk and discards the options gathered so far, so even --help is lost
 * when a later argument is wrong. Usage is built from the same table, so a new row is both parsed
 * and listed.
 */
using System.Globalization;
using System.Text;

namespace Gridline.Desktop;

/// <summary>What the command line asked for: options to start with, or an error to report with the usage.</summary>
internal readonly record struct ParseResult(GameOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of Options and Error, which is why Main may use Options without a
    /// null check once this is true.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>
/// Reads the command line. Every option is a row of one table, which also writes the usage text. Values follow
/// their option as the next argument or after '=' (<c>--seed 7</c>, <c>--seed=7</c>); a repeated option keeps the
/// last value, except <c>--set</c>, which adds up.
/// </summary>
internal static class OptionParser
{
    /// <summary>An option without a value name may still take one of <paramref name="Choices"/> as its value.</summary>
    sealed record Option(string Name, string? ValueName, string Help, Func<GameOptions, string, string?> Apply, string[]? Choices = null);

    /// <summary>
    /// Names match exactly, case included, and the row order is the order of the usage text. Apply
    /// returns null on success, else the message to show.
    /// </summary>
    static readonly Option[] table =
    [
        new("--data-dir", "DIR", "keep settings and the log in DIR", (o, v) => { o.DataDirectory = v; return null; }),
        new("--scene", "NAME", "open the scene NAME instead of the start-up scene", (o, v) => { o.Scene = v; return null; }),
        new("--seed", "N", "seed the game's random numbers with N", (o, v) => Integer(v, "--seed", int.MinValue, n => o.Seed = n)),
        new("--frames", "N", "run N frames, then exit", (o, v) => Integer(v, "--frames", 1, n => o.Frames = n)),
        new("--screenshot", "FILE", $"save the last frame as a PNG in FILE and exit (after --frames, or {GameOptions.DefaultScreenshotFrames} frames)",
            (o, v) => { o.ScreenshotPath = v; return null; }),
        new("--report", "FILE", "when the player's race ends (or after --frames), write the race report as JSON to FILE and exit",
            (o, v) => { o.ReportPath = v; return null; }),
        new("--set", "KEY=VALUE", "store KEY before the game starts (whole number: integer, with a '.': float, else text)", AddSetting),
        new("--headless", null, "run without window, sound or devices, with 1/60 s frames as fast as possible", (o, _) => { o.Headless = true; return null; }),
        new("--verbose", null, "write debug lines to the console and the log file too", (o, _) => { o.Verbose = true; return null; }),
        new("--autoplay", null, "let the computer drive the player's car in races; --autoplay keyboard: a model of a person at the keys",
            Autoplay, ["keyboard"]),
        new("--version", null, "print the game's version", (o, _) => { o.ShowVersion = true; return null; }),
        new("--help", null, "show this help", (o, _) => { o.Help = true; return null; }),
    ];

    /// <summary>
    /// Parse lets only "keyboard" or the empty string (no value given) get this far. The two flags
    /// are independent: giving the option both ways sets both.
    /// </summary>
    static string? Autoplay(GameOptions o, string value)
    {
        if (value == "keyboard") o.KeyboardAutoplay = true;
        else o.Autoplay = true;
        return null;
    }

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--set=volume=3" gives the name "--set" and the value
            // "volume=3".
            string name = arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? arg[..eq] : arg;
            var option = Array.Find(table, o => o.Name == name);
            if (option is null) return new(null, $"unknown option \"{arg}\"");
            // "--seed=" yields an empty value rather than null, so it is refused below instead of
            // taking the next argument.
            string? value = eq > 0 && name.Length < arg.Length ? arg[(eq + 1)..] : null;
            if (option.ValueName is null)
            {
                // The next argument is consumed only if it is a listed choice; in "--autoplay
                // --headless" the second stays an option of its own.
                if (value is null && option.Choices is { } next && i + 1 < args.Count && next.Contains(args[i + 1])) value = args[++i];
                if (value is not null && option.Choices?.Contains(value) != true)
                    return new(null, option.Choices is null ? $"{name} takes no value" : $"{name} takes no value or one of: {string.Join(", ", option.Choices)}");
                value ??= "";
            }
            else if (value is null)
            {
                // "--data-dir --headless" is a forgotten value, not a directory called "--headless".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return new(null, $"{name} needs a value: {name} {option.ValueName}");
                // A single dash is let through above, so "--seed -5" works.
                value = args[++i];
            }
            if (option.ValueName is not null && value.Length == 0) return new(null, $"{name} needs a value: {name} {option.ValueName}");
            if (option.Apply(options, value) is { } error) return new(null, error);
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (options.Headless && options.ScreenshotPath is not null) return new(null, "--screenshot needs the window; leave out --headless");
        return new(options, null);
    }

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: Gridline [options]\n\nOptions:\n");
            foreach (var o in table)
            {
                // Choices appear in brackets, as in "--autoplay [keyboard]": 21 characters, which
                // just fits the 22-wide column below.
                string left = o.ValueName is not null ? $"{o.Name} {o.ValueName}" : o.Choices is { } c ? $"{o.Name} [{string.Join("|", c)}]" : o.Name;
                text.Append(CultureInfo.InvariantCulture, $"  {left,-22} {o.Help}\n");
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// Calls set only after both checks pass. A number beyond the int range fails the parse and is
    /// reported as not whole; "--frames 0" parses but falls below its minimum of 1.
    /// </summary>
    static string? Integer(string text, string name, int min, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return $"{name} needs a whole number, got \"{text}\"";
        if (n < min) return $"{name} must be at least {min}, got {n}";
        set(n);
        return null;
    }

    static string? AddSetting(GameOptions o, string text)
    {
        if (StoredSetting.Parse(text, out var error) is not { } setting) return error;
        o.Settings.Add(setting);
        return null;
    }
}
