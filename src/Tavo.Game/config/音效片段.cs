namespace Tavo.Config;

/// <summary>A sound clip named in data, with its declared length in seconds.</summary>
public sealed class 音效片段
{
    public string 名称 = "";
    public float 时长;

    public 音效片段 复制() => new() { 名称 = 名称, 时长 = 时长 };
}
