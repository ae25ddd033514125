using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// The effect of a commander skill record. Implementations are small parameter records stored in
/// the table (their JSON names the class with "$type"); run-time state belongs in members marked
/// [JsonIgnore]. The casting input calls one of the four operations, chosen by the record's cast
/// type, once per cast; an implementation acts only in the operations it names in <see cref="作用于"/>
/// and the others do nothing. The table check refuses a record whose cast type reaches an operation
/// its strategy does not act on, so no cast is spent for nothing.
/// </summary>
public interface 指挥官技能
{
    /// <summary>Cast on a hero (cast type 拖拽到目标英雄).</summary>
    void 技能效果(HeroBase _heroBase) { }

    /// <summary>Cast on a tile (cast type 拖拽到目标格子).</summary>
    void 技能效果(瓦片 _瓦片) { }

    /// <summary>Cast at a world position (cast type 拖拽到任意位置).</summary>
    void 技能效果(Vector3 Pos) { }

    /// <summary>Cast without a target (cast type 点击释放).</summary>
    void 技能效果() { }

    /// <summary>Whether the operation that <paramref name="类型"/> calls does something for this strategy.</summary>
    bool 作用于(指挥官技能类型 类型);
}
