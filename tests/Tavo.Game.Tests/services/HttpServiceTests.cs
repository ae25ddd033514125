/*
 * Exercises the HTTP service over real loopback sockets, together with the HTTP date parser, the
 * scripted fake and the retry helper. Tests that need a well-formed server start a LoopbackServer
 * whose handler picks an answer by path, while tests that need odd or broken answers start a
 * RawHttpServer that writes fixed bytes. The real client comes from the Client helper, except in
 * the time-out test, which needs a much shorter wait. Failures are expected as results carrying an
 * outcome, a status and a message, so the tests compare those and catch no exceptions. The retry
 * tests run on the fake with an injected pause, so they never sleep.
 */
using System.Net;
using System.Text;
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Services;

public sealed class HttpServiceTests
{
    /// <summary>
    /// The eight-byte PNG signature, then the big-endian length 13 of the first chunk, and no
    /// picture data. The image test can pass only while GetImageAsync accepts such a stub without
    /// decoding a whole picture.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13];

    /// <summary>
    /// One limit serves for both text and images. The default of 1024 bytes lies above the bodies
    /// that must succeed and below the 5000 bytes of the two oversized answers.
    /// </summary>
    private static HttpService Client(long maxBytes = 1024) =>
        new(new HttpServiceOptions { Timeout = TimeSpan.FromSeconds(5), MaxResponseBytes = maxBytes, MaxImageBytes = maxBytes });

    /// <summary>
    /// No server runs here, so the failure has to come from checking the address itself. The rows
    /// cover blank text, a relative path and absolute addresses with a scheme other than http or
    /// https.
    /// </summary>
    [Theory]
    [InlineData("", "the address is empty")]
    [InlineData("   ", "the address is empty")]
    [InlineData("raw/master/GG", "not an absolute http or https address")]
    [InlineData("ftp://127.0.0.1/GG", "not an absolute http or https address")]
    [InlineData("file:///etc/passwd", "not an absolute http or https address")]
    [InlineData("javascript:alert(1)", "not an absolute http or https address")]
    public async Task BadAddressesFailAtOnceWithAClearMessage(string url, string message)
    {
        using var http = Client();
        // The same address goes through all five calls, so an entry point that skipped the check
        // would show up here.
        var results = new[]
        {
            (await http.GetTextAsync(url)).Message,
            (await http.GetBytesAsync(url)).Message,
            (await http.GetImageAsync(url)).Message,
            (await http.PostJsonAsync(url, "{}")).Message,
            (await http.GetDateAsync(url)).Message,
        };
        // Only the given fragment has to appear, which leaves the service free to put other words
        // around it.
        Assert.All(results, m => Assert.Contains(message, m, StringComparison.Ordinal));
        Assert.Equal(HttpOutcome.InvalidAddress, (await http.GetTextAsync(url)).Outcome);
    }

