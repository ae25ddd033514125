using Tavo.Combat;
using Tavo.Config;

namespace Tavo.Battle;

// The placement calls the hero set-up and the star merge of the hero work. Until those land on HeroBase,
// these stand-ins of the same names keep the placement working (instance methods win over them as soon as
// HeroBase has its own); this file goes away then.
internal static class 英雄合并前占位
{
    public static void 赋值初始属性(this HeroBase hero, 英雄数据 record)
    {
        hero.英雄数据 = record;
        hero._英雄种族 = record.英雄种族;
        hero.攻击方式 = record.攻击方式;
        hero.子弹 = record.子弹;
        hero.伤害类型 = record.伤害类型;
        hero.角色基础属性 = new 运行时角色属性() + record.角色基础属性;
        hero.Level = 1;
        hero.Init();
    }

    public static void AddExp(this HeroBase hero) => hero.Star += 1;
}
