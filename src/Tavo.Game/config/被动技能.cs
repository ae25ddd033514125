namespace Tavo.Config;

/// <summary>
/// A passive held by a hero template's passive list or by a battle-line record. Implementations
/// are small parameter records stored in the tables (their JSON names the class with "$type");
/// run-time state belongs in members marked [JsonIgnore]. The hero operations are added with the
/// heroes.
/// </summary>
public interface 被动技能
{
}
