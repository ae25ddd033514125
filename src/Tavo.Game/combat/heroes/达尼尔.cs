using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A priest archer: its shots (pierce Star + 3) hit enemies and heal the heroes they pass through, each
/// hero using up a pierce as an enemy does; at grade 3 two more shots follow 0.1 s and 0.2 s later. Its
/// deathrattle executes a killer left below a tenth of its health, then drops a coin half of the time.
/// </summary>
public sealed class 达尼尔 : HeroBase
{
    public const string 治疗特效键 = "达尼尔_治疗";
    public const float 斩杀比例 = 0.1f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;
    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    public override void Init()
    {
        base.Init();
        亡语.Add(达尼尔亡语);
    }

    public override void 攻击()
    {
        if (目标敌人.Exists())
        {
            var dir = 指向(目标敌人!);
            发射(transform.position, dir, 投射物飞行速度, Star + 3);
            if (Level == 3)
            {
                // The follow-ups leave from where the hero is then; a hero that no longer exists fires none.
                FunctionLibrary.WaitSecondToDo(() => { if (this.Exists()) 发射(transform.position, dir, 投射物飞行速度, Star + 3); }, 0.1f);
                FunctionLibrary.WaitSecondToDo(() => { if (this.Exists()) 发射(transform.position, dir, 投射物飞行速度, Star + 3); }, 0.2f);
            }
        }
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 == 角色类型.敌人)
        {
            对角色施加伤害(characterBase, _伤害类!);
            return true;
        }
        // The shot leaves through its own archer's body: that is no hero it passes.
        if (ReferenceEquals(characterBase, this)) return false;
        characterBase.治疗(this, _伤害类!.伤害值);
        显示治疗特效(ref _effect, characterBase, 治疗特效键);
        return true;
    }

    /// <summary>A living killer below a tenth of its health is executed (this hero its killer); then a coin half of the time.</summary>
    public void 达尼尔亡语(HeroBase mld, CharacterBase? jsz)
    {
        if (!jsz.Exists() || jsz!.bDead) return;
        float max = jsz.获取当前角色属性().最大生命值;
        if (!(max > 0) || jsz.剩余血量 / max >= 斩杀比例) return;
        jsz.死亡(mld);
        if (GameRandom.Value < 0.5f) 英雄表现.生成金币(mld.transform.position);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
