/*
 * Checks where the desktop program agrees to write the files named by --report and --screenshot,
 * by calling Program.Main inside the test process and looking at the exit code, the error text and
 * the disk afterwards. One test feeds it unsuitable paths, the other paths it must accept. Both go
 * through Run, which swaps the process-wide console streams, and both work in a temporary folder
 * that Dispose deletes with all its contents.
 */
namespace Gridline.Desktop.Tests;

/// <summary>--screenshot and --report write only where a file belongs: never over a device, pipe or folder.</summary>
public sealed class OutputFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gridline-output-").FullName;

    /// <summary>
    /// Console.Out and Console.Error belong to the whole process, so the old writers are put back
    /// in the finally block even when Main throws.
    /// </summary>
    static (int Code, string Errors) Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var errors = new StringWriter();
        Console.SetOut(TextWriter.Null);
        Console.SetError(errors);
        // Tuple elements are evaluated left to right, so the error text is read only after Main
        // has returned.
        try { return (Program.Main(args), errors.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "a device", "not a regular file" },
        { "a pipe", "not a regular file" },
        { "a folder", "a folder, not a file" },
        { "a link to nothing", "which does not exist" },
        { "two missing folders", "does not exist, nor the one above it" },
    };

    /// <summary>Refused before the game starts, with exit code 2, and the path left as it was.</summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_path_that_is_no_place_for_a_file_is_refused_before_the_start(string what, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = what switch
        {
            "a device" => "/dev/null",
            "a folder" => dir,
            "two missing folders" => Path.Combine(dir, "a", "b", "report.json"),
            _ => Path.Combine(dir, "report.json"),
        };
        // Waiting for mkfifo to exit makes sure the pipe exists before the program looks at the
        // path.
        if (what == "a pipe") using (var p = System.Diagnostics.Process.Start("mkfifo", path)) p.WaitForExit();
        if (what == "a link to nothing") File.CreateSymbolicLink(path, Path.Combine(dir, "gone", "report.json"));
        foreach (string option in new[] { "--report", "--screenshot" })
        {
            // The screenshot run has no --headless, so only an early refusal keeps it from going
            // on towards a window.
            string[] args = option == "--report" ? ["--headless", "--data-dir", dir, option, path] : ["--data-dir", dir, option, path];
            var (code, errors) = Run(args);
            Assert.Equal(2, code);
            Assert.Contains($"{option} ", errors, StringComparison.Ordinal);
            Assert.Contains(message, errors, StringComparison.Ordinal);
        }
        // Refusing must not leave half of the missing folder chain behind.
        Assert.False(Directory.Exists(Path.Combine(dir, "a")), what);
        if (what == "a device") Assert.True(File.Exists("/dev/null") && new FileInfo("/dev/null").Length == 0);
        if (what == "a pipe") Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void A_report_is_written_through_a_link_to_a_file_and_into_one_new_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        string real = Path.Combine(dir, "real.json");
        File.WriteAllText(real, "old");
        string link = Path.Combine(dir, "link.json");
        File.CreateSymbolicLink(link, real);
        string fresh = Path.Combine(dir, "reports", "race.json");
        foreach (string path in new[] { link, fresh })
            Assert.Equal(0, Run("--headless", "--scene", "TestTrack", "--frames", "30", "--data-dir", Path.Combine(dir, "data"), "--report", path).Code);
        // Had the link been replaced by a plain file, LinkTarget would be null and this line would
        // fail. Path.Combine returns an absolute target unchanged and resolves a relative one
        // against dir.
        Assert.Equal(real, Path.Combine(dir, new FileInfo(link).LinkTarget!));
        Assert.StartsWith("{", File.ReadAllText(real), StringComparison.Ordinal);
        Assert.StartsWith("{", File.ReadAllText(fresh), StringComparison.Ordinal);
        // An exact list also catches stray .json files left beside the report; the search does not
        // descend into data or reports.
        Assert.Equal(["link.json", "real.json"], Directory.GetFiles(dir, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["race.json"], Directory.GetFiles(Path.Combine(dir, "reports")).Select(Path.GetFileName));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
