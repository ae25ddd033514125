/*
 * Redeems gift codes through the menu's panel against a loopback HTTP server, then checks the
 * request that arrived and what the answer did to the player's data, the toast, the save count and
 * the log. The fixture creates the server before the menu, because the server's address goes into
 * the settings, then puts a real HttpService among the game services and opens the panel. A test
 * scripts the status and body first, presses redeem, and steps frames until the panel's pending
 * flag clears. The device clock is pinned, which makes the sign a constant that tests can compare.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Screens;
using Tavo.Services;
using Tavo.Game.Tests.Services;

namespace Tavo.Game.Tests.Screens;

/// <summary>
/// A gift-code service on 127.0.0.1 for the tests: it checks the method, the path, the content type, the order of
/// the body's members and the sign (its own SHA-1 of timestamp + nonce + client id), keeps every code it read, and
/// answers with the scripted status and body. <see cref="按住"/> holds answers until <see cref="放行"/>.
/// </summary>
internal sealed class 兑换码服务 : IDisposable
{
    /// <summary>
    /// With the client id below and the pinned clock, this nonce gives the sign that the tests
    /// spell out, so changing any of the three means working out that constant again. The client id
    /// is not ASCII, so a sign made from bytes in another encoding than UTF-8 does not match.
    /// </summary>
    public const string Nonce = "N0NC3";
    public const string ClientId = "客户端";
    private readonly LoopbackServer _server;
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public 兑换码服务()
    {
        _gate.SetResult();
        _server = new LoopbackServer(Handle);
    }

    public string BaseUrl => _server.BaseUrl;
    /// <summary>
    /// Counts refused requests too, so a test that expects 0 proves that nothing was sent at all,
    /// not just that nothing was accepted.
    /// </summary>
    public int 收到 => _received;
    private int _received;
    /// <summary>
    /// The handler fills these three lists under one lock, taken on this one, before it writes its
    /// answer. A test that has waited for the answer therefore finds its request already recorded.
    /// </summary>
    public readonly List<string> 兑换码 = new();
    public readonly List<string> 签名 = new();
    public readonly List<string> 问题 = new();
    /// <summary>
    /// Volatile, like the body below, because the test's thread writes it and the handler reads it.
    /// Both are read after any hold, so they can still be changed while an answer is held back.
    /// </summary>
    public volatile int 状态 = 200;
    public volatile string 答复 = "{\"content_obj\":[]}";
    private TaskCompletionSource _hold = new();
    private volatile bool _holding;

    public void 按住()
    {
        // A completion source can complete just once, so each hold needs a new one. It is put in
        // place before the flag goes up: a handler that sees the flag then waits on this source
        // and not on one that is already complete.
        _hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holding = true;
    }

    public void 放行()
    {
        // The flag drops first, so requests that come later pass straight through, and then the
        // waiting ones are let go. TrySetResult makes a second call harmless, which matters
        // because Dispose calls this again after a test has already released its answers.
        _holding = false;
        _hold.TrySetResult();
    }

    private async Task Handle(HttpListenerContext context)
    {
        // Counted before the body is read and before any hold, so a test can see that a request
        // has arrived while its answer is still held back.
        Interlocked.Increment(ref _received);
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
        var problem = 检查(request, body, out var code, out var sign);
        // Code and sign are recorded even for a refused request if the check got far enough to
        // read them: a wrong sign leaves an entry in all three lists, while wrong members leave
        // just the problem.
        lock (兑换码)
        {
            if (code is not null) 兑换码.Add(code);
            if (sign is not null) 签名.Add(sign);
            if (problem is not null) 问题.Add(problem);
        }
        if (_holding) await _hold.Task;
        // A request that fails the check gets 403 and the name of the problem, whatever the test
        // scripted, so a malformed request cannot pass for a success. The problem names are plain
        // words, which is why they can be joined into the JSON without escaping.
        int status = problem is null ? 状态 : 403;
        var answer = Encoding.UTF8.GetBytes(problem is null ? 答复 : "{\"message\":\"" + problem + "\"}");
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.OutputStream.WriteAsync(answer);
    }

    /// <summary>
    /// Returns null for a good request, otherwise one word for the first check that failed. Code
    /// and sign stay null until the member list has been accepted, since reading a missing property
    /// would throw.
    /// </summary>
    private static string? 检查(HttpListenerRequest request, string body, out string? code, out string? sign)
    {
        code = null;
        sign = null;
        if (request.HttpMethod != "POST") return "method";
        if (request.Url?.AbsolutePath != "/api/v1.0/cdk/game/submit-simple") return "path";
        if (request.ContentType?.StartsWith("application/json", StringComparison.Ordinal) != true) return "content-type";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return "body"; }
        using (doc)
        {
            var root = doc.RootElement;
            var names = root.EnumerateObject().Select(p => p.Name).ToArray();
            // EnumerateObject yields members in document order, repeated ones included, so a
            // missing, extra, repeated or swapped member gives "members".
            if (!names.SequenceEqual(["client_id", "gift_code", "character_id", "nonce_str", "timestamp", "sign"])) return "members";
            code = root.GetProperty("gift_code").GetString();
            sign = root.GetProperty("sign").GetString();
            if (root.GetProperty("client_id").GetString() != ClientId || root.GetProperty("nonce_str").GetString() != Nonce) return "client";
            // A null id becomes the empty string, which the pattern refuses, instead of an
            // exception from IsMatch.
            if (!System.Text.RegularExpressions.Regex.IsMatch(root.GetProperty("character_id").GetString() ?? "", "^[0-9a-f]{32}$")) return "character";
            // The kind is tested first because GetInt32 throws on a value that is not a number; a
            // timestamp sent as a string is thus reported as a problem.
            if (root.GetProperty("timestamp").ValueKind != JsonValueKind.Number) return "timestamp";
            var ts = root.GetProperty("timestamp").GetInt32();
            // For the pinned clock the hashed text is "1700000000N0NC3客户端" in UTF-8. The digits
            // are written with the invariant culture, and the hex is lower case and compared
            // exactly, so a sign in upper case is refused.
            var expected = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(ts.ToString(System.Globalization.CultureInfo.InvariantCulture) + Nonce + ClientId)));
            return sign == expected ? null : "sign";
        }
    }

    public void Dispose()
    {
        // Held handlers are released before the server stops, so none is left waiting on a source
        // that nobody will complete.
        放行();
        _server.Dispose();
    }
}

/// <summary>The menu with the gift-code panel open, talking to <see cref="兑换码服务"/> over a real HTTP connection.</summary>
internal sealed class 兑换码夹具 : IDisposable
{
    /// <summary>
    /// This moment yields the timestamp 1700000000, the value used in the sign test's rows.
    /// </summary>
    public static readonly DateTime 设备时刻 = DateTime.UnixEpoch.AddSeconds(1_700_000_000);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the address exists by the time the
    /// settings callback reads it.
    /// </summary>
    public readonly 兑换码服务 服务 = new();
    public readonly 菜单夹具 f;
    /// <summary>
    /// Ten seconds is below the twenty that 等回复 allows, so a request left unanswered can end as a
    /// failure before the wait itself gives up.
    /// </summary>
    private readonly HttpService _http = new(new HttpServiceOptions { Timeout = TimeSpan.FromSeconds(10) });
    /// <summary>
    /// Counts calls of the save hook on TipsUI, which the constructor installs before the panel
    /// opens.
    /// </summary>
    public int 保存次数;

    /// <summary>
    /// With false the host setting is left as the menu fixture made it. The server still runs, so a
    /// test can check that it received nothing.
    /// </summary>
    public 兑换码夹具(bool 配置服务 = true)
    {
        f = new 菜单夹具(fakes =>
        {
            if (配置服务) fakes.Settings.GiftCode.Host = 服务.BaseUrl;
            fakes.Settings.GiftCode.Nonce = 兑换码服务.Nonce;
            fakes.Settings.Platform.ClientId = 兑换码服务.ClientId;
        });
        var fk = f.fakes;
        // Has to follow the menu fixture, which makes the fakes: the set keeps those same objects,
        // so changes a test makes to the settings later still count, and adds the real
        // HttpService.
        GameServices.Use(new ServiceSet(fk.Settings, fk.Account, fk.CloudSave, fk.Leaderboards, fk.RewardedVideo, fk.Notifications, _http));
        兑换码组件.设备时钟 = () => 设备时刻;
        TipsUI.Instance!.保存钩子 = () => 保存次数++;
        Assert.True(菜单导航.打开("giftcode"));
        f.h.Step(2);
    }

    public 兑换码组件 面板 => 其他界面.界面("giftcode")!.GetComponent<兑换码组件>()!;

    /// <summary>Types the code into the panel's field and presses the redeem button.</summary>
    public void 输入并兑换(string code)
    {
        // The field needs the focus for the typed text to go to it, and a frame has to pass before
        // editing ends so that the field has taken the text in. Only then is the button invoked,
        // which redeems what the field holds.
        面板.输入框!.Focus();
        TextInput.Type(code);
        f.h.Step(1);
        面板.输入框.EndEdit();
        面板.兑换按钮!.onClick.Invoke();
    }

    /// <summary>Steps frames until the request has come back (the answer travels over a real socket).</summary>
    public void 等回复()
    {
        // The limit is in real time, because the socket does not follow the stepped frames; the
        // short sleep gives its threads room to work. If no request is pending the loop is
        // skipped. The 30 frames after it give the outcome time to show.
        var clock = Stopwatch.StartNew();
        while (面板.请求中)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the gift-code request never came back");
            f.h.Step(1);
            Thread.Sleep(1);
        }
        f.h.Step(30);
    }

    /// <summary>
    /// Counts active children only, so entries that exist under the root but are hidden do not add
    /// to the number.
    /// </summary>
    public int 奖励格数 => Enumerable.Range(0, TipsUI.Instance!.奖励根!.childCount).Count(i => TipsUI.Instance.奖励根.GetChild(i).gameObject.activeSelf);

    public void Dispose()
    {
        // The server goes first, which also frees a held answer, then the menu, and last the
        // HttpService that the menu's panel was using.
        服务.Dispose();
        f.Dispose();
        _http.Dispose();
    }
}

public class 兑换码Tests
{
    /// <summary>
    /// Fixed expected values keep this independent of the server's own calculation, which could
    /// otherwise share a mistake with the panel's. The second row is the combination that the
    /// fixture sets up.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000, "ABCDE", "cid", "264f0e13bd3dda7e6906acaa2722bd0abf514b5c")]
    [InlineData(1_700_000_000, "N0NC3", "客户端", "44f5edb1521df54e0443db176c3998186339f941")]
    public void The_sign_is_the_sha1_of_timestamp_nonce_and_client_id(int timestamp, string nonce, string clientId, string sign) =>
        Assert.Equal(sign, 兑换码组件.GetSign(timestamp, nonce, clientId));

    [Fact]
    public void A_code_with_quotes_and_backslashes_reaches_the_service_unchanged_with_a_sign_it_accepts()
    {
        using var g = new 兑换码夹具();
        // Put into JSON unescaped, the quote would end the string early and the backslash before 新
        // would be an invalid escape, so the code arrives intact only if the body is properly
        // serialised.
        const string code = "VIP\"2026\\新年";
        g.输入并兑换(code);
        g.等回复();
        Assert.Equal([code], g.服务.兑换码);
        Assert.Empty(g.服务.问题);
        Assert.Equal(["44f5edb1521df54e0443db176c3998186339f941"], g.服务.签名);
        Assert.Matches("^[0-9a-f]{32}$", g.面板.characterId);
    }

    [Fact]
    public void A_success_grants_everything_shows_two_entries_the_toast_and_saves_once()
    {
        using var g = new 兑换码夹具();
        var data = g.f.数据;
        // The balances are read before redeeming, so the test checks the differences of 500 and 20
        // and does not depend on what a new save starts with.
        int gold = data.金币数, diamonds = data.钻石数;
        g.服务.答复 = "{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"钻石\",\"number\":20}]}";
        g.输入并兑换("GIFT500");
        g.等回复();
        Assert.Equal((gold + 500, diamonds + 20), (data.金币数, data.钻石数));
        Assert.True(TipsUI.Instance!.奖励背景!.activeSelf);
        Assert.Equal(2, g.奖励格数);
        Assert.Equal(兑换码组件.成功提示, g.f.提示[^1]);
        // Two rewards, one save: the save belongs to the answer as a whole and not to each entry.
        Assert.Equal(1, g.保存次数);
        // the host, the nonce and the client id are settings that never reach the log
        Assert.DoesNotContain(g.f.h.Logs, l => l.Message.Contains(g.服务.BaseUrl) || l.Message.Contains(兑换码服务.Nonce) || l.Message.Contains(兑换码服务.ClientId));
    }

    private sealed class 剪贴板(string text) : IClipboard
    {
        public string? GetText() => text;
    }

    /// <summary>
    /// Blanks and line breaks around the code are dropped, and of several lines the first one with
    /// text counts: the second row starts with an empty line, and the remark after the code must
    /// not be sent.
    /// </summary>
    [Theory]
    [InlineData("  GIFT500\r\n", "GIFT500")]  // copied from a page, with the blanks around it
    [InlineData("\nVIP2027\n(valid until June)", "VIP2027")]
    public void A_code_pasted_into_the_field_reaches_the_service_as_the_code_alone(string clipboard, string code)
    {
        using var g = new 兑换码夹具();
        Clipboard.backend = new 剪贴板(clipboard);
        g.面板.输入框!.Focus();
        TextInput.Type(TextInput.Paste);
        g.f.h.Step(1);
        // The line breaks in the pasted text must not act as Enter and end the editing.
        Assert.True(g.面板.输入框.isFocused);
        g.面板.输入框.EndEdit();
        g.面板.兑换按钮!.onClick.Invoke();
        g.等回复();
        Assert.Equal([code], g.服务.兑换码);
    }

    [Fact]
    public void A_pasted_code_is_cut_to_the_fields_64_characters()
    {
        using var g = new 兑换码夹具();
        // 60 + 7 = 67 characters are pasted; the 64 that fit are the 60 letters A and "BCDE", and
        // "FGH" is lost.
        Clipboard.backend = new 剪贴板(new string('A', 60) + "BCDEFGH");
        g.面板.输入框!.Focus();
        TextInput.Type(TextInput.Paste);
        g.f.h.Step(1);
        Assert.Equal(new string('A', 60) + "BCDE", g.面板.输入框.text);
    }

    [Fact]
    public void Stamina_from_a_code_is_not_capped_by_regeneration()
    {
        using var g = new 兑换码夹具();
        // 30 + 50 must give exactly 80, so the whole amount has to be added, with no ceiling
        // applied to the total.
        g.f.数据.体力数 = 30;
        g.服务.答复 = "{\"content_obj\":[{\"name\":\"体力\",\"number\":50}]}";
        g.输入并兑换("STAMINA");
        g.等回复();
        Assert.Equal(80, g.f.数据.体力数);
    }

    /// <summary>
    /// In several rows a valid reward of 500 gold comes before the bad entry. Code that granted
    /// rewards while reading would already have added it, so these rows hold the rule that an
    /// answer is checked whole before anything is granted. The name "2" must be refused as well,
    /// although it could be read as a number.
    /// </summary>
    [Theory]
    // the service's refusal: its message follows the prefix
    [InlineData(400, "{\"message\":\"x\"}", "兑换失败,错误码:x")]
    [InlineData(200, "{\"code\":7,\"message\":\"兑换码已过期\"}", "兑换失败,错误码:兑换码已过期")]
    // nothing readable: the bare prefix
    [InlineData(200, "<html>oops</html>", "兑换失败,错误码:")]
    [InlineData(502, "Bad Gateway", "兑换失败,错误码:")]
    // a negative number, an overflowing total or an unknown resource refuse the whole answer
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"钻石\",\"number\":-5}]}", "兑换失败,错误码:")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"钻石\",\"number\":2147483647}]}", "兑换失败,错误码:")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"宝石\",\"number\":1}],\"message\":\"ok\"}", "兑换失败,错误码:ok")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"2\",\"number\":1}]}", "兑换失败,错误码:")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"number\":1.5}]}", "兑换失败,错误码:")]
    // a key given twice, in a reward entry or at the top, refuses the whole answer
    [InlineData(200, "{\"content_obj\":[{\"name\":\"钻石\",\"number\":1,\"number\":900000}]}", "兑换失败,错误码:")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"金币\",\"name\":\"钻石\",\"number\":900000}]}", "兑换失败,错误码:")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"钻石\",\"number\":1}],\"content_obj\":[{\"name\":\"钻石\",\"number\":900000}]}", "兑换失败,错误码:")]
    public void A_failure_or_a_refused_answer_shows_the_failure_toast_and_changes_nothing(int status, string body, string toast)
    {
        using var g = new 兑换码夹具();
        var data = g.f.数据;
        // Makes the overflow row work: 2147483647 fits an int by itself, but 800 more does not, so
        // the check has to cover the total and not just the reward.
        data.钻石数 = 800;
        var before = (data.金币数, data.钻石数, data.体力数, data.血矿数);
        g.服务.状态 = status;
        g.服务.答复 = body;
        g.输入并兑换("CODE");
        g.等回复();
        Assert.Equal(toast, g.f.提示[^1]);
        Assert.Equal(before, (data.金币数, data.钻石数, data.体力数, data.血矿数));
        Assert.Equal(0, g.保存次数);
        Assert.False(TipsUI.Instance!.奖励背景!.activeSelf);
        // After a failure the button must work again, or the player could not retry without
        // reopening the panel.
        Assert.True(g.面板.兑换按钮!.interactable);
    }

    [Theory]
    // an error status and a refused answer: the log line says which
    [InlineData(502, "Bad Gateway", "status 502")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"钻石\",\"number\":1,\"number\":900000}]}", "gives a key twice")]
    [InlineData(200, "{\"content_obj\":[{\"name\":\"宝石\",\"number\":1}]}", "\"宝石\" is not a resource")]
    [InlineData(200, "{\"message\":\"兑换码已过期\"}", "no \"content_obj\"")]
    public void The_log_line_of_a_failed_redemption_says_why_and_holds_no_secret(int status, string body, string why)
    {
        using var g = new 兑换码夹具();
        g.服务.状态 = status;
        g.服务.答复 = body;
        g.输入并兑换("SECRETCODE");
        g.等回复();
        Assert.Contains(g.f.h.Logs, l => l.Message.StartsWith("兑换码: ", StringComparison.Ordinal) && l.Message.Contains(why, StringComparison.Ordinal));
        // The bare address is searched for as well, because a line that gave the host without its
        // scheme or port would not contain the whole base URL.
        Assert.DoesNotContain(g.f.h.Logs, l => l.Message.Contains(g.服务.BaseUrl) || l.Message.Contains("127.0.0.1")
            || l.Message.Contains(兑换码服务.Nonce) || l.Message.Contains(兑换码服务.ClientId) || l.Message.Contains("SECRETCODE"));
    }

    [Theory]
    // a redirect to the gift-code service itself: the body with the client id and nonce is not sent again
    [InlineData("HTTP/1.1 307 Temporary Redirect\r\nLocation: {service}/api/v1.0/cdk/game/submit-simple\r\nContent-Length: 0\r\n\r\n", "status 307")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n", "status 302")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-7\r\nContent-Length: 18\r\n\r\n{\"content_obj\":[]}", "charset")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Encoding: gzip\r\nContent-Length: 2\r\n\r\n{}", "Content-Encoding")]
    [InlineData("HTTP/1.1 200 OK\r\nBroken header line\r\nContent-Length: 2\r\n\r\n{}", "connection failed")]
    public void An_answer_the_http_layer_cannot_use_is_a_failed_request_with_the_failure_toast(string raw, string why)
    {
        using var g = new 兑换码夹具();
        // The real service would hand out 900000 diamonds, so a redirect that was followed would
        // show in the balances as well as in the service's count.
        g.服务.答复 = "{\"content_obj\":[{\"name\":\"钻石\",\"number\":900000}]}";
        using var other = new RawHttpServer(raw.Replace("{service}", g.服务.BaseUrl, StringComparison.Ordinal));
        // The host changes after the panel has opened and the request still goes to the new
        // address, so the setting has to be read when the button is pressed.
        g.f.fakes.Settings.GiftCode.Host = other.BaseUrl;
        var data = g.f.数据;
        var before = (data.金币数, data.钻石数, data.体力数, data.血矿数);
        g.输入并兑换("CODE");
        g.等回复();
        // Exactly one request: a failed one is not sent again by itself.
        Assert.Equal(1, other.Received);
        Assert.Equal(0, g.服务.收到);
        Assert.Equal(兑换码组件.失败前缀, g.f.提示[^1]);
        Assert.Equal(before, (data.金币数, data.钻石数, data.体力数, data.血矿数));
        Assert.Contains(g.f.h.Logs, l => l.Message.StartsWith("兑换码: the request failed", StringComparison.Ordinal) && l.Message.Contains(why, StringComparison.Ordinal));
        // An unusable answer is an expected outcome, so it may be logged below the error level but
        // not as an error.
        Assert.DoesNotContain(g.f.h.Logs, l => l.Level >= LogLevel.Error);
        Assert.True(g.面板.兑换按钮!.interactable);
    }

    [Fact]
    public void A_press_while_a_request_is_pending_is_ignored()
    {
        using var g = new 兑换码夹具();
        int gold = g.f.数据.金币数;
        g.服务.答复 = "{\"content_obj\":[{\"name\":\"金币\",\"number\":500}]}";
        // The hold must be in place before the press, otherwise the answer could arrive before the
        // pending state is checked.
        g.服务.按住();
        g.输入并兑换("ONCE");
        var clock = Stopwatch.StartNew();
        // The press only starts the request, so frames are stepped until the server has counted
        // it. After 20 seconds the loop simply ends and leaves the verdict to the assertions.
        while (g.服务.收到 == 0 && clock.Elapsed < TimeSpan.FromSeconds(20)) { g.f.h.Step(1); Thread.Sleep(1); }
        Assert.True(g.面板.请求中);
        Assert.False(g.面板.兑换按钮!.interactable);
        // The second attempt comes by two ways, the click event and a direct call. The direct call
        // goes round the button, so greying it out is not enough: 兑换 itself has to refuse while a
        // request is pending.
        g.面板.兑换按钮.onClick.Invoke();
        g.面板.兑换();
        g.f.h.Step(5);
        g.服务.放行();
        g.等回复();
        Assert.Equal(1, g.服务.收到);
        Assert.Equal(gold + 500, g.f.数据.金币数);
        Assert.True(g.面板.兑换按钮.interactable);
    }

    [Fact]
    public void Without_a_configured_service_nothing_is_sent_and_the_failure_toast_shows()
    {
        using var g = new 兑换码夹具(配置服务: false);
        g.输入并兑换("CODE");
        g.等回复();
        Assert.Equal(兑换码组件.失败前缀, g.f.提示[^1]);
        Assert.Equal(0, g.服务.收到);
        Assert.DoesNotContain(g.f.h.Logs, l => l.Message.Contains(兑换码服务.Nonce) || l.Message.Contains(兑换码服务.ClientId));
    }

    [Fact]
    public void The_get_codes_button_opens_the_page_setting_in_the_browser()
    {
        using var g = new 兑换码夹具();
        g.f.fakes.Settings.GiftCode.PageUrl = "https://codes.example.test/tavo";
        g.面板.前往获取兑换码();
        Assert.Equal(["https://codes.example.test/tavo"], g.f.打开的网址);
    }
}
