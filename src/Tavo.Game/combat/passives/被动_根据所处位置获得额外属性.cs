using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// Once the receiver stands on a tile: in rows above 4 it gets 前四行额外属性, in rows below 4
/// 后四行额外属性, in row 4 nothing. Taking the passive away withdraws what it gave, and a removal
/// before the receiver is seated cancels the pending bonus.
/// </summary>
public sealed class 被动_根据所处位置获得额外属性 : 被动技能
{
    public 角色属性 前四行额外属性;
    public 角色属性 后四行额外属性;

    private sealed class 待定
    {
        public bool 已取消;
        public bool 已加上;
        public 角色属性 加成;
    }

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var state = new 待定();
        heroBase.被动状态.记住(this, state);
        技能效果(heroBase, state).Forget();
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (!heroBase.被动状态.取出(this, out 待定 state)) return;
        state.已取消 = true;
        if (state.已加上) heroBase.角色修正属性 += default(角色属性) - state.加成;
    }

    /// <summary>The bonus for a tile row (0 at the bottom, 8 at the top).</summary>
    public 角色属性 行加成(int 行数) => 行数 > 4 ? 前四行额外属性 : 行数 < 4 ? 后四行额外属性 : default;

    /// <summary>Waits, a frame at a time, until the receiver is seated (or gone, or the passive removed), then adds the row's bonus.</summary>
    public async GameTask 技能效果(HeroBase heroBase, object 状态)
    {
        var state = (待定)状态;
        while (!state.已取消 && heroBase.Exists() && !heroBase._瓦片.Exists())
            await GameTask.Yield();
        if (state.已取消 || !heroBase.Exists() || heroBase.bDead) return;
        state.加成 = 行加成(heroBase._瓦片!.行数);
        state.已加上 = true;
        heroBase.角色修正属性 += state.加成;
    }
}
