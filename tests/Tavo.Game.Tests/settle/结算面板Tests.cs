/*
 * Plays real battles to their end and drives the settlement panel through its buttons, with a fake
 * rewarded video in place of the ad service. The constructor sets up the battle fixture at level
 * 4, registers the scenes, connects the video and builds a reward popup that outlives the battle
 * scene. Tests then reach a victory or defeat, press the claim buttons, and compare the live
 * player data and, for victories, the save file. The central rule is that one settlement pays out
 * once, whichever claim arrives first.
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

namespace Tavo.Game.Tests.Settle;

/// <summary>The settlement panels: their slots and buttons, the single grant, the video, the way back to the menu.</summary>
public class 结算面板Tests : IDisposable
{
    private readonly 结算夹具 _w;
    private readonly FakeRewardedVideo _video = new();
    private readonly List<IReadOnlyList<奖励条目>> _popups = new();

    public 结算面板Tests()
    {
        _w = new 结算夹具(关卡: 4);
        // Must follow the fixture, whose construction resets the engine.
        场景表.注册();
        AdsManager.初始化广告管理类(_video, new RewardedVideoConfig { AppId = "app" }, "900001");
        StaticType.双倍奖励广告 = "900002";
        var data = DataManager.当前玩家数据;
        data.今日已看广告次数 = 0;
        // The reward popup lives on the main object, across the scene switch.
        var tipsGo = new GameObject("TipsUI", _w.main.transform, rect: true);
        _tips = tipsGo.AddComponent<TipsUI>();
        _tips.奖励背景 = new GameObject("奖励背景", tipsGo.transform, rect: true);
        // Starts hidden, so finding it active later proves that the claim opened it.
        _tips.奖励背景.SetActive(false);
        // Records each guide step the game offers, so a test can check which ones came up. The
        // list exists by now because field initializers run before the constructor body.
        玩家数据钩子.展示新手引导 = step => 已提供的引导.Add(step);
    }

    private readonly TipsUI _tips;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Starts a battle and kills enemies frame by frame until the panel opens, giving up after 7200
    /// frames, which is 120 seconds of real time.
    /// </summary>
    private 战场 打到胜利()
    {
        var battle = _w.开战();
        TimeScaleArbiter.GameSpeed = 3;
        // The enemies fall as they come (the pieces' work is not what this shows).
        int frames = 0;
        bool done = false;
        while (!done && frames++ < 60 * 120)
        {
            // Iterates over a copy, since a death may change the battle's enemy list during the
            // loop.
            foreach (var e in battle.所有的敌人.ToArray())
            {
                var enemy = e.Exists() ? e.GetComponent<EnemyBase>() : null;
                if (enemy is not null && !enemy.bDead && e.activeInHierarchy) enemy.死亡(null);
                else if (enemy is null && e.Exists()) e.SetActive(false); // a stand-in enemy without a body
            }
            // The value is null until a panel opens, then true for a victory and false for a
            // defeat, so a null test detects either outcome.
            done = battle.结算面板 is not null;
            if (!done) _w.h.Step(1);
        }
        Assert.True(done, $"scale {Time.timeScale}, waves {battle.当前敌人波次}/{battle.敌人波次列表.Count}, enemies {battle.所有的敌人.Count}, groups {battle.当前波次敌人剩余生成次数}, won {battle.通关了}: " + string.Join(" | ", _w.h.Logs.TakeLast(8)));
        return battle;
    }

    /// <summary>
    /// Decodes the file on disk instead of reading the data in memory, so it shows what was really
    /// saved.
    /// </summary>
    private static GameData 读存档() =>
        DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value ?? throw new InvalidOperationException("no save");

    /// <summary>
    /// Covers the whole route: a video closed early pays nothing, a rewarded one pays the doubled
    /// set at once, a late plain claim adds nothing, and the menu loads with time running again.
    /// </summary>
    [Fact]
    public void A_won_battle_claimed_doubled_through_the_video_returns_to_the_menu_with_the_grants_saved()
    {
        var data = DataManager.当前玩家数据;
        data.钻石数 = 0;
        data.金币数 = 0;
        var battle = 打到胜利();

        Assert.True(battle.通关了);
        Assert.Equal(true, battle.结算面板);
        Assert.Equal(5, data.当前关卡ID);
        Assert.True(battle.奖励界面!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        var doubled = battle.双倍奖励集!;
        int W = battle.敌人波次列表.Count;
        Assert.Equal(W, battle.当前敌人波次);
        Assert.Equal(10 * W, battle.默认奖励集!.奖励[资源类型.金币]);
        Assert.Equal(20 * W, doubled.奖励[资源类型.金币]);
        Assert.Equal(5, doubled.奖励[资源类型.通行证经验] / 2); // L is the level after the raise
        Assert.Equal(8, battle.领取根节点!.childCount);
        Assert.Equal(11, battle.加倍领取根节点!.childCount);

        // A video closed without reward changes nothing; the panel keeps both buttons.
        battle.加倍领取按钮!.Press();
        _video.LastSession!.Close();
        _w.h.Step(2);
        Assert.False(battle.奖励已领取);
        Assert.Equal(0, data.钻石数);
        Assert.True(battle.领取按钮!.gameObject.activeInHierarchy);

        // Lets the fake finish its pending loads before the button is pressed a second time.
        _video.CompletePendingLoads();
        battle.加倍领取按钮.Press();
        var session = _video.LastSession!;
        session.Reward(true);
        Assert.True(battle.奖励已领取);
        Assert.Equal(5, data.钻石数);
        Assert.Equal(20 * W, data.金币数);
        battle.领取按钮.Press(); // too late: granted once
        session.Close();
        Assert.Equal(5, data.钻石数);

        // Waits for the scene name and for loading to end, within 600 frames or 10 seconds, before
        // the results are read.
        _w.h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && !_w.main.加载中, 600);
        _w.h.Step(2);
        Assert.False(战场.Instance is not null);
        Assert.Equal(1f, Time.timeScale);
        var saved = 读存档();
        Assert.Equal(5, saved.玩家数据.钻石数);
        Assert.Equal(20 * W, saved.玩家数据.金币数);
        Assert.Equal(5, saved.玩家数据.当前关卡ID);
        Assert.Contains(引导枚举.天赋引导, 已提供的引导);
        Assert.True(_tips.奖励背景!.activeSelf); // the popup shows the doubled set
    }

    private readonly List<引导枚举> 已提供的引导 = new();

    [Fact]
    public void The_plain_claim_grants_once_and_a_later_video_reward_grants_nothing()
    {
        var data = DataManager.当前玩家数据;
        var battle = 打到胜利();
        // Baselines are taken after the battle, so the differences below come from the claim
        // alone.
        int diamonds = data.钻石数, stamina = data.体力数;

        battle.加倍领取按钮!.Press(); // a video starts...
        var session = _video.LastSession!;
        battle.领取按钮!.Press(); // ...and the plain claim comes first
        battle.领取按钮.Press();
        session.Reward(true);

        // A gain of 2 is the plain amount; 5 would mean the doubled set was paid, and 7 both.
        Assert.Equal(diamonds + 2, data.钻石数);
        Assert.Equal(stamina + 5, data.体力数);
        _w.h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && !_w.main.加载中, 600);
        Assert.Equal(diamonds + 2, 读存档().玩家数据.钻石数);
    }

    [Fact]
    public void An_endless_defeat_opens_the_defeat_panel_with_the_round_sets()
    {
        // The mode is set before the battle scene loads.
        _w.main.游戏模式 = 游戏模式.无尽模式;
        var battle = _w.开战();
        battle.无尽模式关卡Id = 7;
        var player = DataManager.当前玩家数据;
        player.已经获得的英雄[英雄种族.瑞德] = new List<string> { "斯托克" };
        while (!battle.失败了) battle.阵营受伤();
        // Runs 132 frames, because the panel is expected some time after the defeat and not in the
        // same frame.
        _w.h.StepSeconds(2.2);

        Assert.True(battle.失败了, string.Join(" | ", _w.h.Logs.TakeLast(15)));
        Assert.True(battle.结算面板 is not null, string.Join(" | ", _w.h.Logs.TakeLast(15)));
        Assert.Equal(false, battle.结算面板);
        Assert.Equal(new[] { (资源类型.通行证经验, 7), (资源类型.金币, 70) }, battle.默认奖励集!.奖励.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(2, battle.默认奖励集.英雄奖励.Count);
        Assert.Equal(4, battle.双倍奖励集!.英雄奖励.Count);
        // Two currencies and two draws make 4 plain slots; three currencies and two pairs make 7
        // doubled ones.
        Assert.Equal(4, battle.领取根节点!.childCount);
        Assert.Equal(7, battle.加倍领取根节点!.childCount);
        int gold = player.金币数;
        battle.领取按钮!.Press();
        Assert.Equal(gold + 70, player.金币数);
        // Both draws fall on this hero, and each adds 5 fragments.
        Assert.Equal(10, player.获取当前拥有角色碎片数("斯托克"));
    }
}
