namespace Tavo.Config;

/// <summary>
/// An instant battlefield skill of a battle-line record. Implementations are small parameter
/// records stored in the table (their JSON names the class with "$type"); run-time state belongs
/// in members marked [JsonIgnore]. A pick runs <see cref="战场技能效果"/> once on its own copy of
/// the record, so the parameters are those of the moment of the pick.
/// </summary>
public interface 战场技能
{
    /// <summary>Runs the skill's effect: at once, or by subscribing to the wave start or the discard.</summary>
    void 战场技能效果();
}
