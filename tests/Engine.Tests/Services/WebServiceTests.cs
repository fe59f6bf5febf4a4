/*
 * Checks the two web services, FakeWebService and HttpWebService, which both return a TextRequest
 * that ends with either Text or Error. HttpWebService is run against a TcpListener on the loopback
 * address, on a port picked by the system. Serve and AnswerOnce play the server for one connection
 * each: they are started before the request and awaited after it. Finished turns the polled IsDone
 * into something a test can await.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class WebServiceTests
{
    // Only a bound on how long a broken implementation may hang the run; nothing is timed.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Polls every 10 ms until the request is done or the limit passes. The services here are given
    /// at most 20 seconds, less than this limit, so their own time-out should show first.
    /// </summary>
    private static async Task<TextRequest> Finished(TextRequest request)
    {
        var deadline = DateTime.UtcNow + GiveUpAfter;
        while (!request.IsDone && DateTime.UtcNow < deadline) await Task.Delay(10);
        Assert.True(request.IsDone, $"request to {request.Url} never finished");
        return request;
    }

    [Fact]
    public void FakeServesKnownPagesFailsUnknownOnesAndCountsEveryRequest()
    {
        var web = new FakeWebService();
        web.Pages["https://example.com/link.txt"] = "LinkBeginhttps://example.com/gameLinkIDLast";

        var known = web.GetText("https://example.com/link.txt");
        var unknown = web.GetText("https://example.com/missing.txt");
        // Set after the first two requests. The third asks for a page that exists, so its failure
        // can only come from being offline.
        web.Reachability = Reachability.NotReachable;
        var offline = web.GetText("https://example.com/link.txt");

        Assert.True(known.IsDone);
        Assert.Equal("LinkBeginhttps://example.com/gameLinkIDLast", known.Text);
        Assert.Null(known.Error);
        // The fake finishes before GetText returns, so no waiting is needed.
        Assert.All([unknown, offline], r => { Assert.True(r.IsDone); Assert.Null(r.Text); Assert.NotNull(r.Error); });
        // Failed and offline requests count as well.
        Assert.Equal(3, web.RequestCount);
    }

    [Fact]
    public async Task ServerThatNeverAnswersEndsInATimeOut()
    {
        // Nobody accepts on this listener. The system still completes the connection, so the
        // client is left waiting for an answer until its 200 ms run out.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 asks for a free port, and the real number is known only once the listener has
        // started.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var web = new HttpWebService(TimeSpan.FromMilliseconds(200));

        var request = await Finished(web.GetText($"http://127.0.0.1:{port}/link.txt"));

        Assert.Null(request.Text);
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData("200 OK", "LinkBeginhttps://example.com/LinkIDLast control42int", true)]
    [InlineData("404 Not Found", "gone", false)]
    [InlineData("500 Internal Server Error", "", false)]
    public async Task AnswerIsCompletedOrFailedByStatus(string status, string body, bool succeeds)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited yet: it waits for a connection that the request below makes, so awaiting
        // here would hang.
        var serve = AnswerOnce(listener, status, body);
        using var web = new HttpWebService(TimeSpan.FromSeconds(20));

        var request = await Finished(web.GetText($"http://127.0.0.1:{port}/link.txt"));
        // Awaited so that an exception on the server side fails the test too.
        await serve;

        if (succeeds)
        {
            Assert.Equal(body, request.Text);
            Assert.Null(request.Error);
        }
        else
        {
            Assert.Null(request.Text);
            // The error has to carry the status number, such as 404.
            Assert.Contains(status.Split(' ')[0], request.Error);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public void NonHttpAddressFailsAtOnceWithoutThrowing(string url)
    {
        using var web = new HttpWebService(TimeSpan.FromSeconds(1));
        var request = web.GetText(url);
        // Checked straight after the call, without Finished: a refused address must not come back
        // as a pending request.
        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public async Task RefusedConnectionFailsWithoutThrowing()
    {
        // Bind and release a port so that nothing listens on it.
        int port;
        // Disposing the listener at the end of this block is what frees the port before the
        // request is made.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var web = new HttpWebService(TimeSpan.FromSeconds(20));
        var request = await Finished(web.GetText($"http://127.0.0.1:{port}/"));
        Assert.Null(request.Text);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public async Task A_request_carries_nothing_but_the_address_not_even_a_cookie_the_last_answer_set()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var web = new HttpWebService(TimeSpan.FromSeconds(20));
        var url = $"http://127.0.0.1:{port}/notice.txt";

        // Path=/ makes the cookie apply to the whole host, so a client that kept cookies would
        // send it with the second request.
        var first = Serve(listener, "Set-Cookie: who=you; Path=/\r\n", "control1int");
        await Finished(web.GetText(url));
        await first;
        // Started only after the first exchange has ended, since both accept from the same
        // listener.
        var second = Serve(listener, "", "control1int");
        await Finished(web.GetText(url));
        // Skips the request line and keeps the part of each header before its first colon. Header
        // names ignore case, so they are compared in lower case.
        var headers = (await second).Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(h => h.Split(':')[0].Trim().ToLowerInvariant()).ToArray();

        Assert.DoesNotContain("cookie", headers);
        Assert.DoesNotContain("user-agent", headers);
        Assert.DoesNotContain("authorization", headers);
        // Shows that a real head was captured; without it the three absences would also hold for
        // an empty list.
        Assert.Contains("host", headers);
    }

    [Fact]
    public async Task A_document_past_the_size_cap_fails_instead_of_filling_the_memory()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // 3 << 20 is 3,145,728 characters, and as many bytes. The length is also announced in the
        // head, so the client may give up there or while reading; either is accepted.
        var serve = AnswerOnce(listener, "200 OK", new string('x', 3 << 20));
        using var web = new HttpWebService(TimeSpan.FromSeconds(20));

        var request = await Finished(web.GetText($"http://127.0.0.1:{port}/big.txt"));
        try { await serve; } catch (IOException) { } // the client may hang up half way

        Assert.Null(request.Text);
        Assert.NotNull(request.Error);
    }

    /// <summary>Answers one request with extra header lines and returns the request's head as it came.</summary>
    private static async Task<string> Serve(TcpListener listener, string extraHeaders, string body)
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var (text, _) = await ReadRequest(stream);
        var payload = Encoding.UTF8.GetBytes(body);
        // The extra header lines must bring their own line ends. Content-Length counts bytes, so
        // it is taken from the encoded payload and not from the string.
        var head = $"HTTP/1.1 200 OK\r\n{extraHeaders}Content-Type: text/plain\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(payload);
        // Cuts before the blank line, so it relies on the whole head having arrived.
        return text[..text.IndexOf("\r\n\r\n", StringComparison.Ordinal)];
    }

    /// <summary>
    /// Takes the status from the caller and, unlike Serve, leaves quietly when the client hangs up
    /// before its head is complete.
    /// </summary>
    private static async Task AnswerOnce(TcpListener listener, string status, string body)
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var (_, whole) = await ReadRequest(stream);
        if (!whole) return;
        var payload = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(payload);
    }

    /// <summary>Reads a request up to the blank line after its head; not whole when the client hung up first.</summary>
    private static async Task<(string received, bool whole)> ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var received = new StringBuilder();
        // The blank line may be split between two reads, so all the text so far is searched again
        // each time.
        while (!received.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            // A read of zero bytes means the other side has closed the connection.
            if (n == 0) return (received.ToString(), false);
            received.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        return (received.ToString(), true);
    }
}
