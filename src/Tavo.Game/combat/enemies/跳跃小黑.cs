using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The jumper: the first time it finds a living target it vanishes in smoke (0.5 s), reappears one cell below the
/// target in its own column and grows back (0.5 s); nothing can find or hit it meanwhile. Once per life.
/// </summary>
public class 跳跃小黑 : EnemyBase
{
    public const float 缩放秒数 = 0.5f;
    /// <summary>The picture's scale at rest (it lands at this size).</summary>
    public const float 落地缩放 = 1.5f;

    /// <summary>The transform of its picture.</summary>
    public Transform? render;
    public GameObject? 烟雾特效;
    /// <summary>Jumped in this life.</summary>
    public bool 闪现过;

    public override void 攻击() => 普通攻击();

    public override void Init()
    {
        base.Init();
        闪现过 = false;
        // A jumper that died in mid-jump comes back whole: no old tween moves it, its body is on, its picture at rest.
        if (render.Exists())
        {
            Tweener.Kill(render!);
            render!.localScale = new System.Numerics.Vector3(落地缩放, 落地缩放, 落地缩放);
        }
        if (bodyCollider.Exists()) bodyCollider!.enabled = true;
        if (烟雾特效.Exists()) 烟雾特效!.SetActive(false);
    }

    protected override void Update()
    {
        if (bDead || (bodyCollider.Exists() && !bodyCollider!.enabled)) return;
        if (!有活着的目标) 查找敌人();
        if (!闪现过 && 有活着的目标)
        {
            闪现();
            return;
        }
        base.Update();
    }

    public void 闪现()
    {
        if (闪现过 || !目标敌人.Exists()) return;
        闪现过 = true;
        if (bodyCollider.Exists()) bodyCollider!.enabled = false;
        if (烟雾特效.Exists()) 烟雾特效!.SetActive(true);
        float offset = 目标敌人!.transform.position.Y - transform.position.Y - StaticType.格子间距;
        if (!render.Exists())
        {
            落地(offset);
            if (bodyCollider.Exists()) bodyCollider!.enabled = true;
            return;
        }
        render!.TweenScale(0f, 缩放秒数).OnComplete(() =>
        {
            落地(offset);
            render!.TweenScale(落地缩放, 缩放秒数).OnComplete(() =>
            {
                if (bodyCollider.Exists()) bodyCollider!.enabled = true;
                if (烟雾特效.Exists()) 烟雾特效!.SetActive(false);
            });
        });
    }

    private void 落地(float offset)
    {
        if (烟雾特效.Exists()) 烟雾特效!.SetActive(false);
        var p = transform.localPosition;
        p.Y += offset;
        transform.localPosition = p;
        if (烟雾特效.Exists()) 烟雾特效!.SetActive(true);
    }
}
