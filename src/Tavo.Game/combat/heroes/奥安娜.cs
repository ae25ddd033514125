using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// An archer who fans her arrows: Star + 1 arrows 10° apart about the line to the target, thirteen over a
/// half circle at grade 3. Her battle cry, next to a hero of her race, drops a coin worth one crystal half
/// of the time.
/// </summary>
public sealed class 奥安娜 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;

    public override void 攻击()
    {
        if (有子弹 && 目标敌人.Exists())
        {
            if (Level == 3)
                for (int a = -90; a <= 90; a += 15) 射向(目标敌人, 投射物飞行速度, 1, a);
            else
                for (int i = 0; i <= Star; i++) 射向(目标敌人, 投射物飞行速度, 1, 10f * i - 5f * Star);
        }
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        return true;
    }

    public void 奥安娜战吼(HeroBase mld)
    {
        if (mld.邻居数(true) == 0) return;
        if (GameRandom.Value < 0.5f) 英雄表现.生成金币(mld.transform.position);
    }

    public override void Init()
    {
        base.Init();
        战吼.Add(奥安娜战吼);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
