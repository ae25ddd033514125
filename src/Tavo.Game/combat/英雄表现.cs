using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Combat;

/// <summary>
/// What heroes and passives show and play besides the fight itself: pooled effects loaded by
/// address, stat-change effects, coins worth a crystal, merge sounds and the hero card. Effects are
/// skipped while the player's setting 关闭特效 is on, and when their owner is gone by the time the
/// template has loaded. The counters let tests see what was asked for.
/// </summary>
public static class 英雄表现
{
    /// <summary>Called when a coin worth one crystal has been asked for (before it flies).</summary>
    public static event Action<Vector3>? 金币已生成;
    /// <summary>Called with the address of every pooled effect actually shown.</summary>
    public static event Action<string, Vector3>? 特效已显示;
    /// <summary>Called for every merge, grade and click sound asked for.</summary>
    public static event Action<SoundType>? 音效已播放;
    /// <summary>Called when a piece's card is asked for (record, modifiers as bonuses).</summary>
    public static event Action<Config.英雄数据, Config.角色属性>? 角色卡已请求;

    static 英雄表现() => GameRuntime.注册重置(() =>
    {
        金币已生成 = null;
        特效已显示 = null;
        音效已播放 = null;
        角色卡已请求 = null;
    });

    /// <summary>True while the player has switched effects off.</summary>
    public static bool 特效已关闭
    {
        get
        {
            var dm = DataManager.现有实例;
            return dm.Exists() && dm!.GetData().游戏设置.关闭特效;
        }
    }

    /// <summary>
    /// Loads the effect template at <paramref name="地址"/> and, unless effects are off or
    /// <paramref name="所属"/> is gone by then, shows a pooled instance for <paramref name="秒数"/> seconds.
    /// </summary>
    public static void 池化特效(string 地址, Vector3 pos, float angle, float 秒数, Component? 所属, float scale = 1f) =>
        显示(地址, pos, angle, 秒数, 所属, 所属 != null, scale).Forget();

    private static async GameTask 显示(string 地址, Vector3 pos, float angle, float 秒数, Component? 所属, bool 有所属, float scale)
    {
        if (!Assets.Has(地址))
        {
            Log.Warning("no effect template at " + 地址);
            return;
        }
        var t = await Assets.LoadAsync<Template>(地址);
        if (有所属 && !所属.Exists()) return;
        if (特效已关闭) return;
        var pool = PoolManager.Instance;
        if (!pool.Exists()) return;
        var obj = pool!.GetPoolObject(t.name, t, null, pos, angle, scale);
        pool.AddObjectToPool(obj, 秒数);
        特效已显示?.Invoke(地址, pos);
    }

    /// <summary>A coin worth one crystal flies from <paramref name="pos"/>; its arrival adds one crystal.</summary>
    public static void 生成金币(Vector3 pos)
    {
        金币已生成?.Invoke(pos);
        FunctionLibrary.生成金币特效(pos, () => Battle.GameUI.Instance?.增加能量(1));
    }

    public static void 修改血量特效(Vector3 pos) => FunctionLibrary.生成修改血量特效(pos);
    public static void 修改伤害特效(Vector3 pos) => FunctionLibrary.生成修改伤害特效(pos);
    public static void 修改攻速特效(Vector3 pos) => FunctionLibrary.生成修改攻速特效(pos);

    /// <summary>A plain one-shot (pitch and volume not varied).</summary>
    public static void 播放音效(SoundType sound)
    {
        音效已播放?.Invoke(sound);
        try { SoundManager.Instance.PlaySoundEffect(sound, 1f, true); }
        catch (Exception e) { Log.Exception(e, "sound effect " + sound); }
    }

    /// <summary>The plain play of a sound kind (no repeat guard), as the interface's clicks play.</summary>
    public static void 播放界面音效(SoundType sound)
    {
        音效已播放?.Invoke(sound);
        try { SoundManager.Instance.PlaySoundEffect(sound); }
        catch (Exception e) { Log.Exception(e, "sound effect " + sound); }
    }

    /// <summary>Opens the hero card for a piece on the board (the card freezes the game while open).</summary>
    public static void 展示场上角色信息(Config.英雄数据 record, Config.角色属性 bonus)
    {
        角色卡已请求?.Invoke(record, bonus);
        角色信息UI.Instance?.展示场上角色信息(record, bonus);
    }
}
