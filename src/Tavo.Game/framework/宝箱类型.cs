namespace Tavo.Framework;

/// <summary>Kinds of summon chest.</summary>
public enum 宝箱类型
{
    普通宝箱 = 0,
    精英宝箱 = 1,
}
