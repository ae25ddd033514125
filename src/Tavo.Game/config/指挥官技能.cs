namespace Tavo.Config;

/// <summary>
/// The effect of a commander skill record. Implementations are small parameter records stored in
/// the table (their JSON names the class with "$type"); run-time state belongs in members marked
/// [JsonIgnore]. The four cast operations are added with the battlefield.
/// </summary>
public interface 指挥官技能
{
}
