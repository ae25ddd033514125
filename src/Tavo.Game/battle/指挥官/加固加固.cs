using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>Gives every living piece of the board its own copy of <see cref="无敌buff"/>; the template is not changed.</summary>
public sealed class 加固加固 : 指挥官技能
{
    public Buff 无敌buff = new();

    public bool 作用于(指挥官技能类型 类型) => 类型 == 指挥官技能类型.点击释放;

    public void 技能效果()
    {
        var manager = BuffManager.Instance;
        if (!manager.Exists() || 无敌buff.logicBase is null) return;
        foreach (var piece in 战场技能工具.所有存活棋子())
            manager!.AddBuff(piece, new Buff(无敌buff.logicBase.Clone(), 无敌buff.effect.Clone()));
    }
}
