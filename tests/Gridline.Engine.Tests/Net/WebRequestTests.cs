/*
 * Runs WebRequest against a local HTTPS server and checks successful downloads, redirects,
 * refusals and aborts, plus the address and XML checks on their own. The constructor points the
 * static WebRequest.Policy at the test's server, and tests that need other limits replace it
 * before sending. Run sends a request and steps the host until it is done. Failures are expected
 * as a Result and an Error on the request, not as exceptions.
 */
using System.Net;
using Gridline.Tests;

namespace Gridline.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TestHttpsServer server = new();

    /// <summary>
    /// The policy carries the server's certificate as trusted root and allows loopback, so the
    /// server field must be built first; field initialisers run before this body.
    /// </summary>
    public WebRequestTests() => WebRequest.Policy = server.Policy();

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Steps the host while waiting, because completion is delivered on the main thread and
    /// blocking here would hold it back. The 1 ms sleep gives the network work time between steps.
    /// </summary>
    WebRequest Run(WebRequest request)
    {
        request.SendWebRequest();
        host.RunUntil(() => { Thread.Sleep(1); return request.IsDone; }, 20000, $"{request.Url} to complete");
        return request;
    }

    [Fact]
    public void A_text_and_a_picture_arrive_and_complete_on_the_main_thread()
    {
        server.Ok("/Apps.xml", "<apps>é</apps>");
        server.Ok("/pic.png", TestPictures.Png(3, 2, 200, 40, 10), "image/png");
        int main = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the later comparison fails if Completed is not
        // raised.
        int completedOn = -1;
        var text = WebRequest.Get(server.Url("/Apps.xml"));
        text.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Run(text);
        Assert.Equal((WebRequestResult.Success, 200, "<apps>é</apps>"), (text.Result, text.ResponseCode, text.Text));
        Assert.Equal(main, completedOn);

        var picture = Run(WebRequest.GetTexture(server.Url("/pic.png")));
        Assert.Equal(WebRequestResult.Success, picture.Result);
        Assert.Equal((3, 2), (picture.Texture!.Width, picture.Texture.Height));
        // Pixel (2, 1) is the far corner of a 3 by 2 picture, so both dimensions must have been
        // decoded; alpha is expected to be 255.
        Assert.Equal(Color.FromBytes(200, 40, 10, 255), picture.Texture.GetPixel(2, 1));
    }

    [Fact]
    public void A_redirect_on_https_is_followed()
    {
        server.Ok("/real.xml", "<a/>");
        // The Location is a bare path, so the client has to resolve it against the address it
        // asked for.
        server.Redirect("/moved.xml", "/real.xml");
        var request = Run(WebRequest.Get(server.Url("/moved.xml")));
        Assert.Equal("<a/>", request.Text);
    }

    /// <summary>A chain of redirects as long as the policy allows is followed to its end; one more fails.</summary>
    [Theory]
    [InlineData(0, WebRequestResult.Success)]
    [InlineData(1, WebRequestResult.ConnectionError)]
    public void Redirects_are_followed_up_to_the_cap_and_no_further(int overCap, WebRequestResult expected)
    {
        int hops = WebPolicy.Default.MaxRedirects + overCap;
        server.Ok("/real.xml", "<a/>");
        // Each hop points to the next and the last to the real page. With a cap of 3 and overCap 1
        // there are 4 hops: hop0, hop1, hop2, hop3, then /real.xml, one redirect too many.
        for (int k = 0; k < hops; k++) server.Redirect($"/hop{k}.xml", k + 1 < hops ? $"/hop{k + 1}.xml" : "/real.xml");
        var request = Run(WebRequest.Get(server.Url("/hop0.xml")));
        Assert.Equal(expected, request.Result);
        Assert.Equal(overCap == 0 ? "<a/>" : "", request.Text);
    }

    /// <summary>
    /// Each row holds the case name, whether to ask for a texture, and the expected result. The
    /// name must match a case in the test's switch: without one, /x stays unmapped and the server
    /// answers 404.
    /// </summary>
    public static TheoryData<string, bool, WebRequestResult> Refusals => new()
    {
        { "status 404", false, WebRequestResult.ProtocolError },
        { "redirect to plain http", false, WebRequestResult.ConnectionError },
        { "redirect to file", false, WebRequestResult.ConnectionError },
        { "100 MB answer", false, WebRequestResult.DataProcessingError },
        { "length over the cap", false, WebRequestResult.DataProcessingError },
        { "dripping bytes", false, WebRequestResult.ConnectionError },
        { "no answer", false, WebRequestResult.ConnectionError },
        { "30000 x 30000 picture", true, WebRequestResult.DataProcessingError },
        { "4096 x 16 picture", true, WebRequestResult.DataProcessingError },
        { "broken picture", true, WebRequestResult.DataProcessingError },
        { "text for a picture", true, WebRequestResult.DataProcessingError },
        { "plain http link", false, WebRequestResult.ConnectionError },
        { "file link", true, WebRequestResult.ConnectionError },
        { "private address", true, WebRequestResult.ConnectionError },
        { "link-local address", false, WebRequestResult.ConnectionError },
        { "loopback not allowed", false, WebRequestResult.ConnectionError },
        { "certificate not trusted", false, WebRequestResult.ConnectionError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_answers_and_links_fail_the_request_quickly_without_throwing(string what, bool picture, WebRequestResult expected)
    {
        // One second keeps the cases that end by timeout well inside the 5 seconds allowed at the
        // end.
        WebRequest.Policy = server.Policy() with { Timeout = TimeSpan.FromSeconds(1) };
        string url = server.Url("/x");
        switch (what)
        {
            case "status 404": server.Status("/x", 404); break;
            case "redirect to plain http": server.Redirect("/x", $"http://127.0.0.1:{server.Port}/y"); break;
            case "redirect to file": server.Redirect("/x", "file:///etc/passwd"); break;
            // Sends 104,857,600 bytes with no Content-Length, so the size limit has to be applied
            // while reading.
            case "100 MB answer": server.Flood("/x", 100L << 20); break;
            // Here the Content-Length header already announces one byte more than the text limit.
            case "length over the cap": server.Ok("/x", new byte[WebPolicy.Default.MaxTextBytes + 1]); break;
            // A byte arrives every 50 ms, so the connection is never idle for a second. The
            // timeout must cover the whole request: all 100,000 bytes would take about 5,000
            // seconds.
            case "dripping bytes": server.Drip("/x", TimeSpan.FromMilliseconds(50)); break;
            case "no answer": server.Silent("/x"); break;
            case "30000 x 30000 picture": server.Ok("/x", TestPictures.HugeHeaderPng(30000, 30000)); break;
            // Only 65,536 pixels, but the width is over the 2048 limit, so the check is per side
            // and the error must name that limit.
            case "4096 x 16 picture": server.Ok("/x", TestPictures.Png(4096, 16, 1, 2, 3)); break;
            case "broken picture": server.Ok("/x", [.. TestPictures.Png(4, 4, 1, 2, 3).Take(60)]); break;
            case "text for a picture": server.Ok("/x", "<svg/>"); break;
            case "plain http link": url = $"http://127.0.0.1:{server.Port}/x"; break;
            case "file link": url = "file:///etc/passwd"; break;
            case "private address": url = "https://10.1.2.3/x.png"; break;
            case "link-local address": url = "https://169.254.169.254/latest"; break;
            // Starts from the default policy and keeps the trusted root, leaving the loopback
            // address as the reason to refuse. The next case does the reverse, allowing loopback
            // but not trusting the certificate.
            case "loopback not allowed": server.Ok("/x", "<a/>"); WebRequest.Policy = WebPolicy.Default with { TrustedRoot = server.Certificate }; break;
            case "certificate not trusted": server.Ok("/x", "<a/>"); WebRequest.Policy = WebPolicy.Default with { AllowLoopback = true }; break;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var request = Run(picture ? WebRequest.GetTexture(url) : WebRequest.Get(url));
        Assert.Equal(expected, request.Result);
        Assert.NotNull(request.Error);
        if (what.StartsWith("4096", StringComparison.Ordinal)) Assert.Contains("larger than 2048", request.Error);
        Assert.Null(request.Texture);
        // Text is empty, not null, after a failure, whereas Texture is null.
        Assert.Equal("", request.Text);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{what} took {clock.Elapsed}");
    }

    [Fact]
    public void An_aborted_request_completes_at_once_and_its_late_answer_is_dropped()
    {
        server.Map("/late.xml", async (s, t) =>
        {
            // The answer is held back 300 ms so that the abort comes first.
            await Task.Delay(300, t);
            await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 4\r\nConnection: close\r\n\r\n<a/>"u8.ToArray(), t);
        });
        var request = WebRequest.Get(server.Url("/late.xml")).SendWebRequest();
        host.Step();
        request.Abort();
        // Checked before any further step: Abort itself must finish the request.
        Assert.True(request.IsDone);
        // Waits past the 300 ms delay, then steps, so a late answer has its chance to overwrite
        // the aborted result.
        Thread.Sleep(600);
        host.Step(3);
        Assert.Equal((WebRequestResult.ConnectionError, ""), (request.Result, request.Text));
    }

    [Theory]
    [InlineData("8.8.8.8", true)]
    [InlineData("2606:4700::1111", true)]
    [InlineData("127.0.0.1", false)]
    [InlineData("::1", false)]
    [InlineData("10.0.0.1", false)]
    [InlineData("172.20.1.1", false)]
    [InlineData("172.16.0.0", false)]
    [InlineData("172.31.255.255", false)]
    [InlineData("172.15.255.255", true)]
    [InlineData("172.32.0.0", true)]
    [InlineData("192.168.1.1", false)]
    [InlineData("100.64.0.1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("224.0.0.1", false)]
    [InlineData("fe80::1", false)]
    [InlineData("fd00::1", false)]
    [InlineData("::ffff:10.0.0.1", false)]
    [InlineData("::", false)]
    public void Only_public_addresses_count_as_public(string address, bool isPublic) =>
        Assert.Equal(isPublic, WebAddresses.IsPublic(IPAddress.Parse(address)));

    /// <summary>
    /// The first text would expand to only 8 characters, far below the 100,000 passed in, so it is
    /// the document type that gets it refused, not its size.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE a [<!ENTITY x \"xx\"><!ENTITY y \"&x;&x;&x;&x;\">]><apps>&y;</apps>")]
    [InlineData("<!DOCTYPE a [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><apps>&x;</apps>")]
    [InlineData("<apps><app>")]
    public void Xml_with_a_document_type_or_broken_markup_is_refused(string xml)
    {
        Assert.Null(SafeXml.TryParse(xml, 100000, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void Escaped_characters_in_xml_read_as_their_text()
    {
        // 3,000 escapes of 5 characters make 15,000 characters of markup, within the limit, and
        // read back as 3,000 ampersands.
        string many = string.Concat(Enumerable.Repeat("&amp;", 3000));
        var doc = SafeXml.TryParse($"<apps><a>https://s.example/?a=1&amp;b=&#233;&lt;</a><b>{many}</b></apps>", 100000, out _);
        Assert.Equal("https://s.example/?a=1&b=é<", doc!.SelectSingleNode("//a")!.InnerText);
        Assert.Equal(3000, doc.SelectSingleNode("//b")!.InnerText.Length);
    }
}