    [Fact]
    public async Task NothingListeningIsAConnectionErrorThatNamesNoAddress()
    {
        using var http = Client();
        // ClosedPort binds a port chosen by the system, notes its number and releases it, so the
        // connection attempt finds no listener.
        var port = LoopbackServer.ClosedPort();
        var result = await http.GetTextAsync($"http://127.0.0.1:{port}/raw/master/GG");
        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.True(result.IsConnectionOrProtocolError);
        // Host and port are checked separately, since a message could leak one without the other.
        // The port is formatted with the invariant culture to get the same plain digits as in the
        // address.
        Assert.DoesNotContain("127.0.0.1", result.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(port.ToString(System.Globalization.CultureInfo.InvariantCulture), result.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task LoopbackServerHappyPaths()
    {
        // The handler fills these on a server thread. The test reads them only after PostJsonAsync
        // has returned, and by then the echo branch has set both before answering.
        string? postedType = null, postedBody = null;
        // A path with no case writes nothing. LoopbackServer closes the response after the handler
        // in every case, which is what finally sends an answer such as the one for /date.
        using var server = new LoopbackServer(async context =>
        {
            var response = context.Response;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/raw/master/GG":
                    await Write(response, "公告：维护\r\n 完毕 ", "text/plain; charset=utf-8");
                    break;
                case "/date":
                    // A fixed header makes the expected time exact instead of depending on the
                    // machine's clock.
                    response.Headers["Date"] = "Fri, 18 Dec 2026 07:41:46 GMT";
                    response.StatusCode = 404; // the clock only needs the header
                    break;
                case "/echo":
                    postedType = context.Request.ContentType;
                    // The body is stored before it is echoed, so the test can compare what arrived
                    // with what was sent and with what came back.
                    using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) postedBody = await reader.ReadToEndAsync();
                    await Write(response, postedBody, "application/json");
                    break;
                case "/refuse":
                    // The refusal carries a JSON body, because callers need the server's reason as
                    // well as the status code.
                    response.StatusCode = 400;
                    await Write(response, "{\"message\":\"兑换码已使用\"}", "application/json");
                    break;
                case "/avatar.png":
                    response.ContentType = "image/png";
                    await response.OutputStream.WriteAsync(Png);
                    break;
                case "/big":
                    // Write declares Content-Length 5000, so this body can be recognised as over
                    // the limit of 1024 from the header alone.
                    await Write(response, new string('x', 5000), "text/plain");
                    break;
                case "/big-chunked":
                    // Chunked sending declares no length. The 10 blocks of 500 bytes pass the 1024
                    // limit in the third block, so the service has to count while it reads. If the
                    // client hangs up early, LoopbackServer swallows the handler's write error.
                    response.SendChunked = true;
                    for (var i = 0; i < 10; i++) await response.OutputStream.WriteAsync(new byte[500]);
                    break;
            }
        });
        using var http = Client();

        // BaseUrl ends without a slash and the path begins without one, so Combine has to supply
        // it.
        var text = await http.GetTextAsync(WebAddress.Combine(server.BaseUrl, "raw/master/GG"));
        Assert.True(text.Ok, text.Message);
        Assert.Equal("公告：维护\r\n 完毕 ", text.Value); // the body as sent, untrimmed

        var date = await http.GetDateAsync(server.BaseUrl + "/date");
        Assert.True(date.Ok, date.Message);
        Assert.Equal(new DateTime(2026, 12, 18, 7, 41, 46, DateTimeKind.Utc), date.Value);
        // DateTime equality compares ticks and ignores Kind, so the line above would also pass for
        // a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, date.Value.Kind);

        // The quote inside the code forces JSON escaping, and the comparisons below then show that
        // the escaped body survives the round trip unchanged.
        var body = GiftCodeRequest.BuildBody("client", "AB\"C", "char", "NONCE", 1_700_000_000);
        var echo = await http.PostJsonAsync(server.BaseUrl + "/echo", body, GiftCodeRequest.ContentType);
        Assert.True(echo.Ok, echo.Message);
        Assert.Equal(body, echo.Value);
        // An exact match: a charset parameter added after the media type would fail here.
        Assert.Equal("application/json", postedType);
        Assert.Equal(body, postedBody);

        var refused = await http.PostJsonAsync(server.BaseUrl + "/refuse", "{}");
        // A status of 400 is a protocol error, and the body stays available in ErrorBody for
        // ReadMessage to take the server's message from.
        Assert.Equal((HttpOutcome.ProtocolError, 400), (refused.Outcome, refused.StatusCode));
        Assert.Equal("兑换码已使用", GiftCodeResponse.ReadMessage(refused.ErrorBody));

        var image = await http.GetImageAsync(server.BaseUrl + "/avatar.png");
        Assert.Equal(Png, image.Value);
        // This address answers 200 with plain text, so the request itself works and the failure
        // comes from the content not being an image.
        Assert.Equal(HttpOutcome.DataError, (await http.GetImageAsync(server.BaseUrl + "/raw/master/GG")).Outcome);

        Assert.Equal(HttpOutcome.TooLarge, (await http.GetTextAsync(server.BaseUrl + "/big")).Outcome);
        Assert.Equal(HttpOutcome.TooLarge, (await http.GetBytesAsync(server.BaseUrl + "/big-chunked")).Outcome);
    }

    [Fact]
    public async Task ASilentServerRunsIntoTheTimeOut()
    {
        // Declared before the server, so it is disposed after it. The handler waits on it for up
        // to 10 seconds, far beyond the client's 200 milliseconds, and therefore sends nothing in
        // time.
        using var release = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async _ => await release.WaitAsync(TimeSpan.FromSeconds(10)));
        using var http = new HttpService(new HttpServiceOptions { Timeout = TimeSpan.FromMilliseconds(200) });
        var result = await http.GetTextAsync(server.BaseUrl + "/slow");
        // Lets the waiting handler finish now instead of holding on until its own limit.
        release.Release();
        Assert.Equal(HttpOutcome.Timeout, result.Outcome);
        Assert.True(result.IsConnectionOrProtocolError);

        using var cancel = new CancellationTokenSource();
        // The token is cancelled before the call starts. HttpClient reports time-outs and
        // cancellation with the same kind of exception, so the service has to tell them apart to
        // give Cancelled here and Timeout above.
        cancel.Cancel();
        Assert.Equal(HttpOutcome.Cancelled, (await http.GetTextAsync(server.BaseUrl + "/slow", cancel.Token)).Outcome);
    }

