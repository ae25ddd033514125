using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// A board for looking at the hero roster (the desktop's --demo roster): a nine-column battle opened straight
/// away, with every hero type of the table seated on the lower rows in its own race's colours (every other
/// piece raised to grade 2 or 3, so the grade tints and strongest patterns show), and a crowd of enemies
/// walking into them, so that a picture a couple of seconds in catches shots, slashes, circles and heals mid-fight.
/// </summary>
public sealed class 花名册演示 : Component
{
    public const int 关卡 = 20;
    public const int 敌人数 = 24;

    private int _帧;

    /// <summary>Opens the battle and starts the seating once its board exists.</summary>
    public static void 开始()
    {
        战场场景.直接开战(关卡, false);
        new GameObject("花名册演示").AddComponent<花名册演示>();
    }

    protected override void Update()
    {
        var battle = 战场.Instance;
        if (battle is null || battle.战场瓦片.Count == 0) return;
        _帧++;
        if (_帧 == 2) 落座(battle);
        if (_帧 == 8) 出兵(battle);
        if (_帧 == 40) 升阶();
    }

    private readonly List<HeroBase> _英雄 = new();

    private void 落座(战场 battle)
    {
        var records = ConfigManager.Instance.HeroData.所有英雄().ToList();
        int cols = battle.修正后列数值;
        for (int i = 0; i < records.Count; i++)
        {
            var tile = battle.获取瓦片(i / cols, i % cols);
            if (!tile.Exists() || tile!.当前棋子.Exists()) continue;
            var record = records[i].复制();
            if (!Assets.Has(record.英雄预设)) continue;
            var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
            go.transform.localPosition = Vector3.Zero;
            var hero = go.GetComponent<HeroBase>();
            if (hero is null) continue;
            hero.赋值初始属性(record);
            tile.添加新的棋子(hero, false);
            _英雄.Add(hero);
        }
    }

    private static void 出兵(战场 battle)
    {
        var pool = PoolManager.Instance;
        if (!pool.Exists() || !Assets.Has("普通小黑")) return;
        var template = Assets.Load<Template>("普通小黑");
        // A new-enemy card would cover the board in the picture: every enemy type counts as seen.
        var seen = Tavo.Save.DataManager.当前玩家数据.已经出现过的敌人;
        foreach (var type in SpriteNames.Enemies)
            if (!seen.Contains(type)) seen.Add(type);
        int cols = battle.修正后列数值;
        for (int i = 0; i < 敌人数; i++)
        {
            var tile = battle.获取瓦片(4 + i / cols % 4, i % cols);
            if (!tile.Exists()) continue;
            var pos = tile!.transform.position + new Vector3(0, 0.3f * (i % 3), 0);
            var obj = pool!.GetPoolObject(template.name, template, null, pos, 0f, 1f);
            battle.所有的敌人.Add(obj);
        }
    }

    private void 升阶()
    {
        for (int i = 0; i < _英雄.Count; i++)
        {
            var h = _英雄[i];
            if (!h.Exists() || h.bDead || i % 2 == 1) continue;
            h.LevelUp();
            if (i % 4 == 0) h.LevelUp();
            h.更新品阶条();
        }
    }
}
