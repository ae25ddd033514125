using Tavo.Engine;
using Tavo.Config;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The season pass: chest states, claims and their order of refusals, the golden track, hero rewards, the countdown.</summary>
public class 通行证UITests
{
    private static 通行证Item 行(int i) => 通行证UI.Instance!.奖励根!.GetChild(i).GetComponent<通行证Item>()!;

    private static (bool 已领取, bool 未解锁, bool 可领取) 免费(通行证Item r) => (r.解锁并领取!.activeSelf, r.未解锁!.activeSelf, r.解锁未领取!.activeSelf);

    private static void 设免费奖励(经济夹具 f, List<资源奖励> set)
    {
        var rows = f.配置.通行证奖励Data.新通行证奖励列表;
        var row = rows[0];
        row.普通奖励 = new 新通行证奖励结构体 { 宝箱图标 = row.普通奖励.宝箱图标, 奖励列表 = set };
        rows[0] = row;
    }

    [Fact]
    public void In_a_new_season_row_0_is_claimable_row_1_locked_and_pressing_it_describes_its_set()
    {
        using var f = new 经济夹具();
        f.菜单.开始.通行证按钮();
        f.h.Step(2);
        Assert.False(f.主界面显示);
        Assert.Equal(f.配置.通行证奖励Data.新通行证奖励列表.Count, 通行证UI.Instance!.奖励根!.childCount);
        Assert.Equal((false, false, true), 免费(行(0)));
        Assert.Equal((false, true, false), 免费(行(1)));
        Assert.Equal("解锁等级：1", 行(1).等级!.text);
        int gold = f.数据.金币数;

        行(1).获取免费奖励();
        var ui = 通行证UI.Instance!;
        Assert.True(ui.奖励描述文本根!.activeSelf);
        var reward = f.配置.奖励Data.奖励字典[资源类型.金币];
        var n = f.配置.通行证奖励Data.新通行证奖励列表[1].普通奖励.奖励列表[0].数量;
        Assert.Equal(reward.名称 + "X" + n + "【" + reward.描述 + "】\n", ui.奖励描述文本!.text);
        Assert.Equal(gold, f.数据.金币数);
        Assert.Empty(f.数据.已经获得的普通奖励);

        // any press closes the description a moment later
        f.点(经济夹具.屏幕点(ui.当前等级!.gameObject));
        f.h.Step(10);
        Assert.False(ui.奖励描述文本根.activeSelf);
    }

    [Fact]
    public void The_description_lists_each_kind_with_its_name_count_and_description_on_its_own_line()
    {
        using var f = new 经济夹具();
        var t = f.配置.奖励Data;
        var text = 通行证UI.奖励描述([new 资源奖励 { 资源类型 = 资源类型.金币, 数量 = 100 }, new 资源奖励 { 资源类型 = 资源类型.血矿, 数量 = 2 }], t);
        var g = t.奖励字典[资源类型.金币];
        var b = t.奖励字典[资源类型.血矿];
        Assert.Equal($"{g.名称}X100【{g.描述}】\n{b.名称}X2【{b.描述}】\n", text);
    }

    [Fact]
    public void A_free_claim_records_grants_shows_the_popup_refreshes_and_uploads_and_a_second_is_refused()
    {
        using var f = new 经济夹具();
        f.打开("pass");
        int gold = f.数据.金币数;
        int uploads = f.上传次数;
        var set = f.配置.通行证奖励Data.新通行证奖励列表[0].普通奖励.奖励列表;

        行(0).获取免费奖励();
        Assert.Equal([0], f.数据.已经获得的普通奖励);
        Assert.Equal(gold + set.Where(r => r.资源类型 == 资源类型.金币).Sum(r => r.数量), f.数据.金币数);
        Assert.Equal(set.Select(r => (r.数量, false)), f.奖励条目());
        Assert.Equal((true, false, false), 免费(行(0)));
        Assert.True(f.上传次数 > uploads);

        行(0).获取免费奖励();
        Assert.Equal("奖励已经领取过了", f.最新提示);
        Assert.Equal([0], f.数据.已经获得的普通奖励);
    }

    [Fact]
    public void The_golden_chest_needs_the_300_diamond_track_which_is_bought_once()
    {
        using var f = new 经济夹具();
        f.数据.钻石数 = 299;
        f.打开("pass");
        var ui = 通行证UI.Instance!;
        Assert.Equal("300钻石", ui.激活花费!.text);

        Assert.True(行(0).黄金解锁未领取!.activeSelf); // claimable to look at, bought or not
        行(0).获取黄金奖励();
        Assert.Equal("需要解锁黄金奖励才能领取", f.最新提示);
        Assert.Empty(f.数据.已经获得的黄金奖励);

        ui.激活黄金奖励();
        Assert.True(f.钻石弹窗显示);
        Assert.False(f.数据.是否已经购买通行证);
        TipsUI.Instance!.关闭钻石不足();

        f.数据.钻石数 = 650;
        ui.激活黄金奖励();
        Assert.True(f.数据.是否已经购买通行证);
        Assert.False(ui.激活通行证按钮!.transform.parent!.gameObject.activeSelf);
        int diamonds = f.数据.钻石数;
        Assert.Equal(350, diamonds);

        行(0).获取黄金奖励();
        Assert.Equal([0], f.数据.已经获得的黄金奖励);
        ui.激活黄金奖励();
        Assert.Equal("已经激活过了", f.最新提示);
        Assert.True(f.数据.钻石数 >= diamonds); // the set's own diamonds, nothing paid again
    }

