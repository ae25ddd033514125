using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The charger: its body slides on down the board after its death (stopping at a living hero) until it is
/// taken back into the pool 2 s later. The dead body has left the enemy list, so the death line ignores it.
/// </summary>
public class 冲锋小黑 : EnemyBase
{
    /// <summary>Seconds between the death and the return to the pool.</summary>
    public const float 回收秒数 = 2f;

    public override void 攻击() => 普通攻击();

    protected override void Update()
    {
        if (!bDead)
        {
            base.Update();
            return;
        }
        查找敌人();
        if (有活着的目标 || !能(能状态.能移动)) return;
        var p = transform.position;
        p.Y -= 获取当前角色属性().移动速度 * StaticType.格子间距 * Time.deltaTime;
        transform.position = p;
    }

    /// <summary>The death hooks and kill hooks (each guarded), off the enemy list, back to the pool after 2 s.</summary>
    public override void 死亡(CharacterBase? 击杀者)
    {
        if (_死亡已处理) return;
        _死亡已处理 = true;
        bDead = true;
        死亡钩子(击杀者);
        战场.Instance?.所有的敌人.Remove(gameObject);
        var pool = PoolManager.Instance;
        if (pool.Exists()) pool!.AddObjectToPool(gameObject, 回收秒数);
        else GameObject.Destroy(gameObject, 回收秒数);
    }
}
