using System.Net;
using System.Text;

namespace Gridline.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>
/// One GET of a text or a picture under <see cref="Policy"/>. <see cref="SendWebRequest"/> starts it on a pool
/// thread and returns at once; the answer is read, capped and (for pictures) decoded off the main thread, and the
/// request completes on the main thread at the start of a later frame, so a routine can yield it. A failure never
/// throws: it shows in <see cref="Result"/> and <see cref="Error"/>.
/// </summary>
/// <remarks>Main thread only, apart from the work it does itself. <see cref="Abort"/> (or <see cref="Dispose"/>)
/// cancels it; an aborted request completes with a connection error and whatever arrived late is dropped.</remarks>
public sealed class WebRequest : AsyncOperation, IDisposable
{
    static WebPolicy policy = WebPolicy.Default;
    static WebTransport? transport;

    enum Kind { Text, Texture }

    readonly Kind kind;
    CancellationTokenSource? cancel;
    bool sent;

    WebRequest(string url, Kind kind)
    {
        Url = url;
        this.kind = kind;
    }

    /// <summary>The limits of every request started from now on. Main thread only.</summary>
    public static WebPolicy Policy
    {
        get => policy;
        set
        {
            if (ReferenceEquals(value, policy)) return;
            policy = value;
            transport?.Dispose();
            transport = null;
        }
    }

    /// <summary>A request for the text at <paramref name="url"/>.</summary>
    public static WebRequest Get(string url) => new(url, Kind.Text);

    /// <summary>A request for the PNG or JPEG picture at <paramref name="url"/>, made into a texture.</summary>
    public static WebRequest GetTexture(string url) => new(url, Kind.Texture);

    public string Url { get; }
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;
    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }
    /// <summary>The HTTP status of the last answer, 0 before one came.</summary>
    public int ResponseCode { get; private set; }
    /// <summary>The answer as text (UTF-8); empty for pictures and failures.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The decoded picture of a texture request, or null.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Starts the request; yield the returned operation to wait for it. A second call does nothing.</summary>
    public WebRequest SendWebRequest()
    {
        if (sent) return this;
        sent = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || !WebTransport.IsAllowedLink(uri))
        {
            Finish(WebRequestResult.ConnectionError, $"not an https link: {ExternalLinks.Printable(Url)}", 0, null);
            return this;
        }
        var current = transport ??= new WebTransport(policy);
        cancel = new CancellationTokenSource(current.Policy.Timeout);
        var token = cancel.Token;
        int generation = MainThreadQueue.Generation;
        _ = Task.Run(async () =>
        {
            var outcome = await FetchAsync(current, uri, token).ConfigureAwait(false);
            MainThreadQueue.Post(generation, () => Finish(outcome.result, outcome.error, outcome.code, outcome.body));
        }, CancellationToken.None);
        return this;
    }

    /// <summary>Cancels the request; it completes at once with a connection error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        cancel?.Cancel();
        Finish(WebRequestResult.ConnectionError, "request aborted", ResponseCode, null);
    }

    public void Dispose()
    {
        Abort();
        cancel?.Dispose();
        cancel = null;
    }

    sealed record Outcome(WebRequestResult result, string? error, int code, object? body);

    async Task<Outcome> FetchAsync(WebTransport via, Uri uri, CancellationToken token)
    {
        var limits = via.Policy;
        int cap = kind == Kind.Text ? limits.MaxTextBytes : limits.MaxPictureBytes;
        try
        {
            var (status, bytes) = await via.GetAsync(uri, cap, token).ConfigureAwait(false);
            int code = (int)status;
            if (code is < 200 or >= 300) return new(WebRequestResult.ProtocolError, $"HTTP {code}", code, null);
            object body = kind == Kind.Text ? DecodeText(bytes) : PictureDecoder.Decode(bytes, limits.MaxPictureSide);
            return new(WebRequestResult.Success, null, code, body);
        }
        catch (Exception e)
        {
            var failure = Failure(e);
            return new(failure.Result, failure.Message, 0, null);
        }
    }

    /// <summary>What a thrown exception means for the request. Whatever it was, the request still completes.</summary>
    static WebRequestFailure Failure(Exception e)
    {
        for (var inner = e; inner is not null; inner = inner.InnerException)
            if (inner is WebRequestFailure f) return f;
        return e switch
        {
            OperationCanceledException => new(WebRequestResult.ConnectionError, "timed out"),
            HttpRequestException or IOException or System.Net.Sockets.SocketException or System.Security.Authentication.AuthenticationException
                => new(WebRequestResult.ConnectionError, e.Message),
            _ => new(WebRequestResult.DataProcessingError, $"{e.GetType().Name}: {e.Message}"),
        };
    }

    static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    void Finish(WebRequestResult result, string? error, int code, object? body)
    {
        if (IsDone) return;
        Result = result;
        Error = error;
        ResponseCode = code;
        if (body is string text) Text = text;
        else if (body is PictureDecoder.Picture p) Texture = Texture2D.FromRgba(p.Width, p.Height, p.Rgba, "downloaded picture");
        Complete();
    }

    static WebRequest() => StaticState.Register(Reset);

    internal static void Reset()
    {
        policy = WebPolicy.Default;
        transport?.Dispose();
        transport = null;
    }
}
