using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

// The battle HUD. Only the entry the combat units call is here so far; the crystals, the formation
// queue, the controls and the panels are completed by the HUD work.

/// <summary>The battle HUD screen.</summary>
public class GameUI : UIBase<GameUI>
{
    /// <summary>Shows the card of an enemy type met for the first time (the HUD work fills it in).</summary>
    public virtual void 显示新敌人信息(Sprite? 敌人缩略图, string _敌人描述)
    {
    }
}
