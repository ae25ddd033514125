using Tavo.Engine;

namespace Tavo.Config;

/// <summary>
/// Turns the addresses the tables hold into engine assets: templates through the asset registry,
/// sprites by name (a registered sprite, or a sprite of that name for the host's painter).
/// </summary>
public static class 表资源
{
    /// <summary>The template at <paramref name="地址"/>, or null for an empty address (none).</summary>
    public static Template? 模板(string? 地址) => string.IsNullOrEmpty(地址) ? null : Assets.Load<Template>(地址);

    /// <summary>The sprite named <paramref name="名称"/>, or null for an empty name.</summary>
    public static Sprite? 图片(string? 名称)
    {
        if (string.IsNullOrEmpty(名称)) return null;
        return Assets.Has(名称) ? Assets.Load<Sprite>(名称) : new Sprite(名称);
    }
}
