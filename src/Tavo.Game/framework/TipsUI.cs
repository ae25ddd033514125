using Tavo.Engine;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// The popups every screen uses: toasts that rise and vanish (<see cref="ShowTips"/>), the reward popup that lists
/// what the player has just gained and saves (<see cref="展示奖励"/>), the not-enough-diamonds popup and a confirm
/// dialog. It lives under the main object, so it is there in both scenes.
/// </summary>
public sealed class TipsUI : UIBase<TipsUI>
{
    /// <summary>How far a toast rises, in interface units, over <see cref="提示上升秒数"/> of real time.</summary>
    public const float 提示上升距离 = 100f;
    public const float 提示上升秒数 = 1f;
    public const float 提示缩小秒数 = 0.1f;
    /// <summary>Pause after each shown reward entry, in milliseconds of scaled game time.</summary>
    public const int 奖励间隔毫秒 = 100;

    /// <summary>The text of the newest toast still on screen; "" when none.</summary>
    public string lastTips = "";
    public Template? TipsObj;
    /// <summary>Toast objects free for reuse (taken from the front, returned at the back).</summary>
    public List<GameObject>? tipsList;
    public GameObject? 奖励背景;
    public Template? 奖励预设模板;
    public Transform? 奖励根;
    public GameObject? 购买钻石提示;
    public GameObject? 选择框;
    public Text? 文本标题;
    public Text? 文本描述;
    public Action? 确认回调;
    /// <summary>What the diamond popup's shop button does (the shop screen sets it); the popup closes either way.</summary>
    public Action? 前往商店回调;
    /// <summary>The shop the diamond popup opens when no screen set <see cref="前往商店回调"/> (the menu sets it).</summary>
    public static Action? 商店入口;
    /// <summary>Replaces the reward popup's save (tests count saves with it).</summary>
    internal Action? 保存钩子;

    static TipsUI() => GameRuntime.注册重置(() => 商店入口 = null);

    protected override void Awake()
    {
        base.Awake();
        tipsList ??= new List<GameObject>();
        if (奖励背景.Exists()) 奖励背景!.SetActive(false);
        if (购买钻石提示.Exists()) 购买钻石提示!.SetActive(false);
        if (选择框.Exists()) 选择框!.SetActive(false);
        玩家数据钩子.展示确认框 = 展示确认框;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (玩家数据钩子.展示确认框 == 展示确认框) 玩家数据钩子.展示确认框 = null;
    }

    // ---- toasts ----

    /// <summary>
    /// Shows a toast. The same text as the toast on screen is not stacked; a toast rises 100 units over 1 s and
    /// shrinks away over 0.1 s, both on real time, so toasts run while the game is paused.
    /// </summary>
    public void ShowTips(string tipsString)
    {
        tipsString ??= "";
        if (tipsString == lastTips) return;
        lastTips = tipsString;

        GameObject? tip = null;
        var list = tipsList ??= new List<GameObject>();
        while (list.Count > 0 && tip == null)
        {
            var first = list[0];
            list.RemoveAt(0);
            if (first.Exists()) tip = first;
        }
        if (tip == null)
        {
            if (TipsObj == null) return;
            tip = TipsObj.Instantiate(transform);
        }
        tip.transform.SetAsLastSibling();
        if (!tip.activeSelf) tip.SetActive(true);
        var text = tip.GetComponentInChildren<Text>(true);
        if (text.Exists()) text!.text = tipsString;
        tip.transform.localScale = System.Numerics.Vector3.One;
        提示动画(tip, tipsString);
    }

    /// <summary>Pause between toasts shown one after another, in milliseconds of real time (a toast's rise and fade).</summary>
    public const int 依次提示间隔毫秒 = 1200;

    /// <summary>Shows the messages as toasts one after another, each once the one before has had its time.</summary>
    public void 依次显示(IReadOnlyList<string> messages)
    {
        if (messages.Count == 0) return;
        var copy = messages.ToArray();
        EngineContext.RunAs(this, () => 依次显示流程(copy).Forget());
    }

    private async GameTask 依次显示流程(string[] messages)
    {
        for (int i = 0; i < messages.Length; i++)
        {
            if (i > 0) await GameTask.Delay(依次提示间隔毫秒, TimeKind.Real);
            ShowTips(messages[i]);
        }
    }

    private void 提示动画(GameObject tip, string text)
    {
        var t = tip.transform;
        if (!_提示原位.TryGetValue(tip, out float rest)) _提示原位[tip] = rest = t.localPosition.Y;
        t.KillTweens();
        界面补间.依次(t, "toast", true, () => 放回(tip, text),
            () => t.TweenLocalMoveY(提示上升距离, 提示上升秒数).SetRelative().OnKill(() => 放下提示(text)),
            () => t.TweenScale(0f, 提示缩小秒数).OnKill(() => 放下提示(text)));
    }

    // Where each toast rests before it rises (a toast is reused, so its start is kept, not read again).
    private readonly Dictionary<GameObject, float> _提示原位 = new();

    private void 放回(GameObject tip, string text)
    {
        var t = tip.transform;
        if (_提示原位.TryGetValue(tip, out float rest))
        {
            var lp = t.localPosition;
            lp.Y = rest;
            t.localPosition = lp;
        }
        tipsList ??= new List<GameObject>();
        if (!tipsList.Contains(tip)) tipsList.Add(tip);
        放下提示(text);
    }

