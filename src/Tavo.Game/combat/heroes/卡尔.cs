using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A sorcerer who strikes a magic circle of half a cell around its target: a lone enemy in it takes
/// ×(2 × Star + 1), several each take a plain hit. Its battle cry adds a tenth of its base damage per
/// neighbour of its race.
/// </summary>
public sealed class 卡尔 : HeroBase
{
    public const string 法阵地址 = "特效/法阵";
    public const float 法阵秒数 = 0.5f;

    /// <summary>The magic-circle effect (template value).</summary>
    public string 法阵特效 = 法阵地址;

    private readonly List<EnemyBase> _法阵内 = new();

    public override void Init()
    {
        base.Init();
        战吼.Add(卡尔战吼);
    }

    public override void 攻击()
    {
        if (目标敌人.Exists())
        {
            var tp = 目标敌人!.transform.position;
            即时特效(法阵特效, tp, 法阵秒数);
            刷新伤害类();
            int n = 圆内(tp, 0.5f * StaticType.格子间距, StaticType.EnemyLayer, _法阵内);
            if (n == 1)
            {
                _伤害类!.伤害值 *= 2 * Star + 1;
                对角色施加伤害(_法阵内[0], _伤害类);
            }
            else if (n > 1)
            {
                // Each enemy gets its own copy of the damage.
                for (int i = 0; i < _法阵内.Count; i++) 对角色施加伤害(_法阵内[i], _伤害类!.复制());
            }
            _法阵内.Clear();
        }
        执行攻击表现();
    }

    public void 卡尔战吼(HeroBase mld)
    {
        mld.角色修正属性.伤害值 += mld.邻居数(true) * 0.1f * mld.角色基础属性.伤害值;
        英雄表现.修改伤害特效(mld.transform.position);
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
