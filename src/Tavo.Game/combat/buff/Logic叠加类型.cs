namespace Tavo.Combat;

public enum Logic叠加类型
{
    /// <summary>A second application adds a second instance.</summary>
    共存 = 0,
    /// <summary>A second application is merged into the first instance of the same class.</summary>
    刷新 = 1,
}
