namespace Tavo.Config;

/// <summary>One tutorial step: an optional illustration template and a text. Optional member: 引导预设 (left out, the
/// step has no illustration); 引导文本 is required.</summary>
public struct 引导结构
{
    /// <summary>Address of the illustration template; empty for none.</summary>
    [可缺省] public string 引导预设 = "";
    public string 引导文本 = "";

    public 引导结构() { }
}
