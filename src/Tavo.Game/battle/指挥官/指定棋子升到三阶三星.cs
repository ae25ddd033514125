using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>Raises the chosen piece to grade 3 with 3 stars (the last star heals it and refreshes its pips).</summary>
public sealed class 指定棋子升到三阶三星 : 指挥官技能
{
    public bool 作用于(指挥官技能类型 类型) => 类型 == 指挥官技能类型.拖拽到目标英雄;

    public void 技能效果(HeroBase _heroBase)
    {
        if (!_heroBase.Exists() || _heroBase.bDead) return;
        for (int n = 3 - _heroBase.Level; n > 0; n--) _heroBase.LevelUp();
        _heroBase.Star = 2;
        _heroBase.AddExp();
    }
}
