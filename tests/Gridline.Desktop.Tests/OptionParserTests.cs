/*
 * Pins down the command line: which arguments OptionParser.Parse accepts, what it puts into the
 * options, and the error text for those it refuses. Parse returns a result whose Options are read
 * when Ok is true and whose Error is read when it is false. The last tests go through Program.Main
 * instead, to check exit codes and which console stream gets the text, so they swap the
 * process-wide console writers and restore them afterwards.
 */
namespace Gridline.Desktop.Tests;

public class OptionParserTests
{
    /// <summary>
    /// A value may follow as the next argument or after an equals sign, and only the first equals
    /// sign splits: --data-dir=x=y gives "x=y". A negative number such as -7 is taken as a value
    /// although it starts with a dash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null, null, null, false, false)]
    [InlineData(new[] { "--data-dir", "/d", "--scene", "Sandbox" }, "/d", "Sandbox", null, null, null, false, false)]
    [InlineData(new[] { "--seed", "-7", "--frames=30" }, null, null, -7, 30, null, false, false)]
    [InlineData(new[] { "--screenshot", "a.png", "--autoplay" }, null, null, null, null, "a.png", false, true)]
    [InlineData(new[] { "--headless", "--frames", "5", "--frames", "9" }, null, null, null, 9, null, true, false)]
    [InlineData(new[] { "--scene=Track01", "--data-dir=x=y" }, "x=y", "Track01", null, null, null, false, false)]
    public void Reads_every_option_and_keeps_the_last_of_a_repeated_one(string[] args, string? dataDir, string? scene,
        int? seed, int? frames, string? screenshot, bool headless, bool autoplay)
    {
        var result = OptionParser.Parse(args);

        // The parser's own error is passed as the message, so a failing row tells why its
        // arguments were refused.
        Assert.True(result.Ok, result.Error);
        var o = result.Options!;
        Assert.Equal((dataDir, scene, seed, frames, screenshot, headless, autoplay),
            (o.DataDirectory, o.Scene, o.Seed, o.Frames, o.ScreenshotPath, o.Headless, o.Autoplay));
    }

    /// <summary>
    /// The two flags exclude each other: naming keyboard sets KeyboardAutoplay and leaves Autoplay
    /// false. The word after a bare --autoplay is taken only if it names a driver, so --headless
    /// there stays an option of its own.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "keyboard", "--headless" }, false, true)]
    [InlineData(new[] { "--autoplay=keyboard" }, false, true)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, false)]
    public void Autoplay_is_the_computer_driver_or_with_keyboard_the_model_of_a_person(string[] args, bool computer, bool model)
    {
        var o = OptionParser.Parse(args).Options!;
        Assert.Equal((computer, model), (o.Autoplay, o.KeyboardAutoplay));
    }

    /// <summary>
    /// A following argument that is itself an option does not serve as a value, as --data-dir
    /// followed by --headless shows. An empty value is refused in both spellings, and so is an
    /// empty key in --set.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "unknown option \"--fly\"")]
    [InlineData(new[] { "Sandbox" }, "unknown option \"Sandbox\"")]
    [InlineData(new[] { "-h" }, "unknown option")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--set", "novalue" }, "--set needs KEY=VALUE")]
    [InlineData(new[] { "--set", "=5" }, "--set needs KEY=VALUE")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--report=" }, "--report needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a value")]
    [InlineData(new[] { "--set=" }, "--set needs a value")]
    [InlineData(new[] { "--verbose=1" }, "--verbose takes no value")]
    [InlineData(new[] { "--autoplay=mouse" }, "--autoplay takes no value or one of: keyboard")]
    [InlineData(new[] { "--autoplay", "mouse" }, "unknown option \"mouse\"")]
    public void Refuses_what_it_cannot_read(string[] args, string error)
    {
        var result = OptionParser.Parse(args);

        Assert.False(result.Ok);
        // Only a part of the message has to match, so its wording around these fragments can
        // change freely.
        Assert.Contains(error, result.Error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The list is written out by hand, so a new option is checked here only once its usage
        // text is added.
        foreach (var name in new[] { "--data-dir DIR", "--scene NAME", "--seed N", "--frames N", "--screenshot FILE", "--set KEY=VALUE", "--headless", "--autoplay", "--version", "--help" })
            Assert.Contains(name, OptionParser.Usage);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_a_second_of_frames()
    {
        // FramesToRun is derived: an explicit --frames wins, a screenshot alone falls back to the
        // default, and with neither it is null, meaning no frame limit was asked for.
        Assert.Equal(GameOptions.DefaultScreenshotFrames, OptionParser.Parse(["--screenshot", "a.png"]).Options!.FramesToRun);
        Assert.Equal(3, OptionParser.Parse(["--screenshot", "a.png", "--frames", "3"]).Options!.FramesToRun);
        Assert.Null(OptionParser.Parse([]).Options!.FramesToRun);
    }

    /// <summary>
    /// The middle row shows the precedence: an unreadable option beside --help still makes the run
    /// fail with 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--help", "--nonsense" }, 2)]
    [InlineData(new[] { "--nonsense" }, 2)]
    public void Help_exits_0_and_a_bad_command_line_exits_2(string[] args, int code)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try { Assert.Equal(code, Program.Main(args)); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        // The usage text goes to standard output when it was asked for and to standard error when
        // it accompanies a mistake.
        Assert.Contains("Usage: Gridline", (code == 0 ? output : errors).ToString());
    }

    [Fact]
    public void Version_prints_the_build_version_and_exits_0()
    {
        var output = new StringWriter();
        var oldOut = Console.Out;
        Console.SetOut(output);
        try { Assert.Equal(0, Program.Main(["--version"])); }
        finally { Console.SetOut(oldOut); }
        // Trim drops the line ending that the program prints after the version.
        Assert.Equal($"Gridline {Application.Version}", output.ToString().Trim());
        // The pattern is anchored only at the start, so three numbers must lead but a suffix may
        // follow them.
        Assert.Matches(@"^\d+\.\d+\.\d+", Application.Version);
    }
}
