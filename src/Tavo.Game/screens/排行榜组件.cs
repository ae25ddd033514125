using System.Globalization;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Screens;

/// <summary>
/// The monthly board's list: the top 100 of "TAVOPHB" for the month of the network time (the month the battle's
/// score upload writes to), one row per entry with its place, its colour, the player's avatar, nickname and levels
/// won. The list loads at most once per 10 s of game time; an opening within that time shows the rows as they are.
/// Rows beyond the latest answer are hidden, so no player of an older answer keeps a place he no longer has.
/// </summary>
public sealed class 排行榜组件 : Component
{
    public const string 未知用户 = "未知用户";
    public const int 最多条数 = LeaderboardQuery.MaxLimit;
    public const float 刷新间隔秒 = 10f;
    public const string 默认头像 = "icon/头像";

    /// <summary>A row: children "排名", "用户名", "头像", "通关数"; its own image takes the row colour.</summary>
    public Template? Item;
    public Transform? Root;
    /// <summary>A load is allowed (false for 10 s after each load starts).</summary>
    public bool 需要更新数据 = true;
    /// <summary>Row colours: entries 0, 1, 2 for the first three rows of an answer, entry 3 for every later row.</summary>
    public List<Color> Color32s = new();
    /// <summary>Shown while the latest answer is empty.</summary>
    public GameObject? 空榜提示;

    /// <summary>How many rows the latest answer filled.</summary>
    public int 显示条数 { get; private set; }

    protected override void OnEnable()
    {
        if (!需要更新数据) return;
        需要更新数据 = false;
        Init().Forget();
        FunctionLibrary.WaitSecondToDo(() => 需要更新数据 = true, 刷新间隔秒);
    }

    /// <summary>Asks the backend for the month's top 100 with nicknames and avatars and shows the answer.</summary>
    public async GameTask Init()
    {
        var boards = GameServices.Current?.Leaderboards;
        if (boards is null)
        {
            Log.Warning("排行榜: no leaderboard service");
            return;
        }
        var query = new LeaderboardQuery(StaticType.排行榜名称, BoardMonth.From(玩家数据钩子.当前时间()))
        {
            Skip = 0,
            Limit = 最多条数,
            Properties = [LeaderboardProperties.Nickname, LeaderboardProperties.Avatar],
        };
        var result = await GameTask.FromTask(boards.GetResultsAsync(query));
        if (!result.Ok || result.Value is null)
        {
            Log.Warning($"排行榜: the monthly board could not be read ({result.Error}: {result.Message})");
            return;
        }
        if (!this.Exists()) return;
        显示(result.Value);
    }

    /// <summary>Fills row i with entry i (making rows as needed) and hides every row after the last entry.</summary>
    public void 显示(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (!Root.Exists()) return;
        int n = Math.Min(entries.Count, 最多条数);
        for (int i = 0; i < n; i++)
        {
            GameObject row;
            if (i < Root!.childCount) row = Root.GetChild(i).gameObject;
            else if (Item != null) row = Item.Instantiate(Root);
            else break;
            row.SetActive(true);
            填写(row.transform, entries[i], i);
        }
        for (int i = n; i < Root!.childCount; i++) Root.GetChild(i).gameObject.SetActive(false);
        显示条数 = n;
        if (空榜提示.Exists()) 空榜提示!.SetActive(n == 0);
    }

    private void 填写(Transform row, LeaderboardEntry entry, int position)
    {
        if (row.gameObject.GetComponent<Image>() is { } plate && plate.Exists() && Color32s.Count > 0)
            plate.color = Color32s[Math.Min(position, Math.Min(3, Color32s.Count - 1))];
        设文字(row.Find("排名"), (entry.Rank + 1).ToString(CultureInfo.InvariantCulture));
        设文字(row.Find("用户名"), 昵称(entry));
        设文字(row.Find("通关数"), 通关文本(entry.Value));
        设头像(row.Find("头像")?.gameObject.GetComponent<Image>(), entry);
    }

    /// <summary>The nickname, or "未知用户" when the user has none.</summary>
    public static string 昵称(LeaderboardEntry entry) =>
        entry.Properties.TryGetValue(LeaderboardProperties.Nickname, out var name) && !string.IsNullOrEmpty(name) ? name : 未知用户;

    /// <summary>"已通：" + the value in its shortest form + "关".</summary>
    public static string 通关文本(double value) => "已通：" + value.ToString("R", CultureInfo.InvariantCulture) + "关";

    /// <summary>
    /// Shows the user's avatar (downloaded over http or https only, with the picture loader's size cap and time-out)
    /// or hides the avatar when the user has none. Until the download arrives the row shows the plain portrait, not
    /// the picture of whoever held the row before.
    /// </summary>
    internal static void 设头像(Image? avatar, LeaderboardEntry entry)
    {
        if (!avatar.Exists()) return;
        if (entry.Properties.TryGetValue(LeaderboardProperties.Avatar, out var url) && !string.IsNullOrWhiteSpace(url))
        {
            avatar!.gameObject.SetActive(true);
            avatar.transform.localScale = System.Numerics.Vector3.One;
            var old = avatar.sprite;
            if (old is null || old.name != 默认头像)
            {
                avatar.sprite = new Sprite(默认头像, avatar.rectTransform.sizeDelta.X, avatar.rectTransform.sizeDelta.Y);
                if (old is not null && 运行时图片.是运行时图片(old.name)) 运行时图片.释放(old.name);
            }
            FunctionLibrary.SetHeadTexture(url, avatar);
        }
        else avatar!.gameObject.SetActive(false);
    }

    /// <summary>Nicknames are other players' words: shown as typed, never read as colour tags.</summary>
    internal static void 设文字(Transform? t, string text)
    {
        var label = t?.gameObject.GetComponent<Text>();
        if (!label.Exists()) return;
        label!.supportRichText = false;
        label.text = text;
    }
}
