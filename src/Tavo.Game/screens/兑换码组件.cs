using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Screens;

/// <summary>
/// The gift-code panel: the typed code goes in a signed JSON request to the gift-code service, and the gold,
/// stamina, diamonds and blood ore of its answer are granted and shown in the reward popup. The service's host,
/// the client id and the nonce are settings (never written in code, never logged).
/// <para>
/// An answer is checked whole before anything is granted: a key given twice in any of its objects, an unknown
/// resource name, a number that is not a whole non-negative 32-bit number, or a total that would overflow refuses
/// the whole answer. A failed request (no answer in time, an error or redirect status, an answer the HTTP layer
/// cannot read) shows the failure toast; its log line says why and holds no address, client id or nonce. One request runs at
/// a time; a press while one runs is ignored.
/// </para>
/// </summary>
public sealed class 兑换码组件 : Component
{
    public const string 成功提示 = "兑换成功";
    public const string 失败前缀 = "兑换失败,错误码:";
    public const string contentType = GiftCodeRequest.ContentType;
    /// <summary>The longest a redemption may wait for the service.</summary>
    public static readonly TimeSpan 超时 = TimeSpan.FromSeconds(10);

    /// <summary>The device clock the timestamp is taken from (tests fix it).</summary>
    public static Func<DateTime> 设备时钟 = () => DateTime.UtcNow;

    static 兑换码组件() => GameRuntime.注册重置(() => 设备时钟 = () => DateTime.UtcNow);

    /// <summary>The page that hands out codes; the settings' page address when left empty.</summary>
    public string 兑换码网页地址 = "";
    public string keyCode = "";
    /// <summary>A random id of this panel, made on its first frame (32 lower-case hex digits).</summary>
    public string characterId = "";
    public InputField? 输入框;
    public Button? 兑换按钮;

    /// <summary>A request is on its way; presses of the redeem button are ignored meanwhile.</summary>
    public bool 请求中 { get; private set; }

    protected override void Awake()
    {
        if (输入框.Exists()) 输入框!.onValueChanged.AddListener(SetKeyCode);
    }

    protected override void Start() => RandomCharacterId();

    public void RandomCharacterId() => characterId = GiftCodeRequest.NewCharacterId();

    public void SetKeyCode(string k) => keyCode = k ?? "";

    public static string GetSign(int timestamp, string nonceStr, string clientId) => GiftCodeRequest.GetSign(timestamp, nonceStr, clientId);

    /// <summary>The redeem button: sends the code, unless a request is already on its way.</summary>
    public void 兑换()
    {
        if (请求中) return;
        请求中 = true;
        if (兑换按钮.Exists()) 兑换按钮!.interactable = false;
        EngineContext.RunAs(this, () => 请求().Forget());
    }

    private async GameTask 请求()
    {
        try
        {
            var settings = GameServices.Settings;
            var http = GameServices.Current?.Http;
            string url = "", addressError = "no HTTP service";
            if (http is null || !GiftCodeRequest.TryBuildUrl(settings.GiftCode.Host, out url, out addressError))
            {
                // the error names what is wrong, never the address
                Log.Warning("兑换码: no usable gift-code service (" + addressError + ")");
                失败("");
                return;
            }
            int timestamp = GiftCodeRequest.Timestamp(设备时钟());
            var body = GiftCodeRequest.BuildBody(settings.Platform.ClientId, keyCode, characterId, settings.GiftCode.Nonce, timestamp);
            HttpResult<string> result;
            try
            {
                result = await GameTask.FromTask(http.PostJsonAsync(url, body, contentType, default, 超时));
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // an HTTP service reports its faults in the result; one that throws still ends as a failed request
                result = HttpResult<string>.Fail(HttpOutcome.DataError, $"the request threw {e.GetType().Name}");
            }
            if (!result.Ok)
            {
                // the result's message names the kind of fault (time-out, status, unreadable answer), never the address
                Log.Warning($"兑换码: the request failed ({result.Outcome}: {result.Message})");
                失败(GiftCodeResponse.ReadMessage(result.ErrorBody));
                return;
            }
            if (!GiftCodeResponse.TryReadContents(result.Value, out var contents, out var problem) || !contents.Complete)
            {
                Log.Warning("兑换码: the answer was refused, nothing granted: " + problem);
                失败(GiftCodeResponse.ReadMessage(result.Value));
                return;
            }
            var data = DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;
            if (data is null)
            {
                失败("");
                return;
            }
            if (!尝试发放(data, contents.Items, out var rewards, out var reason))
            {
                Log.Warning("兑换码: the answer was refused, nothing granted: " + reason);
                失败(GiftCodeResponse.ReadMessage(result.Value));
                return;
            }
            var tips = TipsUI.Instance;
            long sum = 0;
            foreach (var r in rewards) sum += r.数量;
            // the popup writes the save; a list with nothing in it shows nothing, so it is saved here
            if (tips.Exists() && sum > 0) tips!.展示奖励(rewards);
            else DataManager.Instance.SaveData();
            GameToasts.Show(成功提示);
        }
        finally
        {
            请求中 = false;
            if (兑换按钮.Exists()) 兑换按钮!.interactable = true;
        }
    }

    private static void 失败(string message) => GameToasts.Show(失败前缀 + message);

    /// <summary>
    /// Checks every element of an answer, then grants them all: 金币, 体力 (not capped by regeneration), 钻石 and
    /// 血矿. False, with nothing granted, when a name is no such resource, a number is negative, or a total would
    /// pass the largest 32-bit number.
    /// </summary>
    public static bool 尝试发放(玩家数据 data, IReadOnlyList<GiftContent> items, out List<奖励条目> rewards, out string reason)
    {
        rewards = new List<奖励条目>();
        reason = "";
        long gold = data.金币数, stamina = data.体力数, diamonds = data.钻石数, ore = data.血矿数;
        var kinds = new List<资源类型>();
        foreach (var item in items)
        {
            if (!Enum.TryParse<资源类型>(item.Name, false, out var kind) || !Enum.IsDefined(kind) || kind.ToString() != item.Name ||
                kind is not (资源类型.金币 or 资源类型.体力 or 资源类型.钻石 or 资源类型.血矿))
            {
                reason = $"\"{item.Name}\" is not a resource a code can grant";
                return false;
            }
            if (item.Number < 0)
            {
                reason = $"{item.Name} has a negative number";
                return false;
            }
            switch (kind)
            {
                case 资源类型.金币: gold += item.Number; break;
                case 资源类型.体力: stamina += item.Number; break;
                case 资源类型.钻石: diamonds += item.Number; break;
                default: ore += item.Number; break;
            }
            if (gold > int.MaxValue || stamina > int.MaxValue || diamonds > int.MaxValue || ore > int.MaxValue)
            {
                reason = $"{item.Name} would pass the largest amount";
                return false;
            }
            kinds.Add(kind);
        }
        data.金币数 = (int)gold;
        data.体力数 = (int)stamina;
        data.钻石数 = (int)diamonds;
        data.血矿数 = (int)ore;
        for (int i = 0; i < items.Count; i++) rewards.Add(奖励条目.资源(kinds[i], items[i].Number));
        return true;
    }

    /// <summary>The get-codes button: opens the page that hands out codes in the system browser.</summary>
    public void 前往获取兑换码()
    {
        var page = 兑换码网页地址.Length > 0 ? 兑换码网页地址 : GameServices.Settings.GiftCode.PageUrl;
        if (WebAddress.TryParse(page, out var uri, out _) && App.OpenUrl(uri.AbsoluteUri)) return;
        GameToasts.Show("兑换码页面暂时无法打开");
    }
}
