using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// One cell of the board. It seats at most one hero piece; a piece placed on an occupied tile inherits part of
/// the old piece's strength and the old piece dies. While a formation is dragged the tile shows a base in its
/// piece's race colour (the bus event "展示棋子种族颜色").
/// </summary>
public sealed class 瓦片 : Component
{
    /// <summary>The race-coloured base under the piece; shown only while a formation is dragged.</summary>
    public SpriteRenderer? 底座激活图;
    /// <summary>The tile's own grid sprite; switched off when its row becomes a battle line.</summary>
    public SpriteRenderer? 瓦片格子;
    /// <summary>The selection frame, coloured by the placement preview and by commander-skill targeting.</summary>
    public SpriteRenderer? 选中框;
    public int 行数;
    public int 列数;
    public HeroBase? 当前棋子;
    /// <summary>The battle-line effect, shown once the row is unlocked.</summary>
    public GameObject? 战线激活特效;

    /// <summary>The placement pop: to 2 over 0.2 s, then to 1.5 over 0.1 s, on scaled game time.</summary>
    public const float 弹出放大 = 2f, 弹出放大秒数 = 0.2f, 弹出回落 = 1.5f, 弹出回落秒数 = 0.1f;

    private readonly Action<bool> _展示种族颜色;
    private int _弹出序号;

    public 瓦片() => _展示种族颜色 = 展示棋子种族颜色;

    protected override void Awake()
    {
        if (底座激活图.Exists()) 底座激活图!.color = Color.clear;
        if (选中框.Exists()) 选中框!.color = Color.clear;
        if (底座激活图.Exists()) 底座激活图!.gameObject.SetActive(false);
        if (战线激活特效.Exists()) 战线激活特效!.SetActive(false);
        EventManager.AddEvent(EventManager.展示棋子种族颜色, _展示种族颜色);
        瓦片格子 = GetComponent<SpriteRenderer>();
    }

    protected override void OnDestroy() => EventManager.RemoveEvent(EventManager.展示棋子种族颜色, _展示种族颜色);

    public void 展示棋子种族颜色(bool b)
    {
        if (底座激活图.Exists()) 底座激活图!.gameObject.SetActive(b);
    }

    /// <summary>The share of the old piece's maximum health and damage a new piece inherits, by the old piece's grade.</summary>
    public static float 继承比例(int 等级) => 等级 switch { 1 => 0.1f, 2 => 0.2f, 3 => 0.5f, _ => 0f };

    /// <summary>
    /// Seats <paramref name="棋子"/> (already set up) on this tile. An old piece first passes on a share of its
    /// current maximum health and damage, meets the new piece's replacement skill, and dies with itself as the
    /// killer. <paramref name="治疗"/> is accepted and has no effect.
    /// </summary>
    public void 添加新的棋子(HeroBase 棋子, bool 治疗 = false)
    {
        _ = 治疗;
        var old = 当前棋子;
        if (old.Exists())
        {
            float k = 继承比例(old!.Level);
            if (k > 0)
            {
                var 当前 = old.获取当前角色属性();
                棋子.角色修正属性.最大生命值 += 当前.最大生命值 * k;
                棋子.角色修正属性.伤害值 += 当前.伤害值 * k;
            }
            棋子.当前瓦片有英雄的技能(old);
            // The old piece's death hook from its own seating empties the tile.
            old.死亡(old);
        }

        当前棋子 = 棋子;
        棋子.死亡回调.Add(_ =>
        {
            if (ReferenceEquals(当前棋子, 棋子)) 当前棋子 = null;
            if (底座激活图.Exists()) 底座激活图!.color = Color.clear;
        });

        if (底座激活图.Exists())
        {
            var heroes = ConfigManager.Instance.HeroData;
            var c = heroes.种族颜色字典.TryGetValue(棋子._英雄种族, out var race) ? race : Color.white;
            底座激活图!.color = new Color(c.r * 0.75f, c.g * 0.75f, c.b * 0.75f, c.a * 0.75f);
        }
        棋子._瓦片 = this;
        放置弹出().Forget();
    }

    private async GameTask 放置弹出()
    {
        int 序号 = ++_弹出序号;
        设置棋子缩放(1f);
        if (!await 缩放到(序号, 1f, 弹出放大, 弹出放大秒数)) return;
        await 缩放到(序号, 弹出放大, 弹出回落, 弹出回落秒数);
    }

    /// <summary>One step of the pop; false once the tile is empty or a newer pop has begun.</summary>
    private async GameTask<bool> 缩放到(int 序号, float from, float to, float seconds)
    {
        float t = 0;
        while (t < seconds - 1e-6f)
        {
            await GameTask.Yield();
            if (!this.Exists() || 序号 != _弹出序号) return false;
            if (!当前棋子.Exists()) return false;
            t += Time.deltaTime;
            设置棋子缩放(from + (to - from) * Math.Clamp(t / seconds, 0f, 1f));
        }
        return 当前棋子.Exists();
    }

    private void 设置棋子缩放(float s)
    {
        var piece = 当前棋子;
        if (!piece.Exists() || !piece!.角色Renderer.Exists()) return;
        piece.角色Renderer!.transform.localScale = new Vector3(s, s, s);
    }
}
