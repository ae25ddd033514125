using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A duellist: every kill adds 0.05 × Star + 0.1 attack speed for good. Its battle cry, when it stands
/// alone in its row, adds half of its base maximum health (also as current health) and half of its base damage.
/// </summary>
public sealed class 奥拉 : HeroBase
{
    public override void Init()
    {
        base.Init();
        击杀回调.Add(击杀加速);
        战吼.Add(奥拉战吼);
    }

    private void 击杀加速(CharacterBase victim) => 角色修正属性.攻速 += 0.05f * Star + 0.1f;

    public override void 攻击()
    {
        刷新伤害类();
        if (目标敌人.Exists()) 对角色施加伤害(目标敌人!, _伤害类!);
        执行攻击表现();
    }

    public void 奥拉战吼(HeroBase mld)
    {
        foreach (var _ in 棋盘.同行其他棋子(mld)) return;
        float hp = 0.5f * mld.角色基础属性.最大生命值;
        mld.角色修正属性.最大生命值 += hp;
        mld.剩余血量 += hp;
        mld.角色修正属性.伤害值 += 0.5f * mld.角色基础属性.伤害值;
        英雄表现.修改伤害特效(mld.transform.position);
        英雄表现.修改血量特效(mld.transform.position);
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
