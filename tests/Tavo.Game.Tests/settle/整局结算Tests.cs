/*
 * Plays one full round with fake services: start-up, menu, a battle fought by the automatic
 * player, the doubled claim through the rewarded video, and the return to the menu. Each stage is
 * awaited with RunUntil and a frame limit, because scene loads and the battle take a varying
 * number of frames. Currencies are noted before the battle and compared afterwards, first in
 * memory and then in the save read back from its file.
 */
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Settle;

/// <summary>
/// The whole way, with fake outside services: the game starts, the menu goes to a battle, the battle is won, the
/// doubled set is claimed through the rewarded video, the menu comes back with the reward popup, and the save holds
/// the grants.
/// </summary>
public class 整局结算Tests : IDisposable
{
    private const string DateUrl = "https://date.example.test/";
    private readonly EngineHarness _h = 测试环境.新建();
    private readonly FakeServices _fakes;

    public 整局结算Tests()
    {
        var settings = new GameSettings();
        settings.Network.DateUrl = DateUrl;
        settings.Ads.StartupSlotId = "100";
        settings.Ads.DoubleRewardSlotId = "200";
        _fakes = new FakeServices(settings, StaticType.排行榜名称);
        _fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Sat, 26 Dec 2026 01:00:00 GMT"));
    }

    public void Dispose()
    {
        // Requests the fake network still holds open are let go before the harness and the static
        // runtime are torn down.
        _fakes.Http.Faults.ReleaseHung();
        _h.Dispose();
        GameRuntime.Reset();
    }

    [Fact]
    public void A_battle_won_and_claimed_doubled_through_the_video_ends_in_the_menu_with_the_popup_and_the_grants_saved()
    {
        GameRandom.Seed(5);
        Bootstrap.启动(_fakes.Set, () => 表加载器.加载全部(表加载器.默认数据目录));
        // Start-up counts as finished when the loading screen exists and has hidden itself; the
        // menu is used only after that.
        _h.RunUntil(() => LoadUI.Instance is { } ui && !ui.gameObject.activeSelf, 60 * 30);
        var main = MainManager.Instance!;
        var data = DataManager.当前玩家数据;
        // Marks each tutorial as seen except 天赋引导, so the others do not interrupt the run, and
        // that one is left to appear on the return to the menu, where it is checked.
        data.已经展示过的引导.AddRange(Enum.GetValues<引导枚举>().Where(s => s != 引导枚举.天赋引导));
        data.当前关卡ID = 1;
        data.今日已看广告次数 = 0;
        int diamonds = data.钻石数, gold = data.金币数, ore = data.血矿数, stamina = data.体力数;

        main.切换游戏场景();
        _h.RunUntil(() => 战场.Instance is not null && !main.加载中, 600);
        var battle = 战场.Instance!;
        自动玩家.开始();
        _h.RunUntil(() => battle.结算面板 is not null, 60 * 60 * 6);

        Assert.True(battle.通关了, $"lost at wave {battle.当前敌人波次}/{battle.敌人波次列表.Count}");
        Assert.Equal(2, data.当前关卡ID);
        Assert.Equal(0f, Time.timeScale);
        int W = battle.敌人波次列表.Count;
        // The doubled set, in its order. Gold grows with the number of waves: ten waves would give
        // 20 × 10 = 200.
        Assert.Equal(new[] { (资源类型.钻石, 5), (资源类型.通行证经验, 4), (资源类型.金币, 20 * W), (资源类型.血矿, 4), (资源类型.体力, 10) },
            battle.双倍奖励集!.奖励.Select(kv => (kv.Key, kv.Value)));
        var heroes = battle.双倍奖励集.英雄奖励.Select(h => h.英雄文本数据.角色名称).ToList();

        battle.加倍领取按钮!.Press();
        var session = _fakes.RewardedVideo.LastSession ?? throw new InvalidOperationException("no video was shown");
        Assert.Equal("200", AdsManager.Instance!.Id); // the double-reward placement
        // The reward is reported before the video closes; the claim depends on this result, not on
        // the button press alone.
        session.Reward(true);
        session.Close();
        // A second claim on the same panel must add nothing, which the totals below prove: they
        // hold the doubled set exactly once.
        battle.领取按钮!.Press(); // granted already

        _h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && !main.加载中, 600);
        _h.Step(5);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(战场.Instance);
        Assert.Equal((diamonds + 5, gold + 20 * W, ore + 4, stamina + 10), (data.钻石数, data.金币数, data.血矿数, data.体力数));
        foreach (var name in heroes) Assert.Contains(data.已经获得的英雄.Values, l => l.Contains(name));
        var overlay = 新手引导UI.Instance!;
        Assert.True(overlay.gameObject.activeSelf);
        Assert.Equal(引导枚举.天赋引导, overlay.当前显示的引导枚举);
        var tips = TipsUI.Instance!;
        Assert.True(tips.奖励背景!.activeSelf);

        // Decodes the stored file instead of reading the data in memory, so a grant that was made
        // but not saved would fail here.
        var saved = DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value!.玩家数据;
        Assert.Equal((diamonds + 5, gold + 20 * W, 2), (saved.钻石数, saved.金币数, saved.当前关卡ID));
        // Sorted on both sides, since the order of a dictionary's entries need not survive saving
        // and loading.
        Assert.Equal(data.角色升级碎片数量.OrderBy(kv => kv.Key), saved.角色升级碎片数量.OrderBy(kv => kv.Key));
        Assert.Empty(_h.Errors);
    }
}
