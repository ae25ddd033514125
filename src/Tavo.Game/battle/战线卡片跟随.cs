using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// Keeps the picked rows' cards (children 1 … 9 of the row-card column, child 9 − r for row r) beside the board:
/// each card sits just left of its row's first tile, level with the row, as tall as a row and no wider than the
/// margin left of the board. Where the board leaves almost no margin (8 and 9 columns at rest) the card becomes
/// a small badge on the screen's edge over the first tile's rim, clear of the piece in its middle, and its name
/// is left out. It follows the world camera every frame, so the cards move with the board while it zooms out
/// for a drag.
/// </summary>
public sealed class 战线卡片跟随 : Component
{
    /// <summary>A card's side as a share of a row's height on the screen.</summary>
    public const float 行高占比 = 0.86f;
    /// <summary>Gap between a card and the board's edge or the screen's edge, in screen pixels per reference pixel.</summary>
    public const float 间隙 = 6f;
    /// <summary>The smallest card, as a share of a row's height: a badge on the first tile's rim.</summary>
    public const float 最小占比 = 0.3f;
    /// <summary>Below this scale the card shows its icon only.</summary>
    public const float 显示名称最小缩放 = 0.6f;

    protected override void LateUpdate()
    {
        var battle = 战场.Instance;
        var cam = MainManager.Instance.Exists() ? MainManager.Instance!.mCamera : null;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (battle is null || !battle.Exists() || !cam.Exists() || canvas is null) return;
        var board = battle.transform;
        int columns = battle.修正后列数值;
        if (columns <= 0) return;
        float p = StaticType.格子间距;
        float gap = 间隙 * Screen.referenceScale;
        for (int i = 1; i < transform.childCount && i <= StaticType.战场行数; i++)
        {
            var card = transform.GetChild(i) as RectTransform;
            if (card is null || !card.gameObject.activeSelf) continue;
            int r = StaticType.战场行数 - i;
            var centre = 战场.格子位置(0, r, columns);
            var left = 屏幕点(cam!, board.TransformPoint(centre - new Vector3(p * 0.5f, 0, 0)));
            var top = 屏幕点(cam!, board.TransformPoint(centre + new Vector3(0, p * 0.5f, 0)));
            var bottom = 屏幕点(cam!, board.TransformPoint(centre - new Vector3(0, p * 0.5f, 0)));
            float rowHeight = MathF.Abs(top.Y - bottom.Y);
            float side = MathF.Max(MathF.Min(rowHeight * 行高占比, left.X - 2 * gap), rowHeight * 最小占比);
            float cardWidth = MathF.Max(card.sizeDelta.X, 1f) * Screen.referenceScale;
            float scale = side / cardWidth;
            float x = MathF.Max(left.X - gap - side * 0.5f, gap * 0.5f + side * 0.5f);
            var at = new Vector2(x, (top.Y + bottom.Y) * 0.5f);
            var world = canvas.ScreenToWorld(at);
            var pos = card.position;
            card.position = new Vector3(world.X, world.Y, pos.Z);
            // The column itself is never scaled, so the card's own scale is its scale on the screen.
            card.localScale = new Vector3(scale, scale, 1f);
            var name = card.Find("名称");
            if (name.Exists() && name!.gameObject.activeSelf != scale >= 显示名称最小缩放) name.gameObject.SetActive(scale >= 显示名称最小缩放);
        }
    }

    private static Vector2 屏幕点(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
