using System.Diagnostics;

namespace Gridline.Engine;

/// <summary>Opens a validated http(s) link outside the game.</summary>
public interface IExternalLinkOpener
{
    bool Open(Uri uri);
}

/// <summary>Rules for links that leave the game: absolute http or https, no credentials, no control characters.</summary>
public static class ExternalLinks
{
    public static bool TryValidate(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (!string.IsNullOrEmpty(parsed.UserInfo) || string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>A short, single-line form of untrusted text for the log.</summary>
    public static string Printable(string? text)
    {
        if (text is null) return "(null)";
        var clean = new string(text.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > 200 ? clean + "…" : clean;
    }
}

/// <summary>Keeps the links it was asked to open; used headless and in tests.</summary>
public sealed class RecordingLinkOpener : IExternalLinkOpener
{
    readonly List<Uri> opened = [];
    public IReadOnlyList<Uri> Opened => opened;
    public bool Open(Uri uri)
    {
        opened.Add(uri);
        Log.Info($"link opened: {uri.AbsoluteUri}");
        return true;
    }
}

/// <summary>Hands the link to the system's browser as a single argument, never through a shell.</summary>
public sealed class SystemLinkOpener : IExternalLinkOpener
{
    public bool Open(Uri uri)
    {
        var psi = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        psi.UseShellExecute = false;
        try
        {
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot open link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
