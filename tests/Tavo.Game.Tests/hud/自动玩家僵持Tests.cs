using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Hud;

public class 自动玩家僵持Tests
{
    private const int 列 = 2;

    /// <summary>
    /// The shipped battle of level 1 with its waves replaced by one empty wave, a column of one race's chosen hero from
    /// the camp to the top, and one enemy walking down onto it.
    /// </summary>
    private static (HUD测试环境 env, EnemyBase enemy) 一列挡住一个敌人(int seed, 英雄种族 race = 英雄种族.佩咅, string enemy = "普通小黑")
    {
        var env = HUD测试环境.开战(1, seed, 开战前: () => ConfigManager.Instance.关卡列表 = new 关卡列表
        {
            关卡数据列表 = { new LevelData { 敌人波次列表 = { new List<敌人生成结构体>() } } },
        });
        for (int r = 0; r < StaticType.战场行数; r++) env.放置(r, 列, race);
        var top = env.格(StaticType.战场行数 - 1, 列).transform.position;
        var go = PoolManager.Instance!.GetPoolObject(enemy, Assets.Load<Template>(enemy), null, top + new Vector3(0, 2f, 0), 0, 1);
        env.battle.所有的敌人.Add(go);
        return (env, go.GetComponent<EnemyBase>()!);
    }

    [Fact]
    public void Without_a_player_the_column_of_healers_holds_the_enemy_for_a_minute()
    {
        // A column of 亚尔丹 (the chosen 佩咅 hero, a healer who never attacks).
        var (env, enemy) = 一列挡住一个敌人(seed: 3);
        using var _ = env;
        env.h.StepSeconds(60);
        Assert.False(enemy.bDead);
        Assert.Equal(nameof(亚尔丹), enemy.目标敌人?.GetType().Name);
        Assert.False(env.battle.已结束);
    }

    /// <summary>
    /// A column of 亚尔丹 gives way only to a different secondary race (a primary one only heals it): 耶娄 or 塞恩.
    /// A summoner stands two cells off a column of the melee 克鲁斯 (塞恩) and its minions walk in and die: only a
    /// piece that shoots that far helps, 耶娄's mage (佩咅 would leave a healer, a primary race only heals).
    /// </summary>
    [Theory]
    [InlineData(3, 英雄种族.佩咅, "普通小黑", new[] { 英雄种族.耶娄, 英雄种族.塞恩 })]
    [InlineData(8, 英雄种族.佩咅, "普通小黑", new[] { 英雄种族.耶娄, 英雄种族.塞恩 })]
    [InlineData(8, 英雄种族.塞恩, "召唤小黑", new[] { 英雄种族.耶娄 })]
    public void The_scripted_player_replaces_the_piece_in_front_of_the_stuck_enemy_with_an_attacker_that_reaches_it_and_wins(
        int seed, 英雄种族 column, string enemyName, 英雄种族[] helpers)
    {
        var (env, enemy) = 一列挡住一个敌人(seed, column, enemyName);
        using var _ = env;
        var front = env.格(StaticType.战场行数 - 1, 列);
        var bot = 自动玩家.开始();
        英雄种族? replacedBy = null;
        int frames = env.h.RunUntil(() =>
        {
            if (replacedBy is null && front.当前棋子.Exists() && front.当前棋子!._英雄种族 != column)
                replacedBy = front.当前棋子._英雄种族;
            return env.battle.已结束;
        }, maxFrames: 60 * 120);
        Assert.True(env.battle.通关了, $"not won after {frames} frames; the front piece is {front.当前棋子?.GetType().Name}");
        Assert.True(enemy.bDead);
        Assert.Equal(1, bot.破局次数);
        Assert.Contains(replacedBy!.Value, helpers);
        Assert.Empty(env.h.Errors);
    }
}
