/*
 * Fetches one URL per GetAsync call, following redirects hop by hop and handing a 2xx body to
 * ReadCappedAsync. The constructor installs ConnectAsync in the handler, so each new connection is
 * filtered by address there, whichever hop opened it. Limits come from the policy given at
 * construction, which is why WebRequest drops its transport when the policy changes. Rule
 * violations leave as WebRequestFailure, which WebRequest turns into its result and error text.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Gridline.Engine;

/// <summary>
/// The HTTP client behind every web request, built for one <see cref="WebPolicy"/>: no proxy, no automatic
/// redirects (each hop is checked here), connections only to allowed addresses (checked on the address actually
/// dialled, so a name that resolves to an internal address is refused too), and answers read up to a byte cap.
/// Runs on pool threads.
/// </summary>
internal sealed class WebTransport : IDisposable
{
    readonly HttpClient client;

    public WebTransport(WebPolicy policy)
    {
        Policy = policy;
        // Decompression stays off, so the byte cap counts the same bytes that end up in memory.
        // ConnectCallback runs when a connection is opened; a request that reuses a pooled one
        // does not pass through it again.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = policy.Timeout,
            MaxResponseHeadersLength = 64,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectCallback = (context, token) => ConnectAsync(context.DnsEndPoint, policy, token),
            SslOptions = TlsOptions(policy),
        };
        // The client's own timeout is off because the caller's token carries the limit, and that
        // one token spans every redirect and the body read.
        client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Gridline", "1.0"));
    }

    public WebPolicy Policy { get; }

    /// <summary>Whether <paramref name="uri"/> is a link a request may follow: absolute https, a host, no user name.</summary>
    public static bool IsAllowedLink(Uri uri) =>
        uri.IsAbsoluteUri && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo);

    /// <summary>GETs <paramref name="uri"/> following checked redirects, and reads at most <paramref name="maxBytes"/>.</summary>
    public async Task<(HttpStatusCode status, byte[] body)> GetAsync(Uri uri, int maxBytes, CancellationToken token)
    {
        // The hop number equals the redirects already followed. With MaxRedirects at 4, hops 0 to
        // 3 may redirect and a redirect answered to hop 4 throws, so at most five requests are
        // sent.
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returning once the headers are in keeps the client from buffering the body, which
            // leaves ReadCappedAsync able to stop an oversized one early.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (code is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                // A relative Location such as "/b" is resolved against the current hop's address,
                // not the first one.
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!IsAllowedLink(next)) throw new WebRequestFailure(WebRequestResult.ConnectionError, $"redirect to a link that is not https: {ExternalLinks.Printable(next.OriginalString)}");
                if (hop >= Policy.MaxRedirects) throw new WebRequestFailure(WebRequestResult.ConnectionError, "too many redirects");
                uri = next;
                continue;
            }
            // A 3xx without a Location also ends here; the body is left unread and the caller
            // judges the status.
            if (code is < 200 or >= 300) return (response.StatusCode, []);
            return (response.StatusCode, await ReadCappedAsync(response.Content, maxBytes, token).ConfigureAwait(false));
        }
    }

    static async Task<byte[]> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        // A missing length compares as false, so such answers are limited by the loop below alone.
        if (content.Headers.ContentLength > maxBytes) throw TooLarge(maxBytes);
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var into = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never exceeds the cap; a body of exactly
            // maxBytes passes.
            if (into.Length + read > maxBytes) throw TooLarge(maxBytes);
            into.Write(buffer, 0, read);
        }
        return into.ToArray();
    }

    static WebRequestFailure TooLarge(int maxBytes) =>
        new(WebRequestResult.DataProcessingError, $"answer larger than {maxBytes} bytes");

    static async ValueTask<Stream> ConnectAsync(DnsEndPoint endPoint, WebPolicy policy, CancellationToken token)
    {
        // A literal address skips the DNS lookup but still goes through the filter below.
        var addresses = IPAddress.TryParse(endPoint.Host, out var literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(endPoint.Host, token).ConfigureAwait(false);
        var allowed = addresses.Where(a => WebAddresses.IsAllowed(a, policy)).ToArray();
        // The HTTP stack may wrap this exception, so WebRequest searches the inner exceptions for
        // it.
        if (allowed.Length == 0) throw new WebRequestFailure(WebRequestResult.ConnectionError, $"{ExternalLinks.Printable(endPoint.Host)} is not a public address");
        SocketException? last = null;
        foreach (var address in allowed)
        {
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(new IPEndPoint(address, endPoint.Port), token).ConfigureAwait(false);
                // The stream owns the socket from here on, so closing the connection closes both.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch (SocketException e)
            {
                // A socket error moves on to the next address, while anything else, such as
                // cancellation, ends the attempt.
                socket.Dispose();
                last = e;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
        // At least one address was tried and each failed with a socket error, so last is set.
        throw last!;
    }

    static SslClientAuthenticationOptions TlsOptions(WebPolicy policy)
    {
        var options = new SslClientAuthenticationOptions();
        // Without a root the options keep their defaults and the system's trust applies.
        if (policy.TrustedRoot is { } root)
        {
            var chain = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
            chain.CustomTrustStore.Add(root);
            options.CertificateChainPolicy = chain;
        }
        return options;
    }

    public void Dispose() => client.Dispose();
}

/// <summary>Why a request failed, carried out of the transport.</summary>
internal sealed class WebRequestFailure(WebRequestResult result, string message) : Exception(message)
{
    public WebRequestResult Result { get; } = result;
}
