/*
 * Registers the templates from which the strike and the stasis field are built, each under its own
 * address. 注册 prepares the collision layer first, because the field's builder captures its number;
 * the builders then attach the components and hand them their radius and stun.
 */
using System.Numerics;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The objects the commander skills place: the tap-area strike and the stasis field, each a picture with its
/// component. The field's circle lives on a layer that meets enemy bodies only.
/// </summary>
public static class 指挥官技能模板
{
    public const string 点击疗法地址 = "点击疗法";
    public const string 静止领域地址 = "静止领域";
    public const string 技能物体Layer = "指挥官技能";

    public const float 打击半径 = 1.5f;
    public const float 打击眩晕秒数 = 2f;
    public const float 领域半径 = 1.5f;

    /// <summary>
    /// Builds a new timed stun on each call, so strike and field keep separate durations.
    /// </summary>
    public static Buff 眩晕(float 秒数) => new(
        new 眩晕 { Logic类型 = Logic存在类型.计时, 持续时间 = 秒数, 叠加类型 = Logic叠加类型.刷新 },
        new Effect { effectName = "眩晕", effectObject = "眩晕" });

    public static void 注册()
    {
        int layer = Layers.Register(技能物体Layer);
        // Must run before the enemy pair is enabled: it clears all 32 pairs, that one included.
        for (int i = 0; i < 32; i++) Physics2D.SetLayerCollision(layer, i, false);
        Physics2D.SetLayerCollision(layer, Layers.Register(StaticType.EnemyLayerName), true);

        if (!Assets.Has(点击疗法地址))
            Assets.Register(点击疗法地址, new Template(点击疗法地址, root =>
            {
                图(root, "fx/点击疗法", 打击半径 * 2f);
                var strike = root.AddComponent<点击疗法>();
                // Stays in cells, since 点击疗法 multiplies by 格子间距 when it strikes.
                strike.半径 = 打击半径;
                strike.眩晕buff = 眩晕(打击眩晕秒数);
            }));
        if (!Assets.Has(静止领域地址))
            Assets.Register(静止领域地址, new Template(静止领域地址, root =>
            {
                root.layer = layer;
                // Scaled here because the collider takes its radius as given.
                root.AddComponent<CircleCollider>().radius = 领域半径 * StaticType.格子间距;
                图(root, "fx/静止领域", 领域半径 * 2f);
                root.AddComponent<静止领域>().眩晕buff = 眩晕(静止领域.场持续秒数);
            }));
    }

    private static void 图(GameObject root, string sprite, float size)
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(sprite, size, size);
        sr.sortingOrder = 25;
    }
}
