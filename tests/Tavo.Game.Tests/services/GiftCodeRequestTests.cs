/*
 * Checks the building of a gift code request and the reading of its answer, without sending
 * anything. A request needs an address made from the configured host and a JSON body whose sign is
 * a SHA-1 digest over the timestamp, nonce and client id. The digest is tested first against fixed
 * values, and the sign and body tests then build on it. Answer readers report unusable text
 * through their return values and do not throw.
 */
using System.Text.Json;
using Tavo.Services;

namespace Tavo.Game.Tests.Services;

public sealed class GiftCodeRequestTests
{
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2fd4e1c67a2d28fced849ee1bb76e7391b93eb12")]
    public void Sha1HexMatchesKnownVectors(string text, string digest) => Assert.Equal(digest, GiftCodeRequest.Sha1Hex(text));

    [Fact]
    public void SignHashesTimestampNonceAndClientIdAsUtf8()
    {
        // The expected value also goes through Sha1Hex, so this pins what is joined: timestamp,
        // nonce, then client id, with no separators.
        Assert.Equal(GiftCodeRequest.Sha1Hex("1700000000ABC12client"), GiftCodeRequest.GetSign(1_700_000_000, "ABC12", "client"));
        // A negative timestamp keeps its minus sign in the hashed text.
        Assert.Equal(GiftCodeRequest.Sha1Hex("-5N客户"), GiftCodeRequest.GetSign(-5, "N", "客户"));
        Assert.Matches("^[0-9a-f]{40}$", GiftCodeRequest.GetSign(0, "", ""));
    }

    [Fact]
    public void BodyHasTheMembersInOrderAndEscapesTheCode()
    {
        // A quote, a backslash, a line break and a non-ASCII character would break or alter the
        // JSON if the code were pasted in unescaped.
        const string code = "A\"B\\C\n码";
        var body = GiftCodeRequest.BuildBody("client", code, "0123456789abcdef0123456789abcdef", "ABC12", 1_700_000_000);
        using var doc = JsonDocument.Parse(body);
        // EnumerateObject yields members in document order, so the comparison fails on a
        // reordering as well as on a missing name.
        var members = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["client_id", "gift_code", "character_id", "nonce_str", "timestamp", "sign"], members);
        Assert.Equal(code, doc.RootElement.GetProperty("gift_code").GetString());
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("timestamp").ValueKind);
        Assert.Equal(1_700_000_000, doc.RootElement.GetProperty("timestamp").GetInt32());
        // The sign must use the very timestamp, nonce and client id sent in the body; the gift
        // code and character id do not enter it.
        Assert.Equal(GiftCodeRequest.GetSign(1_700_000_000, "ABC12", "client"), doc.RootElement.GetProperty("sign").GetString());
    }

    [Fact]
    public void TimestampTruncatesToWholeSecondsOfUniversalTime()
    {
        // The 999 milliseconds are cut off; rounding would give 1766043707.
        Assert.Equal(1_766_043_706, GiftCodeRequest.Timestamp(new DateTime(2025, 12, 18, 7, 41, 46, 999, DateTimeKind.Utc)));
        Assert.Equal(0, GiftCodeRequest.Timestamp(DateTime.UnixEpoch));
        Assert.Matches("^[0-9a-f]{32}$", GiftCodeRequest.NewCharacterId());
    }

    [Theory]
    [InlineData("https://gift.example", "https://gift.example/api/v1.0/cdk/game/submit-simple")]
    [InlineData("https://gift.example/", "https://gift.example/api/v1.0/cdk/game/submit-simple")]
    [InlineData("http://127.0.0.1:9", "http://127.0.0.1:9/api/v1.0/cdk/game/submit-simple")]
    public void ServiceAddressIsTheHostPlusTheFixedPath(string host, string url)
    {
        // A trailing slash on the host must not double the one in the path. Plain http is accepted
        // here only for the loopback host.
        Assert.True(GiftCodeRequest.TryBuildUrl(host, out var built, out _));
        Assert.Equal(url, built);
    }

    [Theory]
    [InlineData("")]
    [InlineData("gift.example")]
    [InlineData("ftp://gift.example")]
    [InlineData("http://gift.example")]
    [InlineData("http://10.0.0.1:8080")]
    public void UnusableHostsGiveNoAddress(string host)
    {
        // Refused are a missing scheme, a scheme other than http or https, and plain http to a
        // host that is not loopback, private network addresses included. Both out values are still
        // set.
        Assert.False(GiftCodeRequest.TryBuildUrl(host, out var url, out var error));
        Assert.Equal("", url);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void AnswersAreRead()
    {
        Assert.True(GiftCodeResponse.TryReadContents("{\"content_obj\":[{\"name\":\"金币\",\"number\":500},{\"name\":\"钻石\",\"number\":20}]}", out var ok));
        Assert.Equal([new GiftContent("金币", 500), new GiftContent("钻石", 20)], ok.Items);
        Assert.True(ok.Complete);

        // The second entry has a numeric name and no number. It is left out while the good one is
        // kept, and Complete turns false so the caller can tell.
        Assert.True(GiftCodeResponse.TryReadContents("{\"content_obj\":[{\"name\":\"金币\",\"number\":5},{\"name\":1}]}", out var broken));
        Assert.Equal((1, false), (broken.Items.Count, broken.Complete));

        // An answer without content_obj counts as unreadable, just like text that is not JSON.
        Assert.False(GiftCodeResponse.TryReadContents("{\"message\":\"x\"}", out _));
        Assert.False(GiftCodeResponse.TryReadContents("<html>", out _));
        Assert.Equal("兑换码已过期", GiftCodeResponse.ReadMessage("{\"code\":1,\"message\":\"兑换码已过期\"}"));
        // A message that is not a string is returned as its text, and a body that is not JSON, or
        // null, gives an empty message.
        Assert.Equal("42", GiftCodeResponse.ReadMessage("{\"message\":42}"));
        Assert.Equal("", GiftCodeResponse.ReadMessage("Bad Gateway"));
        Assert.Equal("", GiftCodeResponse.ReadMessage(null));
    }
}
