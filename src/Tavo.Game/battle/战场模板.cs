using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The board's object templates: a tile per battlefield skin ("战场瓦片/0" …), a background per skin
/// ("战场背景/0" …), the spawn point, the death line and the pulsing light. Drawing order on the default
/// sorting layer: background, then the tile's plate, grid, base, selection frame and battle-line effect, all
/// below the units (order 0 and up).
/// </summary>
public static class 战场模板
{
    public const string 瓦片地址前缀 = "战场瓦片/";
    public const string 背景地址前缀 = "战场背景/";
    public const string 生成点地址 = "怪物生成点";

    public const int 背景层级 = -100, 底板层级 = -20, 格子层级 = -19, 底座层级 = -18, 选中框层级 = -17, 战线层级 = -16, 死亡线层级 = -15;

    /// <summary>The size a tile's pictures are drawn at (a little less than the pitch, so the cells read apart).</summary>
    public const float 瓦片尺寸 = 0.96f;

    public static string 瓦片地址(int skin) => 瓦片地址前缀 + skin;
    public static string 背景地址(int skin) => 背景地址前缀 + skin;

    /// <summary>Registers the templates of every skin that has board art (skipping addresses already registered).</summary>
    public static void 注册()
    {
        for (int skin = 0; skin < SpriteNames.SkinCount; skin++)
        {
            if (!Assets.Has(瓦片地址(skin))) Assets.Register(瓦片地址(skin), 瓦片模板(skin));
            if (!Assets.Has(背景地址(skin))) Assets.Register(背景地址(skin), 背景模板(skin));
        }
        if (!Assets.Has(生成点地址)) Assets.Register(生成点地址, 生成点模板());
    }

    private static SpriteRenderer 图(GameObject go, string sprite, float w, float h, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(sprite, w, h);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// A tile: its own renderer is the grid frame (switched off on battle lines), over a plate; children hold the
    /// race base, the selection frame and the battle-line effect. A box on the "瓦片" layer takes the placement's
    /// point casts.
    /// </summary>
    public static Template 瓦片模板(int skin) => new("瓦片", root =>
    {
        图(root, SpriteNames.Tile(skin, "格子"), 瓦片尺寸, 瓦片尺寸, 格子层级);
        root.layer = Layers.NameToLayer(StaticType.瓦片LayerName) is int l and >= 0 ? l : 0;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(StaticType.格子间距, StaticType.格子间距);
        box.isTrigger = true;

        var plate = new GameObject("底板", root.transform);
        图(plate, SpriteNames.Tile(skin, "瓦片"), 瓦片尺寸, 瓦片尺寸, 底板层级);
        var baseGo = new GameObject("底座激活图", root.transform);
        var baseSr = 图(baseGo, SpriteNames.Tile(skin, "底座"), 瓦片尺寸, 瓦片尺寸, 底座层级);
        var frameGo = new GameObject("选中框", root.transform);
        var frameSr = 图(frameGo, SpriteNames.Tile(skin, "选中框"), 瓦片尺寸, 瓦片尺寸, 选中框层级);
        var lineGo = new GameObject("战线激活特效", root.transform);
        图(lineGo, "fx/战线激活", 1f, 1f, 战线层级);

        var tile = root.AddComponent<瓦片>();
        tile.底座激活图 = baseSr;
        tile.选中框 = frameSr;
        tile.战线激活特效 = lineGo;
    });

    /// <summary>A skin's background: one picture behind the whole view, with two pulsing lights above the board.</summary>
    public static Template 背景模板(int skin) => new("战场背景", root =>
    {
        图(root, SpriteNames.Tile(skin, "背景"), 9f * 1.2f, 16f * 1.2f, 背景层级);
        var lights = new GameObject("灯光", root.transform);
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("晃动灯光", lights.transform);
            go.transform.localPosition = new Vector3(i == 0 ? -3f : 3f, 5.6f, 0);
            var light = go.AddComponent<Light2D>();
            light.color = i == 0 ? Color.FromHex("#6FA8FF") : Color.FromHex("#FFB46F");
            light.radius = 2.4f;
            light.sortingOrder = 背景层级 + 1;
            go.AddComponent<晃动灯光>();
        }
    });

    public static Template 生成点模板() => new("怪物生成点", root =>
    {
        图(root, "fx/生成点", 0.8f, 0.8f, 背景层级 + 2);
        root.AddComponent<敌人生成点>();
    });

    /// <summary>
    /// The death line half a pitch below the bottom row's lower edge, across the widest board; a trigger on the
    /// enemy layer, so only enemy bodies touch it.
    /// </summary>
    public static GameObject 创建死亡线(Transform? parent)
    {
        var go = new GameObject("死亡线", parent);
        go.transform.localPosition = new Vector3(0, -(StaticType.战场行数 * 0.5f + 0.5f) * StaticType.格子间距, 0);
        图(go, "fx/死亡线", 9.6f, 0.5f, 死亡线层级);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(12f, 0.2f);
        box.isTrigger = true;
        go.AddComponent<死亡线>();
        return go;
    }
}
