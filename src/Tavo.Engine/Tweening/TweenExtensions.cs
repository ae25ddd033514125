/*
 * Starts a tween on a transform or colour target in one call. Each Tween method wraps a property
 * in a getter and a setter and passes them to Tweener, which adds the tween to its active list at
 * once, so the returned object is needed only for further settings. The object itself goes along
 * as the target, which is what KillTweens later matches on.
 */
using System.Numerics;

namespace Tavo.Engine;

/// <summary>Tweens of transforms and colour targets. Each is tied to its target (Kill(target), dies with it).</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Writes x, y and z on each step, so when a TweenMoveX or TweenMoveY runs on the same
    /// transform, whichever steps later in the frame decides that axis.
    /// </summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.position, v => t.position = v, to, duration, t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.localPosition, v => t.localPosition = v, to, duration, t);

    /// <summary>
    /// The setter reads position afresh and replaces only X, so this can run beside TweenMoveY: at
    /// (2, 7, 0), a step to 3 writes (3, 7, 0).
    /// </summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tweener.To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, to, duration, t);

    public static ValueTween<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tweener.To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, to, duration, t);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweener.To(() => t.localPosition.X, x => { var p = t.localPosition; p.X = x; t.localPosition = p; }, to, duration, t);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweener.To(() => t.localPosition.Y, y => { var p = t.localPosition; p.Y = y; t.localPosition = p; }, to, duration, t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweener.To(() => t.localScale, v => t.localScale = v, to, duration, t);

    /// <summary>Uniform scale (x, y and z) to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to, to, to), duration);

    public static ValueTween<float> TweenScaleX(this Transform t, float to, float duration) =>
        Tweener.To(() => t.localScale.X, x => { var s = t.localScale; s.X = x; t.localScale = s; }, to, duration, t);

    public static ValueTween<float> TweenScaleY(this Transform t, float to, float duration) =>
        Tweener.To(() => t.localScale.Y, y => { var s = t.localScale; s.Y = y; t.localScale = s; }, to, duration, t);

    /// <summary>World angle about z (degrees); no wrapping, so 0 to 360 turns once.</summary>
    public static ValueTween<float> TweenRotate(this Transform t, float toAngle, float duration) =>
        Tweener.To(() => t.angle, a => t.angle = a, toAngle, duration, t);

    /// <summary>
    /// Interpolates the angle as a plain number, not along the shortest arc: from a reading of 350
    /// to 10 it passes 180 halfway.
    /// </summary>
    public static ValueTween<float> TweenLocalRotate(this Transform t, float toAngle, float duration) =>
        Tweener.To(() => t.localAngle, a => t.localAngle = a, toAngle, duration, t);

    /// <summary>
    /// Interpolates alpha together with red, green and blue, so it competes with a TweenFade on the
    /// same target.
    /// </summary>
    public static ValueTween<Color> TweenColor(this IColorTarget c, Color to, float duration) =>
        Tweener.Color(() => c.color, v => c.color = v, to, duration, c);

    /// <summary>Alpha only.</summary>
    public static ValueTween<float> TweenFade(this IColorTarget c, float toAlpha, float duration) =>
        Tweener.To(() => c.color.a, a => c.color = c.color.WithAlpha(a), toAlpha, duration, c);

    /// <summary>Kills the tweens of this transform or component (see Tweener.Kill).</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweener.Kill(c, complete);

    /// <summary>Kills the tweens of every component of this object.</summary>
    public static int KillTweens(this GameObject g, bool complete = false) => Tweener.Kill(g, complete);
}
