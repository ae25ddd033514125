using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The enemy codex: one entry per distinct enemy type of the level the player plays next, in the order the waves
/// first bring them, with its picture and its story. The types come from the enemy design data and the art
/// catalogue (the templates are builders, so no instance is made to read them); a type without data or without
/// a picture is skipped with a log line. Child 0 of <see cref="详情根"/> is not an entry and is left alone.
/// </summary>
public sealed class 敌人详情UI : Component
{
    /// <summary>The width every enemy picture is shown at; the height keeps the picture's proportions.</summary>
    public const float 图片宽度 = 150f;

    public Transform? 详情根;
    public Template? 详情预设;
    /// <summary>The distinct enemy types of the last build, in the order they were found.</summary>
    public List<(string 类名, CombatTemplates.敌人模板数据 数据)>? enemyBases;

    /// <summary>The enemy design data the codex reads (the combat data; tests may pass their own).</summary>
    public IReadOnlyDictionary<string, CombatTemplates.敌人模板数据> 敌人数据 = CombatTemplates.敌人数据;

    /// <summary>The pictures the host can draw; a type whose picture is not among them is skipped.</summary>
    public Func<string, bool> 有图片 = name => SpriteNames.Enemies.Contains(name);

    protected override void OnEnable() => 刷新();

    public void 刷新()
    {
        enemyBases ??= new();
        enemyBases.Clear();
        var config = ConfigManager.现有实例;
        var data = DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;
        if (config is not null && data is not null) 收集(config.关卡列表.获取关卡数据(Math.Max(1, data.当前关卡ID)));
        if (!详情根.Exists()) return;
        for (int i = 1; i < 详情根!.childCount; i++) 详情根.GetChild(i).gameObject.SetActive(false);
        int k = 1;
        foreach (var (name, info) in enemyBases)
        {
            GameObject entry;
            if (k < 详情根.childCount) entry = 详情根.GetChild(k).gameObject;
            else if (详情预设 != null) entry = 详情预设.Instantiate(详情根);
            else return;
            entry.SetActive(true);
            var image = entry.transform.childCount > 0 && entry.transform.GetChild(0).childCount > 0
                ? entry.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Image>() : null;
            if (image.Exists()) 摆放(image!, CombatTemplates.敌人图片(name));
            var text = entry.transform.childCount > 1 ? entry.transform.GetChild(1).gameObject.GetComponent<Text>() : null;
            if (text.Exists()) text!.text = info.故事;
            k++;
        }
    }

    /// <summary>The distinct types of the waves, wave by wave and group by group; unknown types are skipped and logged.</summary>
    public void 收集(IEnumerable<IEnumerable<敌人生成结构体>> waves)
    {
        enemyBases ??= new();
        var skipped = new HashSet<string>();
        foreach (var wave in waves)
            foreach (var group in wave)
            {
                var name = group.敌人预设 ?? "";
                if (enemyBases.Exists(e => e.类名 == name) || skipped.Contains(name)) continue;
                if (!敌人数据.TryGetValue(name, out var info) || !有图片(name))
                {
                    skipped.Add(name);
                    Log.Warning($"敌人详情UI: \"{name}\" has no enemy data or no picture; left out of the codex");
                    continue;
                }
                enemyBases.Add((name, info));
            }
    }

    /// <summary>
    /// Shows a sprite keeping its anchor point (the image's pivot is the sprite's), at the anchored position
    /// (0, 0), 150 wide and as high as the sprite's proportions make it.
    /// </summary>
    public static void 摆放(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        var rt = image.rectTransform;
        rt.pivot = sprite.pivot;
        rt.anchoredPosition = Vector2.Zero;
        float w = sprite.size.X, h = sprite.size.Y;
        rt.sizeDelta = new Vector2(图片宽度, w > 0 ? 图片宽度 * h / w : 图片宽度);
    }

    public void 关闭() => gameObject.SetActive(false);
}
