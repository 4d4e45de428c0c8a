using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Gridline.Tests;

/// <summary>
/// A small HTTPS server on 127.0.0.1 for tests, with a certificate made for it: each path answers as its route says
/// (a page, a status, a redirect, a slow drip, a flood, or never). One request per connection.
/// </summary>
public sealed class TestHttpsServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> routes = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> requested = new();

    public TestHttpsServer()
    {
        Certificate = MakeCertificate();
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The server's certificate; trust it as the root of the client's chain.</summary>
    public X509Certificate2 Certificate { get; }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The https link of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"https://127.0.0.1:{Port}{path}";

    /// <summary>Paths asked for so far, in order.</summary>
    public IReadOnlyCollection<string> Requested => requested;

    /// <summary>The web limits of the game with this server reachable and trusted.</summary>
    public Gridline.Engine.WebPolicy Policy(Gridline.Engine.WebPolicy? from = null) =>
        (from ?? Gridline.Engine.WebPolicy.Default) with { AllowLoopback = true, TrustedRoot = Certificate };

    public void Map(string path, Func<Stream, CancellationToken, Task> respond) => routes[path] = respond;

    public void Ok(string path, byte[] body, string type = "application/octet-stream") => Map(path, (s, t) => Answer(s, 200, body, type, t));

    public void Ok(string path, string body, string type = "text/xml") => Ok(path, Encoding.UTF8.GetBytes(body), type);

    public void Status(string path, int code) => Map(path, (s, t) => Answer(s, code, Encoding.UTF8.GetBytes("no"), "text/plain", t));

    public void Redirect(string path, string location) =>
        Map(path, (s, t) => Write(s, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t));

    /// <summary>Sends the headers, then one byte every <paramref name="every"/> for as long as the client listens.</summary>
    public void Drip(string path, TimeSpan every) => Map(path, async (s, t) =>
    {
        await Write(s, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n", t);
        for (int i = 0; i < 100000; i++)
        {
            await s.WriteAsync("<"u8.ToArray(), t);
            await s.FlushAsync(t);
            await Task.Delay(every, t);
        }
    });

    /// <summary>Streams <paramref name="bytes"/> of filler with no length given.</summary>
    public void Flood(string path, long bytes) => Map(path, async (s, t) =>
    {
        await Write(s, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nConnection: close\r\n\r\n", t);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        for (long sent = 0; sent < bytes; sent += chunk.Length) await s.WriteAsync(chunk, t);
    });

    /// <summary>Accepts the request and never answers.</summary>
    public void Silent(string path) => Map(path, (_, t) => Task.Delay(Timeout.Infinite, t));

    static async Task Answer(Stream s, int code, byte[] body, string type, CancellationToken t)
    {
        await Write(s, $"HTTP/1.1 {code} X\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", t);
        await s.WriteAsync(body, t);
    }

    static Task Write(Stream s, string text, CancellationToken t) => s.WriteAsync(Encoding.ASCII.GetBytes(text), t).AsTask();

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            await using var tls = new SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(Certificate, false, false);
            string path = await ReadPath(tls);
            requested.Enqueue(path);
            if (routes.TryGetValue(path, out var respond)) await respond(tls, stop.Token);
            else await Answer(tls, 404, Encoding.UTF8.GetBytes("none"), "text/plain", stop.Token);
            await tls.FlushAsync(stop.Token);
        }
        catch (Exception) { }   // the client went away or refused the certificate
    }

    static async Task<string> ReadPath(Stream s)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await s.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        var first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length > 1 ? first[1] : "";
    }

    static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Certificate.Dispose();
        stop.Dispose();
    }
}
