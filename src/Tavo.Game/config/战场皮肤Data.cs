using Tavo.Save;

namespace Tavo.Config;

/// <summary>The battlefield skins; skin 0 is owned from the start.</summary>
public class 战场皮肤Data
{
    public List<战场皮肤Struct> 战场皮肤Structs = new();

    /// <summary>The chosen skin, or skin 0 when the chosen id is not a skin of the list.</summary>
    public 战场皮肤Struct 获取当前选择战场皮肤() => 获取当前选择战场皮肤(DataManager.当前玩家数据.当前选择战场皮肤);

    public 战场皮肤Struct 获取当前选择战场皮肤(int 当前选择战场皮肤)
    {
        // A negative id (damaged save) falls back to skin 0 like one past the end.
        if (当前选择战场皮肤 < 0 || 当前选择战场皮肤 >= 战场皮肤Structs.Count)
            return 战场皮肤Structs[0];
        return 战场皮肤Structs[当前选择战场皮肤];
    }
}
