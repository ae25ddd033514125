namespace Tavo.Framework;

/// <summary>Kinds of reward and price.</summary>
public enum 资源类型
{
    金币 = 0,
    体力 = 1,
    任意角色 = 2,
    钻石 = 3,
    血矿 = 4,
    通行证经验 = 5,
    一级角色 = 6,
    二级角色 = 7,
}
