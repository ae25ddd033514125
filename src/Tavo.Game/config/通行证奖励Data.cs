namespace Tavo.Config;

/// <summary>The season-pass rewards; row i belongs to pass level i.</summary>
public class 通行证奖励Data
{
    public List<通行证奖励对> 新通行证奖励列表 = new();
}
