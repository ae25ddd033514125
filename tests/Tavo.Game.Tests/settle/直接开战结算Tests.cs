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
}
