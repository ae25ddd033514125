using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// Hides its object for <see cref="冷却时间"/> minutes after a use; the use's start is kept in the player's cooldown
/// starts under <see cref="对象key"/>, so it lasts across restarts. Only the latest wait shows the object again.
/// </summary>
public sealed class 按时长隐藏 : Component
{
    public string 对象key = "";
    public float 冷却时间;

    private static int s_代;
    private int _代;

    protected override void OnEnable()
    {
        var data = 经济通用.数据;
        if (data is null || !经济通用.读开始时间(data, 对象key, out var start)) return;
        var now = 经济通用.现在();
        var cooldown = FunctionLibrary.MinuteToDateTime(冷却时间);
        if (now - start >= cooldown) return;
        gameObject.SetActive(false);
        根据时间延迟显示((int)Math.Ceiling((start + cooldown - now).TotalMilliseconds));
    }

    /// <summary>
    /// A use: hides the object, stores now as the start and writes the save file (the use's own grant may have saved
    /// before the start was stored), then shows the object again after the cooldown.
    /// </summary>
    public void 延迟显示()
    {
        var data = 经济通用.数据;
        gameObject.SetActive(false);
        if (data is not null)
        {
            经济通用.写开始时间(data, 对象key, 经济通用.现在());
            Save.DataManager.现有实例?.SaveData();
        }
        根据时间延迟显示((int)(冷却时间 * 60000));
    }

    /// <summary>Shows the object after ms of scaled game time (even when its panel was closed meanwhile).</summary>
    public void 根据时间延迟显示(int ms)
    {
        int generation = _代 = ++s_代;
        var go = gameObject;
        FunctionLibrary.WaitSecondToDo(() =>
        {
            if (go.Exists() && generation == _代) go.SetActive(true);
        }, ms / 1000f);
    }
}
