using System.Reflection;

namespace Tavo.Config;

/// <summary>
/// The skill classes the tables may name in their "$type" fields. A class is known by its
/// short name and must implement one of the skill interfaces.
/// </summary>
public static class 技能类注册表
{
    private static readonly Dictionary<string, Type> 类 = new(StringComparer.Ordinal);

    /// <summary>The skill interfaces a table field can hold (and the buff logics a commander skill's buff names).</summary>
    public static readonly IReadOnlyList<Type> 技能接口 = new[] { typeof(被动技能), typeof(战场技能), typeof(指挥官技能), typeof(Combat.LogicBase) };

    public static void 注册<T>() where T : class, new() => 注册(typeof(T));

    public static void 注册(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
            throw new ArgumentException($"{type.Name} is not a concrete class.", nameof(type));
        if (!技能接口.Any(i => i.IsAssignableFrom(type)))
            throw new ArgumentException($"{type.Name} implements no skill interface.", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.Name} has no parameterless constructor.", nameof(type));
        if (类.TryGetValue(type.Name, out var existing) && existing != type)
            throw new ArgumentException($"Two skill classes are named {type.Name}: {existing.FullName} and {type.FullName}.", nameof(type));
        类[type.Name] = type;
    }

    /// <summary>Registers every concrete skill class of an assembly.</summary>
    public static void 注册程序集(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            if (type is { IsClass: true, IsAbstract: false } && !type.ContainsGenericParameters
                && 技能接口.Any(i => i.IsAssignableFrom(type)) && type.GetConstructor(Type.EmptyTypes) != null)
                注册(type);
    }

    public static bool TryGet(string name, out Type type) => 类.TryGetValue(name, out type!);

    public static bool 已注册(string name) => 类.ContainsKey(name);

    public static void 清空() => 类.Clear();
}
