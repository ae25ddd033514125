using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A straight-flying projectile with a lifetime and a pierce count. It leaves the decision whether a
/// touch is a hit to the character that fired it (<see cref="CharacterBase.投射物命中时触发"/>), and goes
/// back to the pool on its last counted hit, at the end of its lifetime, or when its owner is gone.
/// </summary>
public class 投射物 : Component
{
    public CharacterBase? _ownerCharacterBase;
    /// <summary>Cells per second.</summary>
    public float 飞行速度;
    public int 穿透次数;
    public Vector3 飞行方向 = Vector3.UnitY;
    public AudioClip? 命中音效;
    public float 剩余持续时间 = 5f;

    /// <summary>Arms a projectile just taken from the pool; <paramref name="cxsj"/> is its lifetime in seconds.</summary>
    public void Init(CharacterBase ownerCharacterBase, float _飞行速度, int _穿透次数, Vector3 _飞行方向, float cxsj)
    {
        _ownerCharacterBase = ownerCharacterBase;
        飞行速度 = _飞行速度;
        穿透次数 = _穿透次数;
        var d = _飞行方向.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(_飞行方向);
        飞行方向 = d == Vector3.Zero ? Vector3.UnitY : d;
        // Local up along the flight, turned about the view axis only.
        transform.angle = MathF.Atan2(飞行方向.Y, 飞行方向.X) * (180f / MathF.PI) - 90f;
        剩余持续时间 = cxsj;
    }

    protected override void Update()
    {
        transform.position += 飞行方向 * (飞行速度 * StaticType.格子间距 * Time.deltaTime);
        剩余持续时间 -= Time.deltaTime;
        if (剩余持续时间 <= 0f) 回收();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_ownerCharacterBase.Exists())
        {
            回收();
            return;
        }
        var target = other.gameObject.GetComponent<CharacterBase>();
        if (!target.Exists() || 穿透次数 < 1) return;
        // A touch the owner declines (a hero in the path of an arrow) is no hit and makes no sound.
        if (_ownerCharacterBase!.投射物命中时触发(this, target!))
        {
            战斗表现.播放音效(命中音效, 0.8f);
            穿透次数 -= 1;
        }
        if (穿透次数 <= 0) 回收();
    }

    private void 回收()
    {
        var pool = PoolManager.Instance;
        if (pool.Exists()) pool!.AddObjectToPool(gameObject);
        else gameObject.SetActive(false);
    }
}
