namespace Tavo.Combat;

/// <summary>
/// Every kill blasts the enemies within one cell of the victim with half of the receiver's current
/// damage, straight to them (the receiver's on-attack hooks do not run). A kill by the blast sets off
/// the next blast; each blast walks its own list of enemies and gives each its own damage object.
/// </summary>
public sealed class 被动_爆炸艺术 : 击杀钩子被动
{
    public const string 特效地址 = "爆炸艺术";

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim)
    {
        var pos = victim.transform.position;
        var enemies = 被动工具.敌人圆(pos, 被动工具.借列表());
        try
        {
            if (enemies.Count == 0) return;
            float 伤害 = R.获取当前角色属性().伤害值 * 0.5f;
            foreach (var e in enemies)
            {
                var d = 伤害类.借(伤害, R.伤害类型);
                try { e.被角色施加伤害(R, d); }
                finally { 伤害类.还(d); }
            }
        }
        finally
        {
            被动工具.还列表(enemies);
        }
        英雄表现.池化特效(特效地址, pos, 0f, 1f, null);
    }
}
