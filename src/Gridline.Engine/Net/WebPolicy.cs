using System.Security.Cryptography.X509Certificates;

namespace Gridline.Engine;

/// <summary>
/// The limits every web request of the game runs under. Whatever a server sends is outside input: answers are HTTPS
/// only (a redirect to plain http fails the request), go to public addresses only, are capped in size and in time,
/// and pictures are capped in their pixel size before they are decoded. Certificates are always checked; a test
/// may name a root of its own to trust and may allow the loopback address, nothing else loosens.
/// </summary>
public sealed record WebPolicy
{
    /// <summary>The limits of the shipped game.</summary>
    [ProcessWide] public static readonly WebPolicy Default = new();

    /// <summary>Largest text answer, in bytes.</summary>
    public int MaxTextBytes { get; init; } = 256 * 1024;
    /// <summary>Largest encoded picture, in bytes.</summary>
    public int MaxPictureBytes { get; init; } = 2 * 1024 * 1024;
    /// <summary>Widest and tallest picture, in pixels; the header is checked before anything is decoded.</summary>
    public int MaxPictureSide { get; init; } = 2048;
    /// <summary>Longest a request may take from sending to its last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(8);
    /// <summary>Most redirects followed; each must stay on https.</summary>
    public int MaxRedirects { get; init; } = 4;
    /// <summary>Lets requests reach 127.0.0.1 and ::1 (tests with a local server); off in the game.</summary>
    public bool AllowLoopback { get; init; }
    /// <summary>A root to trust instead of the system's (tests with a certificate of their own); chains, names and
    /// dates are still checked.</summary>
    public X509Certificate2? TrustedRoot { get; init; }
}
