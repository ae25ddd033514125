namespace Tavo.Config;

/// <summary>
/// An instant battlefield skill of a battle-line record. Implementations are small parameter
/// records stored in the table (their JSON names the class with "$type"); run-time state belongs
/// in members marked [JsonIgnore]. Its effect operation is added with the battlefield.
/// </summary>
public interface 战场技能
{
}
