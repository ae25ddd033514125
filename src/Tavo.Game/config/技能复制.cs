using System.Text.Json;

namespace Tavo.Config;

/// <summary>
/// Deep copies of skill objects: a round trip through the table serializer, so the copy has the
/// table's parameters and fresh run-time state.
/// </summary>
public static class 技能复制
{
    public static T? 深拷贝<T>(T? skill) where T : class
    {
        if (skill == null) return null;
        var type = skill.GetType();
        var json = JsonSerializer.SerializeToUtf8Bytes(skill, type, 表序列化.Options);
        return (T)JsonSerializer.Deserialize(json, type, 表序列化.Options)!;
    }
}
