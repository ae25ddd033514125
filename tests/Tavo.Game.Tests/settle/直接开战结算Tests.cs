using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Game.Tests.Settle;

/// <summary>
/// A battle opened straight away (no menu scene registered, as the desktop's --battle does): a claim still grants,
/// saves and shows the popup, instead of failing on the missing scene and leaving the panel stuck.
/// </summary>
public class 直接开战结算Tests : IDisposable
{
    private readonly 结算夹具 _w = new(关卡: 2);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_plain_claim_without_a_menu_scene_saves_closes_the_panel_and_shows_the_popup()
    {
        Assert.False(SceneManager.IsRegistered(场景表.备战场景));
        var tipsGo = new GameObject("TipsUI", _w.main.transform, rect: true);
        var tips = tipsGo.AddComponent<TipsUI>();
        tips.奖励背景 = new GameObject("奖励背景", tipsGo.transform, rect: true);
        tips.奖励背景.SetActive(false);
        var data = DataManager.当前玩家数据;
        int diamonds = data.钻石数, gold = data.金币数;

        var battle = _w.开战();
        TimeScaleArbiter.GameSpeed = 3;
        _w.h.RunUntil(() =>
        {
            foreach (var e in battle.所有的敌人.ToArray())
            {
                var enemy = e.Exists() ? e.GetComponent<EnemyBase>() : null;
                if (enemy is not null && !enemy.bDead && e.activeInHierarchy) enemy.死亡(null);
                else if (enemy is null && e.Exists()) e.SetActive(false);
            }
            return battle.结算面板 is not null;
        }, 60 * 120);
        Assert.True(battle.通关了);
        int W = battle.敌人波次列表.Count;

        battle.领取按钮!.Press();
        _w.h.Step(30);

        Assert.Equal((diamonds + 2, gold + 10 * W), (data.钻石数, data.金币数));
        Assert.False(battle.奖励界面!.activeSelf);
        Assert.True(tips.奖励背景.activeSelf);
        var saved = DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value!.玩家数据;
        Assert.Equal((diamonds + 2, gold + 10 * W), (saved.钻石数, saved.金币数));
        Assert.Empty(_w.h.Errors);
    }

    /// <summary>
    /// The host's own way in (--battle): the start-up's screens, the battle ended at once, the plain claim tapped on
    /// its panel. The popup over the finished battle fills on game time, so every entry of the set shows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_opened_straight_away_shows_every_entry_of_the_claimed_set_in_the_popup(bool won)
    {
        using var h = 测试环境.新建();
        战场场景.直接开战(4, false);
        h.RunUntil(() => 战场.Instance is { 关卡已载入: true }, 600);
        var battle = 战场.Instance!;
        if (won)
        {
            battle.敌人波次列表 = [new(), new()];
            battle.当前敌人波次 = 2;
            battle.当前波次敌人剩余生成次数 = 0;
        }
        else
        {
            battle.当前敌人波次 = 3;
            battle.阵营血量 = 1;
            battle.阵营受伤();
        }
        h.RunUntil(() => battle.结算面板 is not null, 600);
        Assert.Equal(won, battle.结算面板);
        var plain = battle.默认奖励集!;
        // A victory's five currencies and three heroes; a defeat at wave 3: experience and gold.
        Assert.Equal(won ? 8 : 2, plain.奖励列表.Count(e => e.数量 > 0));
        h.StepSeconds(0.5); // the panel's opening
        var button = battle.领取按钮!.gameObject;
        var p = button.GetComponentInParent<Canvas>()!.WorldToScreen(button.transform.position);
        Pointer.Press(p);
        h.Step(1);
        Pointer.Release(p);
        h.StepSeconds(2);

        Assert.True(battle.奖励已领取);
        var tips = TipsUI.Instance!;
        Assert.True(tips.奖励背景!.activeSelf);
        var shown = Enumerable.Range(0, tips.奖励根!.childCount).Select(i => tips.奖励根.GetChild(i).gameObject)
            .Where(g => g.activeSelf).Select(g => g.GetComponent<奖励预设>()!)
            .Select(w => (w.图标!.sprite?.name, w.数量!.text, w.碎片图标!.activeSelf)).ToList();
        Assert.Equal(plain.奖励列表.Where(e => e.数量 > 0).Select(e => (e.图标?.name, e.数量.ToString(System.Globalization.CultureInfo.InvariantCulture), e.是碎片)), shown);
        Assert.Empty(h.Errors);
    }
}
