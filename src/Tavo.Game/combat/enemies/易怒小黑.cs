using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The irritable enemy: once per life, when a hit leaves it at half its maximum health or less, it rages: exactly
/// 2 cells per second and a 0.5 s attack interval (before the attack speed divides it), the rage visual on and its
/// picture in the rage colour. Its set-up zeroes the speed and interval modifiers, so the battle's movement
/// percentage does not apply to it.
/// </summary>
public class 易怒小黑 : EnemyBase
{
    public const float 暴怒移动速度 = 2f;
    public const float 暴怒攻击间隔 = 0.5f;

    public GameObject? 愤怒特效;
    public SpriteRenderer? spriteRenderer;
    public Color 愤怒颜色 = new(1f, 0.35f, 0.3f, 1f);
    /// <summary>Raged in this life.</summary>
    public bool 暴怒过;

    public override void 攻击() => 普通攻击();

    public override void Init()
    {
        base.Init();
        if (愤怒特效.Exists()) 愤怒特效!.SetActive(false);
        if (spriteRenderer.Exists()) spriteRenderer!.color = new Color(1f, 1f, 1f, 1f);
        暴怒过 = false;
        角色修正属性.移动速度 = 0f;
        角色修正属性.攻击间隔 = 0f;
    }

    public override void 被角色施加伤害(CharacterBase? 伤害来源, 伤害类 伤害类)
    {
        base.被角色施加伤害(伤害来源, 伤害类);
        if (剩余血量 <= 0.5f * 获取当前角色属性().最大生命值) 暴怒();
    }

    public void 暴怒()
    {
        if (暴怒过) return;
        暴怒过 = true;
        角色修正属性.移动速度 = 暴怒移动速度 - 角色基础属性.移动速度;
        角色修正属性.攻击间隔 = 暴怒攻击间隔 - 角色基础属性.攻击间隔;
        if (愤怒特效.Exists()) 愤怒特效!.SetActive(true);
        if (spriteRenderer.Exists()) spriteRenderer!.color = 愤怒颜色;
    }
}