    // The pictures that paint a padlock: the lock mark and the locked-card mask.
    private static readonly string[] 画锁的图 = ["icon/锁", "ui/mask"];

    [Fact]
    public void A_claimed_chest_says_claimed_under_no_padlock()
    {
        using var f = new 经济夹具();
        f.数据.钻石数 = 300;
        f.打开("pass");
        通行证UI.Instance!.激活黄金奖励();
        行(0).获取免费奖励();
        行(0).获取黄金奖励();
        f.h.Step(2);

        foreach (var claimed in new[] { 行(0).解锁并领取!, 行(0).黄金解锁并领取! })
        {
            Assert.True(claimed.activeInHierarchy);
            Assert.Equal("已领取", Assert.Single(claimed.GetComponentsInChildren<Text>()).text);
            var chest = claimed.transform.parent!.gameObject;
            var drawn = chest.GetComponentsInChildren<Image>().Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToList();
            Assert.NotEmpty(drawn);
            Assert.DoesNotContain(drawn, 画锁的图.Contains);
        }
    }

    [Fact]
    public void Two_random_heroes_give_a_new_hero_then_five_fragments_of_the_owned_one()
    {
        using var f = new 经济夹具();
        // every race's draw finds the same one hero, so the second draw is an owned hero
        var only = f.配置.HeroData.英雄数据字典[英雄种族.瑞德][3];
        var name = only.英雄文本数据.角色名称;
        foreach (var race in f.配置.HeroData.英雄数据字典.Keys.ToList()) f.配置.HeroData.英雄数据字典[race] = [only];
        设免费奖励(f, [new 资源奖励 { 资源类型 = 资源类型.任意角色, 数量 = 2 }]);
        Assert.DoesNotContain(name, f.数据.已经获得的英雄[英雄种族.瑞德]);
        f.打开("pass");

        行(0).获取免费奖励();

        Assert.Equal([(1, false), (5, true)], f.奖励条目());
        Assert.Contains(name, f.数据.已经获得的英雄[英雄种族.瑞德]);
        Assert.Equal(5, f.数据.获取当前拥有角色碎片数(name));
    }

    [Theory]
    [InlineData(资源类型.通行证经验)]
    [InlineData((资源类型)42)]
    public void A_set_holding_a_kind_the_pass_cannot_grant_is_refused_before_anything_is_recorded(资源类型 kind)
    {
        using var f = new 经济夹具();
        设免费奖励(f, [new 资源奖励 { 资源类型 = 资源类型.金币, 数量 = 100 }, new 资源奖励 { 资源类型 = kind, 数量 = 1 }]);
        int gold = f.数据.金币数;
        f.打开("pass");

        行(0).获取免费奖励();

        Assert.Empty(f.数据.已经获得的普通奖励);
        Assert.Equal(gold, f.数据.金币数);
        Assert.False(TipsUI.Instance!.奖励背景!.activeSelf);
        Assert.Equal((false, false, true), 免费(行(0)));
    }

    [Theory]
    [InlineData("2026-03-31 23:00:00", "重置时间:00天01:00:00")]
    [InlineData("2026-03-01 00:00:00", "重置时间:31天00:00:00")]
    [InlineData("2026-03-27 10:11:12", "重置时间:04天13:48:48")]
    [InlineData("2026-04-01 02:00:00", "重置时间:00天00:00:00")] // the month turned while the game ran
    public void The_countdown_runs_to_the_first_of_the_month_after_the_season_and_never_below_zero(string now, string text)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var season = new Tavo.Save.玩家数据 { 年 = 2026, 月 = 3 };
        Assert.Equal(text, 通行证UI.重置时间文本(通行证UI.赛季结束(season, at), at));
    }

    [Fact]
    public void The_open_screen_shows_the_countdown_from_the_stored_season()
    {
        using var f = new 经济夹具();
        f.数据.年 = 2026;
        f.数据.月 = 12;
        f.现在 = new DateTime(2026, 12, 31, 22, 0, 0);
        f.打开("pass");
        Assert.Equal(new DateTime(2027, 1, 1), 通行证UI.Instance!.通行证重置时间);
        Assert.StartsWith("重置时间:00天01:59:5", 通行证UI.Instance.重置时间!.text);
    }
}
