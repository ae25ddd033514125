using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Battle;

// The battle controller. Only the state the combat units read is here so far (the live enemies, the
// wave counters, the level's waves, the enemy modifier and the column count); the board, the wave
// loop, battle lines, camp lives, victory and defeat are completed by the battle work.

/// <summary>The battle controller of the battle scene, reached through <see cref="Instance"/>.</summary>
public class 战场 : Component
{
    private static 战场? s_instance;

    static 战场() => Tavo.Framework.GameRuntime.注册重置(() => s_instance = null);

    /// <summary>The live battle controller; null once its object is destroyed.</summary>
    public static 战场? Instance => s_instance.Exists() ? s_instance : null;

    /// <summary>The board grid, rows 0..8 from the bottom; filled by the board set-up.</summary>
    public Dictionary<int, List<Component>> 战场瓦片 = new();

    /// <summary>Live enemies: the spawner and summoners add, a dying enemy removes itself.</summary>
    public List<GameObject> 所有的敌人 = new();

    /// <summary>Battle-wide hero bonus of talents and skills.</summary>
    public 运行时角色属性 天赋增加的属性;

    /// <summary>Number of columns of this battle.</summary>
    public int 修正后列数值;

    /// <summary>Percent modifiers every enemy applies when it is set up.</summary>
    public 属性百分比修改 敌人属性修改;

    /// <summary>The waves of the level being played.</summary>
    public List<List<敌人生成结构体>> 敌人波次列表 = new();

    /// <summary>Waves started so far: every enemy of the n-th wave is set up with this at n.</summary>
    public int 当前敌人波次;

    /// <summary>Endless-mode round, from 1.</summary>
    public int 无尽模式关卡Id;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
