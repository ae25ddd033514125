using Tavo.Config;

namespace Tavo.Battle;

/// <summary>At once and at every later wave start: one crystal for every so many unlocked battle lines.</summary>
public sealed class 立刻和每波开始时每激活一个战线就获得一个晶石 : 战场技能
{
    public int 每激活几个战线;

    public void 战场技能效果()
    {
        int per = 每激活几个战线;
        void 发放()
        {
            var battle = 战场.Instance;
            if (battle is null) return;
            战场技能工具.增加晶石(晶石数(battle.已经解锁的战线.Count, per));
        }
        发放();
        战场技能工具.订阅波次开始(发放);
    }

    /// <summary>Lines / per, truncated; a divisor of 0 (or below) gives nothing.</summary>
    public static int 晶石数(int 战线数, int 每激活几个战线) => 每激活几个战线 <= 0 ? 0 : 战线数 / 每激活几个战线;
}
