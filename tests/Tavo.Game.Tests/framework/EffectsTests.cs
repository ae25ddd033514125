/*
 * Checks battle effects, interface animations, avatar downloads and the mapping from interface to
 * world positions. Most tests build a 共享界面夹具, call a static FunctionLibrary method, step frames
 * and read the objects it left in the scene. Battle effects need 开始战斗 first; its optional delegate
 * supplies the coin's target. Frames last 1/60 s, so the step counts are timings: 30 frames are
 * half a second. Static state such as the pause holds and 图片下载服务 outlives a fixture, so the tests
 * that need it clean again release it themselves.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Framework;

public class EffectsTests
{
    /// <summary>
    /// Finds effects by object name and counts only active ones, so an instance waiting in the pool
    /// is not seen here.
    /// </summary>
    private static List<GameObject> 场上(string name) =>
        GameObject.FindObjectsOfType<SpriteRenderer>().Select(r => r.gameObject).Where(g => g.name == name && g.activeInHierarchy).ToList();

    [Fact]
    public void Attribute_effects_sit_side_by_side_float_up_grow_and_go_back_to_the_pool()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        var at = new Vector3(2, 3, 0);
        // All three start from the same point, and each kind has its own sideways offset: x = 2
        // becomes 1.75, 2 and 2.25, so they don't cover each other.
        FunctionLibrary.生成修改血量特效(at);
        FunctionLibrary.生成修改攻速特效(at);
        FunctionLibrary.生成修改伤害特效(at);
        w.h.Step();
        var hp = Assert.Single(场上("血量增加")).transform;
        Assert.Equal(1.75f, hp.position.X, 4);
        Assert.Equal(2f, Assert.Single(场上("攻速增加")).transform.position.X, 4);
        Assert.Equal(2.25f, Assert.Single(场上("伤害增加")).transform.position.X, 4);

        // In half a second the effect rises one unit, from y 3 to 4, and grows to 1.5 times its
        // size.
        w.h.Step(30);
        Assert.Equal(4f, hp.position.Y, 3);
        Assert.Equal(1.5f, hp.localScale.X, 3);
        // The pause is held under this object as its key, so the release below has to pass the
        // same one.
        TimeScaleArbiter.HoldPause(this);
        w.h.Step(120);
        Assert.Single(场上("血量增加")); // at time scale 0 it stays out
        TimeScaleArbiter.ReleasePause(this);
        // The 120 paused frames did not count. The second half second of game time ends the
        // effect, which is then kept in the pool under its name for reuse.
        w.h.Step(30);
        Assert.Empty(场上("血量增加"));
        Assert.Single(PoolManager.Instance!.Pool["血量增加"]);
    }

    [Fact]
    public void With_effects_off_no_attribute_effect_appears_but_a_coin_still_flies()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        w.设置 = w.设置 with { 关闭特效 = true };
        int paid = 0;
        FunctionLibrary.生成修改血量特效(Vector3.Zero);
        FunctionLibrary.生成金币特效(Vector3.Zero, () => paid++);
        // 70 frames are more than the coin needs: one to load, 30 to hop and 30 to fly.
        w.h.Step(70);
        Assert.Empty(场上("血量增加"));
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// 开始战斗 is deliberately not called. The calls must return quietly, and the coin's callback must
    /// not run even after two seconds.
    /// </summary>
    [Fact]
    public void Effects_outside_a_battle_do_nothing_and_throw_nothing()
    {
        using var w = new 共享界面夹具();
        int paid = 0;
        FunctionLibrary.生成修改伤害特效(Vector3.Zero);
        FunctionLibrary.生成金币特效(Vector3.Zero, () => paid++);
        w.h.Step(120);
        Assert.Equal(0, paid);
        Assert.Empty(场上("伤害增加"));
        Assert.Empty(场上("爆的金币"));
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_coin_hops_an_arc_then_flies_to_the_coin_icon_and_pays_once_after_a_second()
    {
        using var w = new 共享界面夹具();
        var icon = new Vector3(3, 7, 0);
        w.开始战斗(() => icon);
        // The seed fixes the hop's random direction. The check further down uses only the
        // distance, so it holds for any direction.
        GameRandom.Seed(11);
        var pos = new Vector3(1, 1, 0);
        int paid = 0;
        FunctionLibrary.生成金币特效(pos, () => paid++);
        w.h.Step(1); // the template loads on the next frame
        var coin = Assert.Single(场上("爆的金币")).transform;
        Assert.Equal(pos, coin.position);
        w.h.Step(30);
        var landed = coin.position;
        // After 30 frames the arc's height is back to zero and the coin lies one unit from its
        // start, in whatever direction it hopped.
        Assert.Equal(1f, Vector2.Distance(new Vector2(landed.X, landed.Y), new Vector2(pos.X, pos.Y)), 3);
        Assert.Equal(0, paid);
        // Tests both sides of the payment: 59 frames after it appeared the coin has not paid, and
        // on the 60th it pays, reaches the icon and disappears.
        w.h.Step(29);
        Assert.Equal(0, paid);
        w.h.Step(1);
        Assert.Equal(1, paid);
        Assert.Equal(icon, coin.position);
        Assert.Empty(场上("爆的金币"));
        // Another second passes to show that a finished coin doesn't pay again.
        w.h.Step(60);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void The_hop_is_an_arc_of_height_one_that_lands_one_unit_away()
    {
        // The direction has length 1 (0.36 + 0.64). Halfway, the base is (2.3, 2.6) and the arc
        // adds its full height of 1, giving y 3.6. At the end the height is 0, leaving (2.6, 2.2).
        var d = new Vector3(0.6f, -0.8f, 0);
        var p = new Vector3(2, 3, 0);
        Assert.Equal(new Vector3(2.3f, 3.6f, 0), FunctionLibrary.金币跳跃位置(p, d, 0.5f));
        Assert.Equal(new Vector3(2.6f, 2.2f, 0), FunctionLibrary.金币跳跃位置(p, d, 1f));
        Assert.Equal(p, FunctionLibrary.金币跳跃位置(p, d, 0f));
    }

    [Fact]
    public void Two_coins_take_their_own_directions_and_each_pays_its_own_callback()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        GameRandom.Seed(3);
        int a = 0, b = 0;
        FunctionLibrary.生成金币特效(Vector3.Zero, () => a++);
        FunctionLibrary.生成金币特效(Vector3.Zero, () => b++);
        // One frame to load and 30 to hop bring both coins to their landing points, where
        // different directions show as different positions.
        w.h.Step(31);
        var coins = 场上("爆的金币");
        Assert.Equal(2, coins.Count);
        Assert.NotEqual(coins[0].transform.position, coins[1].transform.position);
        w.h.Step(30);
        Assert.Equal((1, 1), (a, b));
    }

    [Fact]
    public void A_coin_still_flying_when_its_battle_unloads_pays_nothing_and_throws_nothing()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        int paid = 0;
        FunctionLibrary.生成金币特效(Vector3.Zero, () => paid++);
        // At 40 frames the hop is over and the coin is on its way to the icon when the battle
        // ends. Its callback belongs to that battle, so it must not run afterwards.
        w.h.Step(40);
        w.结束战斗();
        w.h.Step(120);
        Assert.Equal(0, paid);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_coin_whose_HUD_is_gone_when_it_takes_off_goes_back_to_the_pool_unpaid()
    {
        using var w = new 共享界面夹具();
        Vector3? icon = new Vector3(0, 5, 0);
        w.开始战斗(() => icon);
        int paid = 0;
        FunctionLibrary.生成金币特效(Vector3.Zero, () => paid++);
        w.h.Step(10);
        // The target is asked for through the delegate, so clearing the variable mid-hop is enough
        // to make it missing when the coin takes off. The coin then leaves the scene without
        // paying.
        icon = null;
        w.h.Step(60);
        Assert.Equal(0, paid);
        Assert.Empty(场上("爆的金币"));
    }

    private static RectTransform 界面元素()
    {
        var go = new GameObject("元素", null, rect: true);
        return (RectTransform)go.transform;
    }

    [Fact]
    public void The_interface_animations_run_on_real_time_while_paused()
    {
        using var w = new 共享界面夹具();
        TimeScaleArbiter.HoldPause(this);
        var pop = 界面元素();
        var open = 界面元素();
        var shrink = 界面元素();
        FunctionLibrary.弹出动效(pop, 1.2f);
        FunctionLibrary.开机动效(open);
        FunctionLibrary.缩小动效(shrink);
        // The first values are set by the call itself, before any frame runs, so an opening
        // element is already flat and can't flash at full size.
        Assert.Equal(0f, open.localScale.Y);
        Assert.Equal(1f, open.localScale.X);
        Assert.Equal(1.2f, shrink.localScale.X);
        // Six frames reach each turning point: the pop peaks at 1.2, the opening overshoots to 1.1
        // and the shrink dips to 0.9. The opening settles at 1 after nine frames, the other two
        // after twelve.
        w.h.Step(6);
        Assert.Equal(1.2f, pop.localScale.X, 3);
        Assert.Equal(1.1f, open.localScale.Y, 3);
        Assert.Equal(0.9f, shrink.localScale.X, 3);
        w.h.Step(3);
        Assert.Equal(1f, open.localScale.Y, 3);
        w.h.Step(3);
        Assert.Equal(1f, pop.localScale.X, 3);
        Assert.Equal(1f, shrink.localScale.X, 3);
    }

    [Fact]
    public void A_new_pop_on_the_same_element_replaces_the_running_one()
    {
        using var w = new 共享界面夹具();
        var t = 界面元素();
        FunctionLibrary.弹出动效(t, 1.2f);
        // The second pop begins while the first is still growing. It has to end at 1, not at the
        // partly grown scale it started from.
        w.h.Step(3);
        FunctionLibrary.弹出动效(t, 1.2f);
        w.h.Step(12);
        Assert.Equal(1f, t.localScale.X, 3);
    }

    // ---- avatar download ----

    internal static byte[] Png(int w, int h)
    {
        // 33 bytes hold the PNG signature (8) and one whole IHDR chunk: length 4, type 4, data 13,
        // checksum 4. Width and height are big-endian at offsets 16 and 20. The checksum stays
        // zero and there are no pixels, so this only serves code that reads the size.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), (uint)w);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), (uint)h);
        return b;
    }

    private static Image 头像()
    {
        // Starts with an ordinary named sprite, so a test can tell whether a downloaded picture
        // has replaced it.
        var img = new GameObject("头像", null, rect: true).AddComponent<Image>();
        img.sprite = new Sprite("icon/任意角色");
        return img;
    }

    [Fact]
    public void A_downloaded_picture_replaces_the_avatar_and_releases_the_one_it_replaces()
    {
        using var w = new 共享界面夹具();
        var http = new FakeHttpService()
            .Answer("https://avatars.test/a.png", new FakeHttpResponse(200, Png(64, 48)))
            .Answer("https://avatars.test/b.png", new FakeHttpResponse(200, Png(32, 32)));
        FunctionLibrary.图片下载服务 = http;
        try
        {
            var img = 头像();
            FunctionLibrary.SetHeadTexture("https://avatars.test/a.png", img);
            // The download finishes some frames later, so the test waits for the sprite's name to
            // change, for at most 120 frames.
            w.h.RunUntil(() => 运行时图片.是运行时图片(img.sprite!.name), 120);
            Assert.Equal(new Vector2(64, 48), img.sprite!.size);
            Assert.True(运行时图片.尝试获取(img.sprite.name, out var bytes) && bytes.Length == 33);
            var first = img.sprite.name;
            FunctionLibrary.SetHeadTexture("https://avatars.test/b.png", img);
            w.h.RunUntil(() => img.sprite!.name != first, 120);
            // Replacing the sprite must drop the old picture's bytes, otherwise every avatar
            // change would keep another download in memory.
            Assert.False(运行时图片.尝试获取(first, out _));
            Assert.Equal(1, 运行时图片.数量);

            // The same picture on a second image is held twice; each image lets go of its own when it goes.
            var other = 头像();
            FunctionLibrary.SetHeadTexture("https://avatars.test/b.png", other);
            w.h.RunUntil(() => 运行时图片.是运行时图片(other.sprite!.name), 120);
            GameObject.Destroy(img.gameObject);
            w.h.Step();
            // The count is of different pictures, not of the images using them: it stays 1 while
            // the second image holds the same one and falls to 0 when that goes too.
            Assert.Equal(1, 运行时图片.数量);
            GameObject.Destroy(other.gameObject);
            w.h.Step();
            Assert.Equal(0, 运行时图片.数量);
        }
        finally { FunctionLibrary.图片下载服务 = null; }
    }

    [Theory]
    [InlineData("https://avatars.test/missing.png", "404")]     // an error status
    [InlineData("https://avatars.test/text", "text")]            // a body that is no picture
    [InlineData("https://avatars.test/huge.png", "huge")]        // a picture too large to keep
    [InlineData("ftp://avatars.test/a.png", "")]                 // not http or https
    [InlineData("file:///etc/passwd", "")]
    [InlineData("https://unanswered.test/a.png", "")]            // no connection
    public void A_failed_download_logs_and_keeps_the_picture(string url, string answer)
    {
        using var w = new 共享界面夹具();
        // The huge picture is also just 33 bytes. It is refused for the width of 100,000 its
        // header declares, not for the length of the download.
        var http = new FakeHttpService()
            .Answer("https://avatars.test/missing.png", new FakeHttpResponse(404, Png(8, 8)))
            .Answer("https://avatars.test/huge.png", new FakeHttpResponse(200, Png(100_000, 8)))
            .AnswerText("https://avatars.test/text", "<html>not a picture</html>");
        FunctionLibrary.图片下载服务 = http;
        try
        {
            var img = 头像();
            FunctionLibrary.SetHeadTexture(url, img);
            w.h.Step(30);
            // Whatever the cause, the outcome is the same: the old sprite stays, the failure is
            // logged and no picture is left stored.
            Assert.Equal("icon/任意角色", img.sprite!.name);
            Assert.Contains(w.h.Errors, e => e.Message == "获取失败！");
            Assert.Equal(0, 运行时图片.数量);
            _ = answer;
        }
        finally { FunctionLibrary.图片下载服务 = null; }
    }

    /// <summary>
    /// JPEG keeps its size in the FF C0 segment as height then width, so 20 and 30 read back as 30
    /// × 20. The FF E0 segment before it has to be skipped by its length. GIF stores width then
    /// height, low byte first: 10, 0, 5, 0 is 10 × 5.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0, 20, 0, 30, 3 }, 30, 20)]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 10, 0, 5, 0 }, 10, 5)]
    public void Picture_headers_give_their_size(byte[] data, int width, int height)
    {
        Assert.True(运行时图片.尝试读取尺寸(data, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// A JPEG segment length counts its own two bytes, so a value below 2 is impossible and can't
    /// be used to step to the next segment.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 200 })]   // a JPEG segment that runs past the end
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 })]            // a PNG cut short
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 1 })]      // a segment length below 2
    [InlineData(new byte[] { })]
    public void Broken_picture_headers_are_refused_without_throwing(byte[] data)
    {
        Assert.False(运行时图片.尝试读取尺寸(data, out _, out _));
    }
}

/// <summary>
/// Checks that an interface element's position is turned into the board point seen behind it, using
/// the canvas centre and one point above it.
/// </summary>
public class BattlePresenceTests
{
    [Fact]
    public void An_interface_element_maps_to_the_board_world_through_both_cameras()
    {
        using var w = new 共享界面夹具();
        var canvas = TipsUI.Instance!.transform;
        var icon = new GameObject("金币图标", canvas, rect: true);
        ((RectTransform)icon.transform).anchoredPosition = Vector2.Zero;
        w.h.Step();
        var cam = w.main.mCamera!;
        // The element sits at the canvas centre, so it must map to the point the world camera is
        // centred on, wherever that camera stands.
        var centre = BattlePresence.界面元素的世界位置(icon.transform);
        Assert.Equal(cam.transform.position.X, centre.X, 3);
        Assert.Equal(cam.transform.position.Y, centre.Y, 3);

        // A quarter of the canvas height up is a quarter of the world camera's view up.
        ((RectTransform)icon.transform).anchoredPosition = new Vector2(0, ((RectTransform)canvas).rect.height / 4f);
        var up = BattlePresence.界面元素的世界位置(icon.transform);
        // orthographicSize is half the height of the view, so a quarter of the full height is half
        // of that value.
        Assert.Equal(cam.orthographicSize / 2f, up.Y - cam.transform.position.Y, 2);
        Assert.Equal(0f, up.Z);
    }
}
