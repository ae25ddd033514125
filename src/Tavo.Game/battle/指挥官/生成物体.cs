using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// Places an object (<see cref="temp"/>, a template address) from the pool at the chosen hero or position for
/// <see cref="持续时间"/> seconds of game time. The placed object acts through its own components.
/// </summary>
public sealed class 生成物体 : 指挥官技能
{
    /// <summary>Address of the template to place.</summary>
    public string temp = "";
    /// <summary>Seconds the placed object stays.</summary>
    public float 持续时间;

    public bool 作用于(指挥官技能类型 类型) => 类型 is 指挥官技能类型.拖拽到目标英雄 or 指挥官技能类型.拖拽到任意位置;

    public void 技能效果(HeroBase _heroBase)
    {
        if (!_heroBase.Exists()) return;
        放置(_heroBase.transform.position);
    }

    public void 技能效果(Vector3 Pos) => 放置(Pos);

    /// <summary>The placed object, or none when there is no pool or no such template.</summary>
    public GameObject? 放置(Vector3 pos)
    {
        var pool = PoolManager.Instance;
        var template = 表资源.模板(temp);
        if (!pool.Exists() || template is null)
        {
            Log.Warning($"生成物体: cannot place \"{temp}\" (no pool or no such template)");
            return null;
        }
        var obj = pool!.GetPoolObject(template.name, template, null, new Vector3(pos.X, pos.Y, 0f), 0f, 1f);
        pool.AddObjectToPool(obj, 持续时间);
        return obj;
    }
}
