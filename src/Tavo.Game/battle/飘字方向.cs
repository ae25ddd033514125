namespace Tavo.Battle;

/// <summary>Direction a floating number drifts in.</summary>
public enum 飘字方向
{
    上 = 0,
    左上 = 1,
    右上 = 2,
}
