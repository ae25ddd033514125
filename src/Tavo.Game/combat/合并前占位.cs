/*
 * Keeps the combat units' attributes and runs their death. The base method sets the dead flag and
 * calls the hooks; the overrides then destroy a hero or pool an enemy. Enabling an enemy clears
 * the flag for its next use.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

// Stand-ins for the combat units until their own branch lands here; this file goes away at that merge.

public abstract class CharacterBase : Component
{
    public bool bDead;
    public 运行时角色属性 角色基础属性;
    public 运行时角色属性 角色修正属性;
    public List<Action<CharacterBase?>> 死亡回调 = new();

    public virtual 运行时角色属性 获取当前角色属性() => 角色基础属性 + 角色修正属性;

    public virtual void 死亡(CharacterBase? 击杀者)
    {
        if (bDead) return;
        // Set before the hooks run, so a hook that calls 死亡 again returns at once.
        bDead = true;
        foreach (var hook in 死亡回调.ToArray())
        {
            try { hook(击杀者); }
            catch (Exception e) { Log.Exception(e, "death hook"); }
        }
        死亡回调.Clear();
    }
}

public class HeroBase : CharacterBase
{
    public 英雄种族 _英雄种族;
    public int Level;
    public int Star;
    public SpriteRenderer? 角色Renderer;
    public Tavo.Battle.瓦片? _瓦片;

    public virtual void 当前瓦片有英雄的技能(HeroBase 原来的英雄) { }

    public override void 死亡(CharacterBase? 击杀者)
    {
        base.死亡(击杀者);
        GameObject.Destroy(gameObject, 1f);
    }
}

public class EnemyBase : CharacterBase
{
    public override void 死亡(CharacterBase? 击杀者)
    {
        // The base's own check only ends the base call; without this one a second death would pool
        // the enemy again.
        if (bDead) return;
        base.死亡(击杀者);
        var battle = Tavo.Battle.战场.Instance;
        battle?.所有的敌人.Remove(gameObject);
        var pool = PoolManager.Instance;
        if (pool.Exists()) pool!.AddObjectToPool(gameObject, 2f);
        else GameObject.Destroy(gameObject);
    }

    protected override void OnEnable() => bDead = false;
}
