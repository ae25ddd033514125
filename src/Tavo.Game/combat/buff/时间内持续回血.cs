using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>Regeneration: every 0.2 s, a fifth of its percentage of the owner's maximum health per second.</summary>
public sealed class 时间内持续回血 : LogicBase
{
    public const float 间隔 = 0.2f;

    public float 每秒回复百分比;
    public CharacterBase? 治疗者;
    public float 治疗间隔 = 间隔;

    public override void 初始Logic(CharacterBase characterBase) => OwnerCharacter = characterBase;

    /// <summary>A second application neither extends nor changes it.</summary>
    public override void 更新Logic(LogicBase inLogicBase) { }

    public override void 移除Logic() { }

    public override void UpDateLogic()
    {
        if (OwnerCharacter is null) return;
        if (治疗间隔 <= 0f)
        {
            OwnerCharacter.治疗(治疗者, OwnerCharacter.获取当前角色属性().最大生命值 * 每秒回复百分比 / 100f * 间隔);
            治疗间隔 = 间隔;
        }
        else
        {
            治疗间隔 -= Time.deltaTime;
        }
    }

    public override LogicBase Clone()
    {
        var c = (时间内持续回血)MemberwiseClone();
        c.治疗者 = null;
        c.治疗间隔 = 间隔;
        return c;
    }
}
