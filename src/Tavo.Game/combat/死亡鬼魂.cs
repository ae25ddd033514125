using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The ghost an enemy leaves where it vanished: over one second of game time it rises one cell, stretches
/// to 1.5 in height and fades to half, then goes back to the pool.
/// </summary>
public sealed class 死亡鬼魂 : Component
{
    public const float 时长 = 1f;

    public SpriteRenderer? spriteRenderer;

    private float _t;
    private bool _started;
    private float _startY, _startScaleY;

    protected override void OnEnable()
    {
        // Start values are taken on the first frame, after the pool has placed and scaled the ghost.
            _t = 0f;
        _started = false;
        if (spriteRenderer.Exists()) spriteRenderer!.color = Color.white;
    }

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            _startY = transform.localPosition.Y;
            _startScaleY = transform.localScale.Y;
            // The return is booked here, not on enable: the pool hands out its lease only after the
            // enable step, and a return booked before it would be refused.
            var pool = PoolManager.Instance;
            if (pool.Exists()) pool!.AddObjectToPool(gameObject, 时长);
        }
        _t = MathF.Min(_t + Time.deltaTime, 时长);
        float k = _t / 时长;
        var p = transform.localPosition;
        p.Y = _startY + k;
        transform.localPosition = p;
        var s = transform.localScale;
        s.Y = _startScaleY + (1.5f - _startScaleY) * k;
        transform.localScale = s;
        if (spriteRenderer.Exists()) spriteRenderer!.color = new Color(1f, 1f, 1f, 1f - 0.5f * k);
    }
}