    /// <summary>
    /// Ends every toast on screen at once (a panel that opens over the screen, such as the battle's pause panel,
    /// would otherwise have toasts rising over its title); they are ready to be shown again.
    /// </summary>
    public void 收起提示()
    {
        foreach (var (tip, _) in _提示原位)
        {
            if (!tip.Exists() || (tipsList?.Contains(tip) ?? false)) continue;
            tip.transform.KillTweens();
            tip.transform.localScale = System.Numerics.Vector3.Zero;
            var text = tip.GetComponentInChildren<Text>(true);
            放回(tip, text.Exists() ? text!.text : lastTips);
        }
    }

    // Only this toast's own text leaves the guard: a newer toast keeps guarding its text.
    private void 放下提示(string text)
    {
        if (lastTips == text) lastTips = "";
    }

    // ---- reward popup ----

    /// <summary>
    /// The reward popup: entry i shows in slot i (a count of 0 leaves its slot hidden, also when the slot had to be
    /// made for it); each shown entry plays 获得奖励 and waits 100 ms of game time. A list whose counts add up to 0
    /// shows nothing and saves nothing. The save is written before the popup fills, so nothing is lost if the game
    /// stops meanwhile.
    /// </summary>
    public void 展示奖励(IReadOnlyList<奖励条目> 奖励列表)
    {
        if (奖励列表 == null) return;
        long sum = 0;
        foreach (var e in 奖励列表) sum += e.数量;
        if (sum == 0) return;
        var entries = 奖励列表.ToArray();
        if (保存钩子 != null) 保存钩子();
        else DataManager.Instance.保存云存档();
        EngineContext.RunAs(this, () => 填充奖励(entries).Forget());
    }

    private async GameTask 填充奖励(奖励条目[] entries)
    {
        if (奖励根.Exists())
        {
            for (int i = 0; i < 奖励根!.childCount; i++) 奖励根.GetChild(i).gameObject.SetActive(false);
            int shown = 0;
            foreach (var e in entries) if (e.数量 > 0) shown++;
            if (float.IsNaN(_奖励格高度) && 奖励根 is RectTransform box) _奖励格高度 = box.sizeDelta.Y;
            适配奖励格(奖励根, shown, _奖励格高度);
        }
        if (奖励背景.Exists()) 奖励背景!.SetActive(true);
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e.数量 <= 0) continue;
            if (!奖励根.Exists()) return;
            // Entry i always lands in slot i: missing slots before it are made and stay hidden.
            while (奖励根!.childCount <= i && 奖励预设模板 != null)
            {
                var made = 奖励预设模板.Instantiate(奖励根);
                if (奖励根.childCount <= i) made.SetActive(false);
            }
            GameObject? slot = i < 奖励根.childCount ? 奖励根.GetChild(i).gameObject : null;
            if (slot.Exists())
            {
                slot!.SetActive(true);
                var widget = slot.GetComponent<奖励预设>();
                if (widget.Exists()) widget!.Init(e.图标, e.数量, e.是碎片);
            }
            SoundManager.Instance.PlaySoundEffect(SoundType.获得奖励);
            await GameTask.Delay(奖励间隔毫秒, TimeKind.Scaled);
        }
    }

    /// <summary>
    /// Shrinks the slot grid as a whole when its rows would be taller than their box, so a long list (a doubled
    /// claim) stays clear of the button below; a short one keeps its full size.
    /// </summary>
    public static void 适配奖励格(Transform root, int shown, float boxHeight)
    {
        var grid = root.gameObject.GetComponent<GridLayoutGroup>();
        if (root is not RectTransform rt || !grid.Exists() || !(boxHeight > 0)) return;
        int columns = grid!.constraint == GridLayoutGroup.Constraint.FixedColumnCount ? Math.Max(1, grid.constraintCount) : int.MaxValue;
        int rows = Math.Max(1, (shown + columns - 1) / columns);
        float height = rows * grid.cellSize.Y + (rows - 1) * grid.spacing.Y;
        // The box grows to hold the rows and the whole is scaled back into the box's place.
        float k = height > boxHeight ? boxHeight / height : 1f;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, k < 1f ? height : boxHeight);
        rt.localScale = new System.Numerics.Vector3(k, k, 1f);
    }

    private float _奖励格高度 = float.NaN;

    /// <summary>Closes the reward popup (its close control).</summary>
    public void 关闭奖励()
    {
        if (奖励背景.Exists()) 奖励背景!.SetActive(false);
    }

    // ---- diamond popup ----

    public void 提示钻石不足()
    {
        if (购买钻石提示.Exists()) 购买钻石提示!.SetActive(true);
    }

    public void 关闭钻石不足()
    {
        if (购买钻石提示.Exists()) 购买钻石提示!.SetActive(false);
    }

    /// <summary>The diamond popup's shop button: closes the popup and runs <see cref="前往商店回调"/>.</summary>
    public void 前往商店()
    {
        关闭钻石不足();
        (前往商店回调 ?? 商店入口)?.Invoke();
    }

    // ---- confirm dialog ----

    /// <summary>Shows the dialog with a title and a text; <paramref name="callBack"/> replaces any earlier confirm action.</summary>
    public void 展示确认框(string title, string text, Action? callBack)
    {
        if (文本标题.Exists()) 文本标题!.text = title ?? "";
        if (文本描述.Exists()) 文本描述!.text = text ?? "";
        确认回调 = callBack;
        if (选择框.Exists()) 选择框!.SetActive(true);
    }

    /// <summary>The dialog's close button: hides it; the confirm action does not run.</summary>
    public void 关闭确认框()
    {
        if (选择框.Exists()) 选择框!.SetActive(false);
    }

    /// <summary>The dialog's confirm button: runs the confirm action once (when there is one), then closes.</summary>
    public void 确认确认框()
    {
        var cb = 确认回调;
        确认回调 = null;
        try { cb?.Invoke(); }
        finally { 关闭确认框(); }
    }
}
