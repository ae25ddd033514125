namespace Tavo.Framework;

/// <summary>A plain background screen that other screens hide and show; it has no behaviour of its own.</summary>
public sealed class 背景UI : UIBase<背景UI>
{
}
