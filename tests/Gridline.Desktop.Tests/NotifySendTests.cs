/*
 * Puts a small script in place of the notification tool and checks that title and text reach it as
 * separate arguments, with shell syntax left unexpanded.
 */
namespace Gridline.Desktop.Tests;

public sealed class NotifySendTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gridline-notify-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_notification_goes_to_the_tool_as_plain_arguments_that_no_shell_reads()
    {
        if (OperatingSystem.IsWindows()) return;
        string args = Path.Combine(dir, "args.txt");
        string tool = Path.Combine(dir, "notify-send");
        File.WriteAllText(tool, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{args}'; done\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.True(new NotifySend(tool).Show("-u critical", "$(touch pwned); `touch pwned`"));
        // The script appends one line per argument in its own process, so the file can be missing
        // or half written; on a timeout the assertions below report the difference.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(File.Exists(args) && File.ReadAllLines(args).Length == 4) && DateTime.UtcNow < deadline) Thread.Sleep(20);

        // The "--" ends the options, so a title starting with a dash stays text.
        Assert.Equal(["--app-name=Gridline", "--", "-u critical", "$(touch pwned); `touch pwned`"], File.ReadAllLines(args));
        Assert.False(File.Exists(Path.Combine(dir, "pwned")));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }
}