    /// <summary>
    /// Each row is a whole raw answer with the outcome and status it must give for both a POST and
    /// a GET. An undecodable charset on a 200 is a data error that keeps its status, but on a 400
    /// the protocol error wins. Rows with status 0 expect no status in the result, although the raw
    /// text says 200.
    /// </summary>
    [Theory]
    // a redirect out of http/https: a GET does not follow it, a POST follows none
    [InlineData("HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n", HttpOutcome.ProtocolError, 302)]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: javascript:alert(1)\r\nContent-Length: 0\r\n\r\n", HttpOutcome.ProtocolError, 302)]
    // a charset the runtime cannot decode, a known one or not
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-7\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.DataError, 200)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=no-such-set\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.DataError, 200)]
    [InlineData("HTTP/1.1 400 Bad Request\r\nContent-Type: application/json; charset=utf-7\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.ProtocolError, 400)]
    // a Content-Encoding header the body does not match
    [InlineData("HTTP/1.1 200 OK\r\nContent-Encoding: gzip\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.DataError, 0)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Encoding: br\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.DataError, 0)]
    // a header line that is no header
    [InlineData("HTTP/1.1 200 OK\r\nBroken header line\r\nContent-Length: 2\r\n\r\n{}", HttpOutcome.ConnectionError, 0)]
    public async Task AnswersTheHttpLayerCannotUseAreFailedResultsNamingNoAddress(string raw, HttpOutcome outcome, int status)
    {
        using var server = new RawHttpServer(raw);
        using var http = Client();
        // RawHttpServer sends the same bytes whatever the method, so one server serves both calls.
        var results = new[]
        {
            await http.PostJsonAsync(server.BaseUrl + "/api", "{}"),
            await http.GetTextAsync(server.BaseUrl + "/api"),
        };
        Assert.All(results, r =>
        {
            Assert.Equal((outcome, status), (r.Outcome, r.StatusCode));
            // A failed result carries no value, even where the status was 200 and a body arrived.
            Assert.Null(r.Value);
            Assert.DoesNotContain("127.0.0.1", r.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public async Task APostFollowsNoRedirectAndAGetFollowsOneToHttp()
    {
        using var target = new LoopbackServer(async context => await Write(context.Response, "moved here", "text/plain; charset=utf-8"));
        // A 307 asks the client to repeat the same method and body at the new address. Following
        // it would hand the posted JSON to another server.
        using var redirect = new RawHttpServer($"HTTP/1.1 307 Temporary Redirect\r\nLocation: {target.BaseUrl}/next\r\nContent-Length: 0\r\n\r\n");
        using var http = Client();

        var posted = await http.PostJsonAsync(redirect.BaseUrl + "/api", "{\"client_id\":\"secret\"}");
        Assert.Equal((HttpOutcome.ProtocolError, 307), (posted.Outcome, posted.StatusCode));
        // The status alone would not prove that nothing was sent on, so the target's own request
        // count is checked too.
        Assert.Equal(0, target.Served);

        var got = await http.GetTextAsync(redirect.BaseUrl + "/page");
        Assert.True(got.Ok, got.Message);
        Assert.Equal("moved here", got.Value);
        // LoopbackServer counts a request before running its handler, so the count is settled once
        // the answer has arrived.
        Assert.Equal(1, target.Served);

        // a loop of redirects ends at the bound
        using var loop = new RawHttpServer("HTTP/1.1 302 Found\r\nLocation: /again\r\nContent-Length: 0\r\n\r\n");
        // The Location is relative, so it has to be resolved against the address just requested
        // for the loop to come back to this server.
        var looped = await http.GetTextAsync(loop.BaseUrl + "/again");
        Assert.Equal((HttpOutcome.ProtocolError, 4), (looped.Outcome, loop.Received)); // the first request and three redirects
    }

    /// <summary>
    /// The three date forms HTTP knows: the current one, the older one with a two-digit year, where
    /// 26 must become 2026, and the C asctime form, which pads a one-digit day with a second space.
    /// </summary>
    [Theory]
    [InlineData("Fri, 18 Dec 2026 07:41:46 GMT", 2026, 12, 18, 7, 41, 46)]
    [InlineData("Friday, 18-Dec-26 07:41:46 GMT", 2026, 12, 18, 7, 41, 46)]
    [InlineData("Fri Dec  4 07:41:46 2026", 2026, 12, 4, 7, 41, 46)]
    public void HttpDatesParseToUniversalTime(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(HttpDate.TryParse(text, out var utc));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    /// <summary>
    /// The last row is a readable day-first date that a culture-aware parser might accept. It must
    /// fail because it is none of the HTTP forms.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("18/12/2026 07:41:46")]
    public void NonDatesAreRejected(string text) => Assert.False(HttpDate.TryParse(text, out _));

    [Fact]
    public async Task FakeHttpAnswersScriptsAndFaults()
    {
        // Answers are looked up by address. The 403 is registered like any other answer, and the
        // fake turns it into a protocol error with the text as its error body, as the real service
        // does with a 400.
        var fake = new FakeHttpService()
            .Answer("https://time.example/", FakeHttpResponse.WithDate("Fri, 18 Dec 2026 07:41:46 GMT"))
            .AnswerText("https://files.example/raw/master/GG", "hello")
            .AnswerText("https://gift.example/api", "{\"message\":\"bad\"}", status: 403);

        Assert.Equal(new DateTime(2026, 12, 18, 7, 41, 46, DateTimeKind.Utc), (await fake.GetDateAsync("https://time.example/")).Value);
        Assert.Equal("hello", (await fake.GetTextAsync("https://files.example/raw/master/GG")).Value);
        var refused = await fake.PostJsonAsync("https://gift.example/api", "{}");
        Assert.Equal((HttpOutcome.ProtocolError, "{\"message\":\"bad\"}"), (refused.Outcome, refused.ErrorBody));
        // An address with no registered answer behaves like an unreachable server, so a forgotten
        // registration gives a failed result and not an exception.
        Assert.Equal(HttpOutcome.ConnectionError, (await fake.GetTextAsync("https://nowhere.example/")).Outcome);
        Assert.Equal(HttpOutcome.InvalidAddress, (await fake.GetTextAsync("")).Outcome);
        // This address has an answer but no Date header, which makes it a data error. Such errors
        // do not count as connection or protocol errors.
        var noDate = await fake.GetDateAsync("https://files.example/raw/master/GG");
        Assert.Equal(HttpOutcome.DataError, noDate.Outcome);
        Assert.False(noDate.IsConnectionOrProtocolError);

        // The fault is used up by two calls, after which the third reaches the registered answer
        // again.
        fake.Faults.Set("GetText", FakeFault.Timeout, times: 2);
        Assert.Equal(HttpOutcome.Timeout, (await fake.GetTextAsync("https://files.example/raw/master/GG")).Outcome);
        Assert.Equal(HttpOutcome.Timeout, (await fake.GetTextAsync("https://files.example/raw/master/GG")).Outcome);
        Assert.True((await fake.GetTextAsync("https://files.example/raw/master/GG")).Ok);
        // Only the PostJsonAsync call carried a body. Single would throw if another recorded
        // request had one.
        Assert.Equal("POST", fake.Requests.Single(r => r.Body is not null).Method);
    }

    /// <summary>
    /// Sends text as UTF-8. The length must count bytes, not characters: the notice served under
    /// /raw/master/GG has 11 characters but 25 bytes, since its seven wide characters take three
    /// each. Type and length are set first because the headers go out with the first write to the
    /// stream.
    /// </summary>
    private static async Task Write(HttpListenerResponse response, string text, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.ContentType = contentType;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }
}

public sealed class HttpRetryTests
{
    /// <summary>
    /// The pause starts at one second and doubles, and comes only between attempts, so n attempts
    /// give n - 1 pauses: 3 give 1 and 2, and 1 gives none. Asking for 50 ends after ten attempts,
    /// whose ninth and last pause is 256 seconds.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1.0, 2.0 })]
    [InlineData(1, new double[0])]
    [InlineData(50, new[] { 1.0, 2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 128.0, 256.0 })] // bounded at ten attempts
    public async Task RetriesOnlyNetworkFaultsAndStopsAtTheBound(int attempts, double[] pauses)
    {
        var fake = new FakeHttpService(); // no answer registered: every call is a connection error
        var waited = new List<double>();
        // The injected pause notes the requested length and returns at once, so even the long row
        // runs without waiting.
        var result = await HttpRetry.RunAsync(ct => fake.GetTextAsync("https://files.example/GG", ct), attempts, TimeSpan.FromSeconds(1),
            (t, _) => { waited.Add(t.TotalSeconds); return Task.CompletedTask; });
        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Equal(pauses, waited);
        // Counts the actual calls, since the list of pauses alone would not reveal an extra
        // attempt after the last one.
        Assert.Equal(pauses.Length + 1, fake.Requests.Count);
    }

    [Fact]
    public async Task AnAnswerOrAnUnusableAddressEndsAtOnce()
    {
        var fake = new FakeHttpService().AnswerText("https://files.example/GG", "hi");
        // The fault hides the registered answer for one call: the first attempt times out, one
        // pause follows, and the second attempt gets the text.
        fake.Faults.Set("GetText", FakeFault.Timeout, times: 1);
        var pauses = 0;
        // Called even for a pause of zero length, which is why counting the calls reveals the
        // number of retries.
        Task Pause(TimeSpan _, CancellationToken __) { pauses++; return Task.CompletedTask; }
        Assert.Equal("hi", (await HttpRetry.RunAsync(ct => fake.GetTextAsync("https://files.example/GG", ct), 3, TimeSpan.Zero, Pause)).Value);
        Assert.Equal(1, pauses);
        Assert.Equal(HttpOutcome.InvalidAddress, (await HttpRetry.RunAsync(ct => fake.GetTextAsync("", ct), 3, TimeSpan.Zero, Pause)).Outcome);
        // The counter carries over from the first run, so a value still at 1 means the invalid
        // address was not tried again.
        Assert.Equal(1, pauses);
    }
}
