using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>A live floating number: its root and the world point it stays over.</summary>
public readonly record struct DamageTextStruct(RectTransform textRoot, Vector3 WorldPos);

/// <summary>
/// The floating damage and heal numbers of a battle. A number is taken from the pool, pops out of its world
/// point and drifts (an arc to the upper left or right, or straight up), follows its world point while it lives
/// (so it stays over its spot while the cameras zoom), and goes back to the pool after 0.8 s of game time.
/// Nothing is shown while damage numbers are switched off or while a frame takes more than 0.1 s of game time.
/// </summary>
public class DamagePopupsUI : UIBase<DamagePopupsUI>
{
    public const string 池名 = "DamageTextRoot";
    public const float 最长帧时间 = 0.1f;
    public const float 存在秒数 = 0.8f;
    public const float 弧线秒数 = 0.6f;
    public const float 弧线高度 = 80f;
    public const float 上飘秒数 = 0.3f;
    public const float 上飘距离 = 100f;
    public const float 文字缩放 = 0.8f;

    /// <summary>One popup: a root with a text among its children (the text rests at the root's origin).</summary>
    public Template? tmp;
    public RectTransform? canvasRect;
    public List<DamageTextStruct> textList = new();

    /// <summary>Raised for every number asked for, shown or not (tests watch it).</summary>
    public static event Action<string, Vector3, 飘字方向, float, Color>? 已请求;

    static DamagePopupsUI() => GameRuntime.注册重置(() => 已请求 = null);

    /// <summary>The default popup: a bold number with a dark outline-like shadow colour left to the host.</summary>
    public static readonly Template 默认飘字模板 = new(池名, go =>
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(10, 10);
        var textGo = new GameObject("Text", go.transform, rect: true);
        var trt = (RectTransform)textGo.transform;
        trt.sizeDelta = new Vector2(320, 90);
        var text = textGo.AddComponent<Text>();
        text.fontSize = 60;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
    }, active: true, rect: true);

    protected override void Awake()
    {
        base.Awake();
        canvasRect = uiRect;
        textList = new List<DamageTextStruct>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        textList.Clear();
    }

    /// <summary>Shows <paramref name="text"/> at the world point <paramref name="pos"/> (when the battle's overlay exists).</summary>
    public static void SpawnText(string text, Vector3 pos, 飘字方向 _飘字方向, float scale, Color color)
    {
        已请求?.Invoke(text, pos, _飘字方向, scale, color);
        Instance?.生成(text, pos, _飘字方向, scale, color);
    }

    /// <summary>The overlay's own spawn; see <see cref="SpawnText"/>.</summary>
    public void 生成(string text, Vector3 pos, 飘字方向 _飘字方向, float scale, Color color)
    {
        if (Time.deltaTime > 最长帧时间 || GameUI.游戏设置().关闭瓢字) return;
        // Check the direction first, so a bad one takes nothing from the pool.
        if (_飘字方向 is not (飘字方向.上 or 飘字方向.左上 or 飘字方向.右上))
            throw new ArgumentOutOfRangeException(nameof(_飘字方向), _飘字方向, null);
        var pool = PoolManager.Instance;
        if (pool is null) return;
        var obj = pool.GetPoolObject(池名, tmp ?? 默认飘字模板, transform, new Vector3(-1000f, 0f, 0f), 0f, scale);
        var label = obj.GetComponentInChildren<Text>(true);
        if (label is null || obj.transform is not RectTransform root)
        {
            Log.Error("The floating-number template has no text.");
            pool.AddObjectToPool(obj);
            return;
        }
        label.text = text;
        label.color = color.r == 0 && color.g == 0 && color.b == 0 && color.a == 0 ? Color.white : color;

        int x = GameRandom.Range(50, 100);
        int y = GameRandom.Range(-20, 20);
        var offset = _飘字方向 switch
        {
            飘字方向.右上 => new Vector2(x, y),
            飘字方向.左上 => new Vector2(-x, -y),
            _ => new Vector2(0, y),
        };
        var t = label.transform;
        t.localScale = new Vector3(文字缩放, 文字缩放, 文字缩放);
        if (_飘字方向 == 飘字方向.上)
            t.TweenLocalMove(new Vector3(0f, y + 上飘距离, 0f), 上飘秒数);
        else
        {
            var s = new Vector2(t.localPosition.X, t.localPosition.Y);
            Tweener.Value(0f, 1f, 弧线秒数, k =>
            {
                var p = FunctionLibrary.Parabola(s, s + offset, 弧线高度, k);
                t.localPosition = new Vector3(p.X, p.Y, 0f);
            }, t).SetEase(Ease.Linear);
        }
        var entry = new DamageTextStruct(root, pos);
        textList.Add(entry);
        跟随(entry);
        FunctionLibrary.WaitSecondToDo(() =>
        {
            textList.Remove(entry);
            if (!t.Exists()) return;
            t.KillTweens();
            t.localPosition = Vector3.Zero;
            PoolManager.Instance?.AddObjectToPool(obj);
        }, 存在秒数);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < textList.Count; i++) 跟随(textList[i]);
    }

    private void 跟随(DamageTextStruct entry)
    {
        if (!entry.textRoot.Exists()) return;
        var main = MainManager.Instance;
        var cam = main.Exists() ? main!.uiCamera : null;
        if (!cam.Exists() || !canvasRect.Exists()) return;
        entry.textRoot.anchoredPosition = FunctionLibrary.WorldToCanvasPosition(canvasRect!, cam!, entry.WorldPos);
    }
}
