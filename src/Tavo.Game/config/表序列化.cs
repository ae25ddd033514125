using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tavo.Engine;

namespace Tavo.Config;

/// <summary>
/// The serializer settings of the design tables: public fields, enum values and enum map keys by
/// name, colours as "#RRGGBB[AA]", skill fields as objects naming their class in "$type".
/// Unknown properties are errors, so a misspelt field name is caught at load. Missing ones are errors too: every
/// member of a table record is required (a key left out would otherwise read as 0 or "", a free chest or a hero
/// without damage), except a member that is nullable in its record type or marked <see cref="可缺省Attribute"/>,
/// where its absence has a meaning. Each record lists its optional members beside its declaration.
/// </summary>
public static class 表序列化
{
    public const string 类型字段 = "$type";

    public static readonly JsonSerializerOptions Options = 创建();

    private static JsonSerializerOptions 创建()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { 成员必填 } },
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new 颜色Converter());
        options.Converters.Add(new 技能Converter<被动技能>());
        options.Converters.Add(new 技能Converter<战场技能>());
        options.Converters.Add(new 技能Converter<指挥官技能>());
        options.Converters.Add(new 技能Converter<Combat.LogicBase>());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// Marks every settable member of the game's own records required, unless the member is nullable or marked
    /// <see cref="可缺省Attribute"/>. Members the serializer skips ([JsonIgnore] run-time state) are not its concern.
    /// </summary>
    private static void 成员必填(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.Assembly != typeof(表序列化).Assembly) return;
        var nullability = new System.Reflection.NullabilityInfoContext();
        foreach (var member in info.Properties)
        {
            if (member.Set is null || member.AttributeProvider is not System.Reflection.MemberInfo declared) continue;
            if (declared.IsDefined(typeof(可缺省Attribute), inherit: true)) continue;
            var state = declared switch
            {
                System.Reflection.FieldInfo f => nullability.Create(f).WriteState,
                System.Reflection.PropertyInfo p => nullability.Create(p).WriteState,
                _ => System.Reflection.NullabilityState.Unknown,
            };
            if (state == System.Reflection.NullabilityState.Nullable) continue;
            member.IsRequired = true;
        }
    }

    private sealed class 颜色Converter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException("A colour is written as a text \"#RRGGBB\" or \"#RRGGBBAA\".");
            var text = reader.GetString()!;
            try
            {
                return Color.FromHex(text);
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException)
            {
                throw new JsonException($"\"{text}\" is not a colour \"#RRGGBB\" or \"#RRGGBBAA\".");
            }
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
            => writer.WriteStringValue(value.ToHex());
    }

    private sealed class 技能Converter<T> : JsonConverter<T> where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"A {typeof(T).Name} is an object naming its class in \"{类型字段}\".");
            var node = JsonNode.Parse(ref reader)!.AsObject();
            if (!node.TryGetPropertyValue(类型字段, out var typeNode) || typeNode is not JsonValue v || !v.TryGetValue<string>(out var name))
                throw new JsonException($"A {typeof(T).Name} needs its class name in \"{类型字段}\".");
            if (!技能类注册表.TryGet(name, out var type))
                throw new JsonException($"The skill class \"{name}\" is not registered.");
            if (!typeof(T).IsAssignableFrom(type))
                throw new JsonException($"The skill class \"{name}\" is not a {typeof(T).Name}.");
            node.Remove(类型字段);
            try
            {
                return (T?)node.Deserialize(type, options);
            }
            catch (JsonException ex)
            {
                var inner = ex.Path is { Length: > 1 } p ? p[1..] : "";
                throw new JsonException($"{name}{inner}: {表加载器.清理消息(ex.Message)}");
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var type = value.GetType();
            var node = JsonSerializer.SerializeToNode(value, type, options) as JsonObject ?? new JsonObject();
            writer.WriteStartObject();
            writer.WriteString(类型字段, type.Name);
            foreach (var (key, child) in node)
            {
                writer.WritePropertyName(key);
                if (child is null) writer.WriteNullValue();
                else child.WriteTo(writer, options);
            }
            writer.WriteEndObject();
        }
    }
}
