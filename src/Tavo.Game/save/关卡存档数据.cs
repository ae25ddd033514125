namespace Tavo.Save;

/// <summary>The level-save record; it has no fields.</summary>
public sealed class 关卡存档数据
{
}
