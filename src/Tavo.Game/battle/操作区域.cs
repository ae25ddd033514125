using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// The touch pad over the formation area. A tap turns the formation a quarter turn; a drag carries it over
/// the board while the game runs at 0.3 and both cameras zoom out by <see cref="StaticType.cameraScale"/>, so
/// that one cell (100 interface units) covers one tile; the release places it (<see cref="GameUI.上阵"/>).
///
/// The pad's own ray-cast flag is the drag state: off while a drag runs. The drag's slow-down goes through the
/// time-scale arbiter, so a victory, a battle-line offer or a tutorial that began during the drag stays paused
/// when the drag ends. A release seen without the end-of-drag event still runs the whole clean-up (speed,
/// cameras, tile bases and frames) without placing, and the end of a drag that never started places nothing.
/// </summary>
public class 操作区域 : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float 镜头补间秒数 = 0.1f;
    public const float 旋转秒数 = 0.15f;

    /// <summary>The formation root it turns and moves (the same object as <see cref="GameUI.棋子锚点根"/>).</summary>
    public RectTransform? 棋子锚点根;
    /// <summary>Screen offset added to the finger while dragging, so the formation floats above it.</summary>
    public Vector2 偏移值;
    /// <summary>Accumulated turn in degrees: 0, −90, −180, −270.</summary>
    public int targetRotate;
    public Vector2 startPos;
    public float startCameraSize = StaticType.cameraSize;
    public Image? 交互区域;

    /// <summary>Whether a drag is running (the pad's ray-cast flag is off).</summary>
    public bool 拖拽中 => 交互区域.Exists() && !交互区域!.raycastTarget;

    protected override void Awake()
    {
        交互区域 ??= gameObject.GetComponent<Image>();
        var cam = 世界相机();
        if (cam is not null) startCameraSize = cam.orthographicSize;
        if (棋子锚点根.Exists())
        {
            var lp = 棋子锚点根!.localPosition;
            startPos = new Vector2(lp.X, lp.Y);
        }
    }

    protected override void Start()
    {
        偏移值 = new Vector2(0f, Screen.height / 1080f * 150f);
    }

    protected override void OnDestroy()
    {
        // A battle left in the middle of a drag leaves no slow-down behind.
        TimeScaleArbiter.SetDragging(this, false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _按下时有引导 = 引导开着();
        设置界面相机(startCameraSize * StaticType.cameraScale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        设置界面相机(startCameraSize);
        // A tap whose release lands on a tutorial step that opened meanwhile (at its own time) still turns the
        // formation: the step's bubble takes the click, not the tap.
        if (!_按下时有引导 && 引导开着() && eventData.eligibleForClick && !eventData.dragging) 转一下();
    }

    private bool _按下时有引导;

    private static bool 引导开着() =>
        新手引导UI.Instance is { } guide && guide.Exists() && guide.gameObject.activeInHierarchy;

    /// <summary>A tap: a quarter turn clockwise, the pictures pop, the turn sound.</summary>
    public void OnPointerClick(PointerEventData eventData) => 转一下();

    private void 转一下()
    {
        if (GameUI.棋盘输入已关闭()) return;
        targetRotate = (targetRotate - 90) % 360;
        if (棋子锚点根.Exists()) 转向(棋子锚点根!, targetRotate);
        适配阵型();
        var ui = GameUI.Instance;
        if (ui is not null)
            foreach (var cell in ui.棋子锚点列表)
                if (cell.Exists() && cell.棋子UI图片.Exists()) 弹一下(cell.棋子UI图片!.transform);
        GameUI.音效(SoundType.阵型旋转);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var ui = GameUI.Instance;
        if (ui is null || GameUI.棋盘输入已关闭()) return;
        if (!ui.能操作否())
        {
            ui.提示("晶石不足，等待晶石恢复");
            return;
        }
        if (交互区域.Exists()) 交互区域!.raycastTarget = false;
        // Full size over the board, so the cells match the tiles.
        设置阵型缩放(1f);
        Log.Info("拖拽阵型: begun");
        ui.清除选中();
        var cam = 世界相机();
        if (cam is not null) 相机缩放(cam, startCameraSize * StaticType.cameraScale);
        设置界面相机(startCameraSize * StaticType.cameraScale);
        TimeScaleArbiter.SetDragging(this, true);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!拖拽中) return;
        移动到(eventData.position);
    }

    /// <summary>Moves the formation to the finger (plus the offset) and refreshes the preview.</summary>
    public void 移动到(Vector2 screenPosition)
    {
        var ui = GameUI.Instance;
        var uiCam = 界面相机();
        if (ui is null || !棋子锚点根.Exists()) return;
        var screen = screenPosition + 偏移值;
        Vector3 world;
        if (uiCam is not null) world = uiCam.ScreenToWorldPoint(new Vector3(screen, 0f));
        else
        {
            var canvas = 棋子锚点根!.canvas;
            world = canvas is not null ? canvas.ScreenToWorld(screen) : new Vector3(screen, 0f);
        }
        _回位?.Kill();
        棋子锚点根!.position = new Vector3(world.X, world.Y, 棋子锚点根.position.Z);
        ui.刷新格子();
    }

    public void OnEndDrag(PointerEventData eventData) => 结束拖拽(拖拽中);

    /// <summary>
    /// The end of a drag: the slow-down ends (through the arbiter), the formation is placed when this drag
    /// started and covers a tile, and the formation, cameras, tile bases and frames go back to rest.
    /// </summary>
    public void 结束拖拽(bool 放置)
    {
        TimeScaleArbiter.SetDragging(this, false);
        var ui = GameUI.Instance;
        if (ui is not null)
        {
            if (放置 && ui.被选中的瓦片.Count > 0 && !GameUI.棋盘输入已关闭()) ui.上阵();
            else if (放置 || ui.被选中的瓦片.Count > 0) ui.清除选中();
            foreach (var cell in ui.棋子锚点列表) if (cell.Exists()) cell.ResetImage();
        }
        if (棋子锚点根.Exists()) 回到原位(棋子锚点根!);
        if (交互区域.Exists()) 交互区域!.raycastTarget = true;
        适配阵型();
        var cam = 世界相机();
        if (cam is not null) 相机缩放(cam, startCameraSize);
        设置界面相机(startCameraSize);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, false);
    }

    protected override void LateUpdate()
    {
        // A release without the end-of-drag event: the whole clean-up, no placement.
        if (Pointer.wasReleasedThisFrame && 拖拽中) 结束拖拽(false);
        // A tutorial step opening at its time covers the board: the drag ends cleanly, nothing placed, the
        // formation back on the pad, the slow-down gone (the step's own pause holds until it is closed).
        else if (拖拽中 && 引导开着()) 结束拖拽(false);
    }

    // ---- the formation's size on the pad ----

    /// <summary>Room kept between the formation's cells and the pad's edge, in interface units.</summary>
    public const float 阵型边距 = 8f;

    /// <summary>
    /// At rest on the pad the formation is shrunk, when it has to be, so that in its current turn it stays inside
    /// the pad (a straight formation turned upright is taller than the pad); a drag shows it at full size.
    /// </summary>
    public void 适配阵型()
    {
        if (拖拽中) return;
        设置阵型缩放(阵型缩放(GameUI.Instance, targetRotate));
    }

    /// <summary>The scale that fits the HUD's current formation, turned by <paramref name="angle"/>, into the pad.</summary>
    public float 阵型缩放(GameUI? ui, float angle)
    {
        if (ui is null || transform is not RectTransform pad) return 1f;
        var offsets = StaticType.所有阵型[ui.当前阵型];
        float pitch = GameUI.格子间距 / StaticType.cameraScale;
        float r = angle * MathF.PI / 180f;
        float c = MathF.Round(MathF.Cos(r)), s = MathF.Round(MathF.Sin(r));
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var o in offsets)
        {
            float x = (o.X * c - o.Y * s) * pitch, y = (o.X * s + o.Y * c) * pitch;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        if (minX > maxX) return 1f;
        // Around the root: the formation turns about it, so each side must fit on its own.
        float cell = 格子边长(ui);
        float halfW = MathF.Max(MathF.Abs(minX), MathF.Abs(maxX)) + cell / 2f;
        float halfH = MathF.Max(MathF.Abs(minY), MathF.Abs(maxY)) + cell / 2f;
        float k = MathF.Min((pad.sizeDelta.X / 2f - 阵型边距) / halfW, (pad.sizeDelta.Y / 2f - 阵型边距) / halfH);
        return Math.Clamp(k, 0.3f, 1f);
    }

    private static float 格子边长(GameUI ui)
    {
        foreach (var cell in ui.棋子锚点列表)
            if (cell.Exists() && cell.transform is RectTransform rt) return rt.sizeDelta.X;
        return 96f;
    }

    private void 设置阵型缩放(float k)
    {
        if (!棋子锚点根.Exists()) return;
        var scale = new Vector3(k, k, 1f);
        棋子锚点根!.localScale = scale;
        // The upright pictures live on a layer of their own beside the cells.
        var pictures = 棋子锚点根.parent?.Find("棋子图片层");
        if (pictures.Exists()) pictures!.localScale = scale;
    }

    // ---- cameras and motion ----

    internal static Camera? 世界相机()
    {
        var main = MainManager.Instance;
        return main.Exists() && main!.mCamera.Exists() ? main.mCamera : null;
    }

    internal static Camera? 界面相机()
    {
        var main = MainManager.Instance;
        return main.Exists() && main!.uiCamera.Exists() ? main.uiCamera : null;
    }

    internal static void 设置界面相机(float size)
    {
        var cam = 界面相机();
        if (cam is null || cam.orthographicSize == size) return;
        cam.orthographicSize = size;
        // The canvases live in the interface camera's world: re-fit them now so positions read this frame agree.
        Canvas.ForceUpdateCanvases();
    }

    // Interface motions run on real time, so a pause that begins during a drag leaves nothing half-way.
    private Tween? _镜头, _回位, _转向;

    private void 相机缩放(Camera cam, float to)
    {
        _镜头?.Kill();
        _镜头 = Tweener.To(() => cam.orthographicSize, v => cam.orthographicSize = v, to, 镜头补间秒数, cam).SetUpdate(true);
    }

    private void 回到原位(RectTransform root)
    {
        _回位?.Kill();
        _回位 = root.TweenLocalMove(new Vector3(startPos.X, startPos.Y, root.localPosition.Z), 镜头补间秒数).SetUpdate(true);
    }

    private void 转向(RectTransform root, float target)
    {
        _转向?.Kill();
        float from = root.localAngle;
        // The short way round, so each tap turns a quarter clockwise.
        float delta = ((target - from) % 360f + 540f) % 360f - 180f;
        _转向 = Tweener.Value(from, from + delta, 旋转秒数, v => root.localAngle = v, root).SetUpdate(true)
            .OnComplete(() => root.localAngle = target);
    }

    private static void 弹一下(Transform picture) =>
        界面补间.依次(picture, "pop", true, null,
            () => picture.TweenScale(1.2f, 0.05f),
            () => picture.TweenScale(1f, 0.1f));
}
