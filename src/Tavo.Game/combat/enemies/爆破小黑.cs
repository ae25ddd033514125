using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The blaster: when it dies it first explodes (once per life), hitting every hero body within one cell with five
/// times its current damage, then dies as any character does. All the heroes of one explosion share the one damage
/// object, so an on-hit hook that scales it for one hero changes it for the heroes after it.
/// </summary>
public class 爆破小黑 : EnemyBase
{
    public const string 爆炸特效地址 = "爆破小黑爆炸特效";
    public const float 爆炸倍率 = 5f;
    public const float 特效秒数 = 1f;
    public const int 最多命中 = 30;

    /// <summary>The explosion's collider buffer.</summary>
    public readonly Collider[] temp = new Collider[最多命中];
    /// <summary>Exploded in this life.</summary>
    public bool 爆炸过;

    public override void 攻击() => 普通攻击();

    public override void Init()
    {
        base.Init();
        爆炸过 = false;
    }

    public override void 死亡(CharacterBase? 击杀者)
    {
        // A hero hook that hits back during the explosion kills it again: that death does the work once.
        if (_死亡已处理) return;
        爆炸();
        base.死亡(击杀者);
        爆炸过 = false;
    }

    public void 爆炸()
    {
        if (爆炸过) return;
        爆炸过 = true;
        刷新伤害类();
        _伤害类!.伤害值 *= 爆炸倍率;
        var p = transform.position;
        int n = Physics2D.OverlapCircle(new Vector2(p.X, p.Y), StaticType.格子间距, StaticType.HeroLayer, temp);
        for (int i = 0; i < n; i++)
        {
            var c = temp[i];
            temp[i] = null!;
            if (!c.Exists()) continue;
            var target = c.GetComponent<CharacterBase>();
            if (target.Exists()) 对角色施加伤害(target!, _伤害类);
        }
        英雄表现.池化特效(爆炸特效地址, p, 0f, 特效秒数, null);
    }
}
