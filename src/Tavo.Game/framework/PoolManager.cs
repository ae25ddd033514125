using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The pool of inactive scene objects, keyed by object name, last in first out. Objects are owned by
/// the pool while inactive under <see cref="PoolRoot"/>; everything pooled dies with the scene.
/// </summary>
public sealed class PoolManager : CanBeDestroyInstanceBase<PoolManager>
{
    public readonly Dictionary<string, List<GameObject>> Pool = new();
    public Transform PoolRoot = null!;

    // Every take gives the object a new lease; a delayed return acts only on the lease it was given for.
    private readonly Dictionary<GameObject, int> _lease = new();
    private readonly Dictionary<Template, int> _templateLayer = new();

    protected override void Awake()
    {
        var root = new GameObject("PoolRoot", transform);
        root.transform.SetAsFirstSibling();
        PoolRoot = root.transform;
    }

    /// <summary>
    /// Takes an object named <paramref name="inName"/> from the pool, or makes one from the template
    /// (an empty object when <paramref name="inObj"/> is null), placed at <paramref name="Pos"/> with
    /// the rotation (degrees about z) under <paramref name="parent"/> or the pool root, scaled.
    /// </summary>
    public GameObject GetPoolObject(string inName, Template? inObj, Transform? parent, Vector3 Pos, float rotation, float Scale)
    {
        var p = parent ?? PoolRoot;
        GameObject? obj = null;
        if (Pool.TryGetValue(inName, out var list))
        {
            while (list.Count > 0 && obj == null)
            {
                var last = list[^1];
                // Taken out of the list before it is activated, so an enable callback that asks the
                // pool for the same name gets another object.
                list.RemoveAt(list.Count - 1);
                if (last.Exists()) obj = last;
            }
        }

        if (obj != null)
        {
            obj.transform.position = Pos;
            obj.transform.angle = rotation;
            if (!ReferenceEquals(obj.transform.parent, p))
                obj.transform.SetParent(p, true);
            obj.SetActive(true);
        }
        else if (inObj == null)
        {
            obj = new GameObject(inName, p);
            obj.transform.position = Pos;
            obj.transform.angle = rotation;
        }
        else
        {
            obj = inObj.Instantiate(Pos, p);
            obj.transform.angle = rotation;
            _templateLayer.TryAdd(inObj, obj.layer);
        }

        obj.name = inName;
        obj.transform.localScale = new Vector3(Scale, Scale, Scale);
        obj.layer = inObj == null ? 0 : _templateLayer.TryGetValue(inObj, out var layer) ? layer : obj.layer;
        _lease.TryGetValue(obj, out int n);
        _lease[obj] = n + 1;
        return obj;
    }

    /// <summary>Returns an object to the pool at once; null, destroyed or already pooled objects change nothing.</summary>
    public void AddObjectToPool(GameObject? obj)
    {
        if (!obj.Exists()) return;
        if (!Pool.TryGetValue(obj!.name, out var list))
        {
            list = new List<GameObject>();
            Pool[obj.name] = list;
        }
        if (!list.Contains(obj)) list.Add(obj);
        obj.transform.SetParent(PoolRoot, true);
        obj.SetActive(false);
    }

    /// <summary>
    /// Returns an object after <paramref name="time"/> seconds of scaled game time, unless it was
    /// taken from the pool again meanwhile or the pool or the object is gone by then.
    /// </summary>
    public void AddObjectToPool(GameObject? obj, float time)
    {
        if (!obj.Exists()) return;
        _lease.TryGetValue(obj!, out int lease);
        延迟回收(obj!, lease, (int)(time * 1000)).Forget();
    }

    private async GameTask 延迟回收(GameObject obj, int lease, int ms)
    {
        await GameTask.Delay(ms, TimeKind.Scaled);
        if (!this.Exists() || !obj.Exists()) return;
        _lease.TryGetValue(obj, out int now);
        if (now != lease) return;
        AddObjectToPool(obj);
    }
}
