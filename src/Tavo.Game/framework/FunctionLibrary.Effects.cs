using System.Numerics;
using Tavo.Engine;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Framework;

// Effects at a point of the board, the interface animations, the delayed layout rebuild and the avatar download.
public partial class FunctionLibrary
{
    public const string 血量增加地址 = "血量增加";
    public const string 攻速增加地址 = "攻速增加";
    public const string 伤害增加地址 = "伤害增加";
    public const string 金币地址 = "爆的金币";

    // ---- attribute-change effects ----

    /// <summary>Health-change effect at <paramref name="pos"/> (0.25 to the left).</summary>
    public static void 生成修改血量特效(Vector3 pos) => 生成属性特效(血量增加地址, pos + new Vector3(-0.25f, 0, 0));

    /// <summary>Attack-speed-change effect at <paramref name="pos"/>.</summary>
    public static void 生成修改攻速特效(Vector3 pos) => 生成属性特效(攻速增加地址, pos);

    /// <summary>Damage-change effect at <paramref name="pos"/> (0.25 to the right).</summary>
    public static void 生成修改伤害特效(Vector3 pos) => 生成属性特效(伤害增加地址, pos + new Vector3(0.25f, 0, 0));

    private static bool 特效已关闭
    {
        get
        {
            var data = DataManager.现有实例;
            return data != null && data.GetData().游戏设置.关闭特效;
        }
    }

    /// <summary>
    /// Takes the effect from the pool, floats it 1 unit up while it grows to 1.5 over 0.5 s of game time, and
    /// returns it to the pool after 1 s. Nothing while effects are off, and nothing outside a battle (no pool).
    /// </summary>
    private static void 生成属性特效(string address, Vector3 pos)
    {
        if (特效已关闭 || !Assets.Has(address)) return;
        if (!PoolManager.Instance.Exists()) return;
        属性特效(address, pos).Forget();
    }

    private static async GameTask 属性特效(string address, Vector3 pos)
    {
        var template = await Assets.LoadAsync<Template>(address);
        var pool = PoolManager.Instance;
        if (!pool.Exists()) return;
        var fx = pool!.GetPoolObject(template.name, template, null, pos, 0f, 1f);
        var t = fx.transform;
        t.KillTweens();
        t.TweenLocalMoveY(1f, 0.5f).SetRelative();
        t.TweenScale(1.5f, 0.5f);
        pool.AddObjectToPool(fx, 1f);
    }

    // ---- coin ----

    /// <summary>
    /// A coin bursts out at <paramref name="pos"/>, hops one unit in a random direction and flies to the HUD's coin
    /// icon; <paramref name="CallBack"/> runs when it arrives. Only while a battle runs; a coin whose battle or HUD is
    /// gone before it arrives vanishes without running the callback.
    /// </summary>
    public static void 生成金币特效(Vector3 pos, Action? CallBack)
    {
        if (!BattlePresence.有战斗 || !Assets.Has(金币地址)) return;
        金币特效(pos, CallBack).Forget();
    }

    /// <summary>The coin's hop: at progress v it sits s·d above the start plus an arc of height 1 (s = v in [0, 1]).</summary>
    public static Vector3 金币跳跃位置(Vector3 pos, Vector3 d, float v)
    {
        float s = Math.Clamp(v, 0f, 1f);
        return new Vector3(pos.X + s * d.X, pos.Y + s * d.Y + 4f * (v - v * v), 0f);
    }

    private static async GameTask 金币特效(Vector3 pos, Action? callBack)
    {
        var template = await Assets.LoadAsync<Template>(金币地址);
        var pool = PoolManager.Instance;
        if (!pool.Exists() || !BattlePresence.有战斗) return;
        var coin = pool!.GetPoolObject(template.name, template, null, pos, 0f, 1f);
        var t = coin.transform;
        t.KillTweens();

        float angle = GameRandom.Range(0f, 360f) * MathF.PI / 180f;
        var d = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        // A coin dies with its battle's pool, and its tweens with it: then nothing more runs.
        Tweener.Value(0f, 1f, 0.5f, v => t.position = 金币跳跃位置(pos, d, v), t)
            .OnComplete(() => 金币起飞(pool, coin, callBack));
    }

