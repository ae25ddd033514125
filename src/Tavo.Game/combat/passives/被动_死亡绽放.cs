using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The receiver's death hits every enemy within one cell of it with a percentage of its current maximum
/// health, as full hits (its on-attack hooks still run); each enemy gets its own damage object.
/// </summary>
public sealed class 被动_死亡绽放 : 死亡钩子被动
{
    public const string 特效地址 = "死亡绽放";

    public float 最大血量伤害百分比;

    protected override void 死亡时(HeroBase G, HeroBase R, CharacterBase? killer)
    {
        var pos = R.transform.position;
        var enemies = 被动工具.敌人圆(pos, 被动工具.借列表());
        try
        {
            if (enemies.Count == 0) return;
            float 伤害 = R.获取当前角色属性().最大生命值 * 最大血量伤害百分比 / 100f;
            foreach (var e in enemies)
            {
                var d = 伤害类.借(伤害, R.伤害类型);
                try { R.对角色施加伤害(e, d); }
                finally { 伤害类.还(d); }
            }
        }
        finally
        {
            被动工具.还列表(enemies);
        }
        英雄表现.池化特效(特效地址, pos, GameRandom.Range(0f, 360f), 1f, null);
    }
}
