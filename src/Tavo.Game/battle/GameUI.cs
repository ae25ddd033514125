using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

// The battle HUD. Only the entry the combat units call is here so far; the crystals, the formation
// queue, the controls and the panels are completed by the HUD work.

/// <summary>The battle HUD screen.</summary>
public class GameUI : UIBase<GameUI>
{
    /// <summary>Crystals in stock.</summary>
    public float 剩余晶石数量;
    /// <summary>The crystal icon coins fly to.</summary>
    public Transform? 金币图标;

    /// <summary>Adds crystals, with no cap (the HUD work adds the icon's pop).</summary>
    public virtual void 增加能量(int i) => 剩余晶石数量 += i;

    /// <summary>Shows the card of an enemy type met for the first time (the HUD work fills it in).</summary>
    public virtual void 显示新敌人信息(Sprite? 敌人缩略图, string _敌人描述)
    {
    }
}
