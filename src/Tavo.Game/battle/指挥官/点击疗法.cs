using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// The tap-area strike of a placed commander-skill object: every time the object is activated, each enemy body
/// within <see cref="半径"/> cells takes one sourceless magic hit of <see cref="伤害"/> and the stun. Each enemy
/// gets its own copy of the strike's damage object, so one enemy's on-hit hooks (the wooden shield halving it)
/// never change the damage of the enemies after it or of later strikes; an enemy touched with several colliders
/// is hit once.
/// </summary>
public sealed class 点击疗法 : Component
{
    public float 半径 = 1f;
    public Buff 眩晕buff = new();
    public float 伤害 = 1000f;
    /// <summary>The strike's damage object, made on the first activation that finds an enemy.</summary>
    public 伤害类? temp;

    private readonly List<EnemyBase> _已命中 = new();

    protected override void OnEnable() => 打击();

    public void 打击()
    {
        var buffer = MainManager.Instance.Exists() ? MainManager.Instance!.temp : new Collider[100];
        var p = transform.position;
        int n = Physics2D.OverlapCircle(new System.Numerics.Vector2(p.X, p.Y), 半径 * StaticType.格子间距, StaticType.EnemyLayer, buffer);
        if (n == 0) return;
        temp ??= new 伤害类(伤害, 伤害类型.魔法伤害);
        _已命中.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            if (!c.Exists()) continue;
            var enemy = c.GetComponent<EnemyBase>();
            if (!enemy.Exists() || _已命中.Contains(enemy!)) continue;
            _已命中.Add(enemy!);
            try
            {
                enemy!.被角色施加伤害(null, temp.复制());
                BuffManager.Instance?.AddBuff(enemy, 眩晕buff);
            }
            catch (Exception e)
            {
                // One enemy that cannot take the hit does not spare the others.
                Log.Exception(e, "点击疗法");
            }
        }
        _已命中.Clear();
    }
}