    private static void 金币起飞(PoolManager pool, GameObject coin, Action? callBack)
    {
        var target = BattlePresence.当前金币图标位置;
        if (target == null || !BattlePresence.有战斗)
        {
            if (pool.Exists()) pool.AddObjectToPool(coin);
            return;
        }
        var to = new Vector3(target.Value.X, target.Value.Y, 0f);
        coin.transform.TweenMove(to, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!pool.Exists() || !coin.Exists()) return;
            pool.AddObjectToPool(coin);
            if (BattlePresence.有战斗) callBack?.Invoke();
        });
    }

    // ---- interface animations (real time: they play while the game is paused) ----

    /// <summary>Open: the vertical scale goes to 0, then to 1.1 in 0.1 s, then to 1 in 0.05 s.</summary>
    public static void 开机动效(Transform transform)
    {
        if (!transform.Exists()) return;
        var s = transform.localScale;
        s.Y = 0f;
        transform.localScale = s;
        界面补间.依次(transform, "scale", true, null,
            () => transform.TweenScaleY(1.1f, 0.1f),
            () => transform.TweenScaleY(1f, 0.05f));
    }

    /// <summary>Pop: the uniform scale grows to <paramref name="放大倍数"/> in 0.1 s and returns to 1 in 0.1 s.</summary>
    public static void 弹出动效(Transform transform, float 放大倍数)
    {
        if (!transform.Exists()) return;
        界面补间.依次(transform, "scale", true, null,
            () => transform.TweenScale(放大倍数, 0.1f),
            () => transform.TweenScale(1f, 0.1f));
    }

    /// <summary>Shrink: the uniform scale jumps to 1.2, shrinks to 0.9 in 0.1 s and returns to 1 in 0.1 s.</summary>
    public static void 缩小动效(Transform transform)
    {
        if (!transform.Exists()) return;
        transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        界面补间.依次(transform, "scale", true, null,
            () => transform.TweenScale(0.9f, 0.1f),
            () => transform.TweenScale(1f, 0.1f));
    }

    // ---- layout ----

    /// <summary>After <paramref name="frameNum"/> frames, rebuilds the layout of <paramref name="rectTransform"/> at once.</summary>
    public static void 刷新布局(RectTransform rectTransform, int frameNum) => 延迟刷新布局(rectTransform, frameNum).Forget();

    private static async GameTask 延迟刷新布局(RectTransform rt, int frameNum)
    {
        await GameTask.Frames(frameNum);
        if (rt.Exists()) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    // ---- avatar download ----

    /// <summary>The HTTP service pictures are downloaded with (set by the start-up; none means every download fails).</summary>
    public static IHttpService? 图片下载服务;

    /// <summary>The largest picture accepted, in bytes (the HTTP service caps its reads too).</summary>
    public const int 图片最大字节 = 2 * 1024 * 1024;

    static FunctionLibrary() => GameRuntime.注册重置(() =>
    {
        图片下载服务 = null;
        lock (s_失败地址) s_失败地址.Clear();
    });

    /// <summary>Addresses whose download has failed and been logged: every row of a board shows the same picture, one line says it.</summary>
    private static readonly HashSet<string> s_失败地址 = new(StringComparer.Ordinal);

    /// <summary>Logs "获取失败！" the first time a download of <paramref name="url"/> fails.</summary>
    private static void 下载失败(string url)
    {
        lock (s_失败地址)
            if (!s_失败地址.Add(url)) return;
        Log.Error(下载失败文本);
    }

    /// <summary>The longest a picture download may take.</summary>
    public static readonly TimeSpan 图片下载超时 = TimeSpan.FromSeconds(10);

    public const string 下载失败文本 = "获取失败！";

    /// <summary>
    /// Downloads the picture at <paramref name="url"/> (http or https only, with a time-out and a size cap) and
    /// shows it in <paramref name="rawImage"/>. On any failure it logs "获取失败！" and leaves the image as it was.
    /// </summary>
    public static void SetHeadTexture(string url, Image rawImage) => 下载头像(url, rawImage).Forget();

    private static async GameTask 下载头像(string url, Image rawImage)
    {
        var http = 图片下载服务;
        if (http == null || !WebAddress.IsAcceptable(url))
        {
            下载失败(url);
            return;
        }
        HttpResult<byte[]> result;
        try
        {
            result = await GameTask.FromTask(http.GetImageAsync(url, default, 图片下载超时));
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            下载失败(url);
            return;
        }
        if (!result.Ok || result.Value == null || result.Value.Length > 图片最大字节)
        {
            下载失败(url);
            return;
        }
        var picture = 运行时图片.登记(result.Value);
        if (picture == null)
        {
            下载失败(url);
            return;
        }
        if (!rawImage.Exists())
        {
            运行时图片.释放(picture.name);
            return;
        }
        var old = rawImage.sprite;
        rawImage.sprite = picture;
        if (old != null && 运行时图片.是运行时图片(old.name)) 运行时图片.释放(old.name);
        if (!rawImage.gameObject.GetComponent<运行时图片释放器>().Exists())
            rawImage.gameObject.AddComponent<运行时图片释放器>().image = rawImage;
    }
}
