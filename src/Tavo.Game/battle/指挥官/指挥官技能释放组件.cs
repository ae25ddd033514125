using System.Numerics;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Battle;

/// <summary>
/// The input on the commander skill's button. A 1 s press shows the skill's name and description (and for 10
/// frames after the release nothing casts and no drag begins); a tap casts a tap skill; a drag pulls an arrow from
/// the button along a Bézier curve to a point 150 px above the finger while the game runs at 0.3 (through the
/// time-scale arbiter) and the cameras zoom out. The arrow is green when a release would cast: over any place for
/// a place skill, over a tile holding a living piece for a hero skill, over a tile for a tile skill, and never over
/// the cancel zone. Every cast is refused while the skill is not castable.
/// </summary>
public sealed class 指挥官技能释放组件 : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string 需要目标提示 = "需要选中目标才能释放技能";
    public const int 介绍关闭帧数 = 10;
    public const int 圆形点数 = 50;
    public const float 圆形角度步长 = 7.2f;
    public static readonly Color 可释放颜色 = new(0f, 1f, 0f, 1f);
    public static readonly Color 不可释放颜色 = new(1f, 0f, 0f, 1f);

    public float 长按检测时间 = 1f;
    public float 已经按压时间;
    public bool 按压中;
    public bool 已展示技能介绍;
    public bool 拖拽中;
    public Image? 技能按钮;
    public Vector2 偏移值;
    public float startCameraSize = StaticType.cameraSize;
    public Vector3[]? path;
    public RectTransform? 箭头;
    public Template? 身体预设;
    public readonly List<RectTransform> 身体节点 = new();
    public RectTransform? 箭头根;
    public int 节点个数 = 10;
    public Transform? 箭头尖尖;
    public 指挥官技能UI? 指挥官技能ui;
    public AudioClip? 音效;
    public GameObject? 底部UI;
    public GameObject? 取消释放;
    public LineRenderer? lineRenderer;
    public readonly List<Vector3> pointPath = new();
    public GameObject? 详情介绍;
    public Text? 名称;
    public Text? 描述;
    public bool 当前是否可以释放技能 = true;
    public Vector2 startPos;
    public readonly Collider[] hits = new Collider[10];
    public 瓦片? 当前选中瓦片;

    private int _介绍代次;
    /// <summary>
    /// A drag began on a castable skill and has not ended. The button's ray-cast flag cannot tell: the end of the
    /// ready animation (a wave start) turns it back on in the middle of a drag.
    /// </summary>
    private bool _拖拽已开始;
    private Tween? _镜头;
    private readonly List<RaycastResult> _界面命中 = new();

    private 指挥官技能类型 类型 => 指挥官技能ui.Exists() ? 指挥官技能ui!.指挥官技能结构.指挥官技能类型 : 指挥官技能类型.点击释放;

    /// <summary>The skill may be cast now: equipped, castable and the battle still running.</summary>
    private bool 可以施放 => 指挥官技能ui.Exists() && 指挥官技能ui!.已装备 && 指挥官技能ui.技能可以释放 && !GameUI.棋盘输入已关闭();

    protected override void Awake()
    {
        技能按钮 ??= GetComponent<Image>();
        path = new Vector3[节点个数 + 2];
        if (箭头根.Exists() && 身体预设 is not null && 身体节点.Count == 0)
        {
            for (int i = 0; i < 节点个数; i++)
            {
                var seg = (RectTransform)身体预设.Instantiate(箭头根).transform;
                float s = (float)i / 节点个数 * 0.5f + 0.5f;
                seg.localScale = new Vector3(s, s, 1f);
                身体节点.Add(seg);
            }
        }
        if (箭头根.Exists()) 箭头根!.gameObject.SetActive(false);
        if (取消释放.Exists()) 取消释放!.SetActive(false);
        if (详情介绍.Exists()) 详情介绍!.SetActive(false);
        if (箭头.Exists()) 箭头!.SetAsLastSibling();
        if (lineRenderer.Exists()) lineRenderer!.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        偏移值 = new Vector2(0f, Screen.height / 1080f * 150f);
        var lp = transform.localPosition;
        startPos = new Vector2(lp.X, lp.Y);
        var cam = 操作区域.世界相机();
        if (cam is not null) startCameraSize = cam.orthographicSize;
        修改颜色(false);
    }

    protected override void OnDestroy()
    {
        // A battle left in the middle of a drag leaves no slow-down behind.
        TimeScaleArbiter.SetDragging(this, false);
    }

    /// <summary>Draws the outline of the skill's area (place skills only) and hides it.</summary>
    public void Init()
    {
        pointPath.Clear();
        var r = 指挥官技能ui.Exists() ? 指挥官技能ui!.指挥官技能结构 : default;
        if (r.指挥官技能类型 == 指挥官技能类型.拖拽到任意位置)
        {
            switch (r.检测区域)
            {
                case 检测区域.方形:
                    pointPath.Add(new Vector3(-r.宽, r.高, 0));
                    pointPath.Add(new Vector3(r.宽, r.高, 0));
                    pointPath.Add(new Vector3(r.宽, -r.高, 0));
                    pointPath.Add(new Vector3(-r.宽, -r.高, 0));
                    break;
                case 检测区域.圆形:
                    for (int k = 0; k < 圆形点数; k++)
                    {
                        float a = k * 圆形角度步长 * MathF.PI / 180f;
                        pointPath.Add(new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * r.半径 * StaticType.格子间距);
                    }
                    break;
                case 检测区域.None:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(r.检测区域), r.检测区域, "not a targeting area");
            }
        }
        if (lineRenderer.Exists())
        {
            lineRenderer!.useWorldSpace = false;
            lineRenderer.loop = true;
            lineRenderer.SetPositions(pointPath.ToArray());
            lineRenderer.gameObject.SetActive(false);
        }
    }

    /// <summary>The arrow's colour, changed only when the castable state changes.</summary>
    public void 修改颜色(bool b)
    {
        if (b == 当前是否可以释放技能) return;
        当前是否可以释放技能 = b;
        var c = b ? 可释放颜色 : 不可释放颜色;
        if (箭头.Exists() && 箭头!.GetComponent<Image>() is { } head) head.color = c;
        foreach (var seg in 身体节点)
            if (seg.Exists() && seg.GetComponent<Image>() is { } img) img.color = c;
    }

    // ---- long press and the info panel ----

    public void OnPointerDown(PointerEventData eventData)
    {
        按压中 = true;
        已经按压时间 = 0f;
    }

    protected override void Update()
    {
        if (!按压中 || 已展示技能介绍) return;
        if (已经按压时间 >= 长按检测时间) 展示介绍();
        else 已经按压时间 += Time.deltaTime;
    }

    private void 展示介绍()
    {
        已展示技能介绍 = true;
        _介绍代次++;
        var r = 指挥官技能ui.Exists() ? 指挥官技能ui!.指挥官技能结构 : default;
        if (详情介绍.Exists()) 详情介绍!.SetActive(true);
        if (名称.Exists()) 名称!.text = r.指挥官技能名称 ?? "";
        if (描述.Exists()) 描述!.text = r.指挥官技能描述 ?? "";
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        按压中 = false;
        已经按压时间 = 0f;
        关闭介绍();
    }

    /// <summary>Hides the info 10 frames from now (unless it is shown again meanwhile); until then it blocks casting.</summary>
    public void 关闭介绍() => 延迟关闭介绍(_介绍代次).Forget();

    private async GameTask 延迟关闭介绍(int 代次)
    {
        await GameTask.Frames(介绍关闭帧数);
        if (!this.Exists() || 代次 != _介绍代次) return;
        已展示技能介绍 = false;
        if (详情介绍.Exists()) 详情介绍!.SetActive(false);
    }

    // ---- tap ----

    public void OnPointerClick(PointerEventData eventData)
    {
        if (类型 != 指挥官技能类型.点击释放 || 已展示技能介绍 || 拖拽中) return;
        按压中 = false;
        已经按压时间 = 0f;
        关闭介绍();
        if (!可以施放) return;
        指挥官技能ui!.指挥官技能结构.指挥官技能!.技能效果();
        指挥官技能ui.释放技能();
    }

    // ---- drag ----

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (类型 == 指挥官技能类型.点击释放 || 已展示技能介绍) return;
        按压中 = false;
        已经按压时间 = 0f;
        关闭介绍();
        if (!可以施放) return;
        var cam = 操作区域.世界相机();
        if (cam is not null) 相机缩放(cam, startCameraSize * StaticType.cameraScale);
        操作区域.设置界面相机(startCameraSize * StaticType.cameraScale);
        拖拽中 = true;
        _拖拽已开始 = true;
        if (技能按钮.Exists()) 技能按钮!.raycastTarget = false;
        TimeScaleArbiter.SetDragging(this, true);
        // A release before any move casts nothing: the arrow starts red.
        修改颜色(false);
        if (箭头根.Exists()) 箭头根!.gameObject.SetActive(true);
        if (lineRenderer.Exists() && pointPath.Count > 0) lineRenderer!.gameObject.SetActive(true);
        if (取消释放.Exists()) 取消释放!.SetActive(true);
        if (底部UI.Exists()) 底部UI!.SetActive(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (类型 == 指挥官技能类型.点击释放 || 已展示技能介绍) return;
        拖拽中 = true;
        // A drag that did not begin (the skill was spent, the battle over) moves no arrow.
        if (!_拖拽已开始) return;
        拖动到(eventData.position);
    }

    /// <summary>
    /// The arrow's end point (the finger's point plus the offset, in the world) that puts its tip over
    /// <paramref name="target"/>: the tip stands ahead of the head along the curve's last stretch.
    /// </summary>
    public Vector3 尖端对准(Vector3 target)
    {
        if (!箭头根.Exists() || !箭头.Exists() || !箭头尖尖.Exists()) return target;
        var first = 箭头根!.position;
        float reach = Vector3.Distance(箭头尖尖!.position, 箭头!.position);
        var end = target;
        for (int i = 0; i < 4; i++)
        {
            var control = new Vector3(first.X, (first.Y + end.Y) / 2f, first.Z);
            var d = end - control;
            if (d.LengthSquared() < 1e-12f) break;
            end = target - Vector3.Normalize(d) * reach;
        }
        return end;
    }

    /// <summary>One move of the drag: the arrow to the finger, the target under its tip, its colour.</summary>
    public void 拖动到(Vector2 screenPosition)
    {
        if (!箭头根.Exists()) return;
        var first = 箭头根!.position;
        var screen = screenPosition + 偏移值;
        var uiCam = 操作区域.界面相机();
        Vector3 end;
        if (uiCam is not null) end = uiCam.ScreenToWorldPoint(new Vector3(screen, 0f));
        else
        {
            var canvas = 箭头根.canvas;
            end = canvas is not null ? canvas.ScreenToWorld(screen) : new Vector3(screen, 0f);
        }
        end.Z = first.Z;
        FunctionLibrary.Bezier2Path(first, end, ref path, 节点个数 + 2, new Vector3(first.X, (first.Y + end.Y) / 2f, first.Z));
        for (int i = 0; i < 身体节点.Count && i + 1 < path!.Length; i++)
            if (身体节点[i].Exists()) 身体节点[i].position = path[i + 1];
        if (箭头.Exists())
        {
            var last = path![^1];
            箭头!.position = last;
            var d = last - path[节点个数];
            if (d.LengthSquared() > 1e-12f) 箭头.angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        }

        bool castable;
        var tip = 箭头尖尖.Exists() ? 箭头尖尖!.position : end;
        switch (类型)
        {
            case 指挥官技能类型.拖拽到任意位置:
                castable = true;
                break;
            case 指挥官技能类型.拖拽到目标英雄:
                castable = 选中瓦片(tip) is { } t && t.当前棋子.Exists() && !t.当前棋子!.bDead;
                break;
            default:
                castable = 选中瓦片(tip) is not null;
                break;
        }

        if (lineRenderer.Exists()) lineRenderer!.transform.position = new Vector3(end.X, end.Y, 0f);

        _界面命中.Clear();
        EventSystem.RaycastAll(screenPosition, _界面命中);
        foreach (var hit in _界面命中)
            if (取消释放.Exists() && hit.gameObject.Exists() && (ReferenceEquals(hit.gameObject, 取消释放) || hit.gameObject.transform.IsChildOf(取消释放!.transform)))
                castable = false;
        修改颜色(castable);
    }

    /// <summary>The tile under the tip, selected (with the sound when it changes); none clears the selection.</summary>
    private 瓦片? 选中瓦片(Vector3 tip)
    {
        int n = Physics2D.OverlapPoint(new Vector2(tip.X, tip.Y), StaticType.瓦片Layer, hits);
        瓦片? tile = null;
        for (int i = 0; i < n && tile is null; i++)
            if (hits[i].Exists()) tile = hits[i].gameObject.GetComponentInParent<瓦片>();
        Array.Clear(hits);
        if (tile is null)
        {
            清除选中();
            return null;
        }
        if (!ReferenceEquals(tile, 当前选中瓦片))
        {
            设置选中框(当前选中瓦片, new Color(0, 0, 0, 0));
            设置选中框(tile, new Color(1, 1, 1, 1));
            当前选中瓦片 = tile;
            战斗表现.播放音效(音效, 1f);
        }
        return tile;
    }

    private void 清除选中()
    {
        设置选中框(当前选中瓦片, new Color(0, 0, 0, 0));
        当前选中瓦片 = null;
    }

    private static void 设置选中框(瓦片? tile, Color c)
    {
        if (tile.Exists() && tile!.选中框.Exists()) tile.选中框!.color = c;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (类型 == 指挥官技能类型.点击释放 || 已展示技能介绍) return;
        // A drag that never began (the skill was spent, the info was shown) has nothing to end.
        if (!_拖拽已开始) return;
        结束拖拽(true);
    }

    /// <summary>The end of a drag: the cast when the arrow was green and the skill castable, then everything back to rest.</summary>
    public void 结束拖拽(bool 施放)
    {
        按压中 = false;
        已经按压时间 = 0f;
        关闭介绍();
        拖拽中 = false;
        _拖拽已开始 = false;
        TimeScaleArbiter.SetDragging(this, false);
        if (施放 && 当前是否可以释放技能 && 可以施放) 施放到目标();
        清除选中();
        var cam = 操作区域.世界相机();
        if (cam is not null) 相机缩放(cam, startCameraSize);
        操作区域.设置界面相机(startCameraSize);
        if (技能按钮.Exists()) 技能按钮!.raycastTarget = true;
        if (箭头根.Exists()) 箭头根!.gameObject.SetActive(false);
        if (lineRenderer.Exists()) lineRenderer!.gameObject.SetActive(false);
        if (取消释放.Exists()) 取消释放!.SetActive(false);
        if (底部UI.Exists()) 底部UI!.SetActive(true);
        当前选中瓦片 = null;
    }

    private void 施放到目标()
    {
        var ui = 指挥官技能ui!;
        var skill = ui.指挥官技能结构.指挥官技能!;
        switch (类型)
        {
            case 指挥官技能类型.拖拽到任意位置:
                var tip = 箭头尖尖.Exists() ? 箭头尖尖!.position : (箭头.Exists() ? 箭头!.position : Vector3.Zero);
                skill.技能效果(new Vector3(tip.X, tip.Y, 0f));
                ui.释放技能();
                break;
            case 指挥官技能类型.拖拽到目标英雄:
                var piece = 当前选中瓦片.Exists() ? 当前选中瓦片!.当前棋子 : null;
                if (!piece.Exists() || piece!.bDead)
                {
                    战场外部.ShowTips(需要目标提示);
                    return;
                }
                skill.技能效果(piece);
                ui.释放技能();
                break;
            default:
                if (!当前选中瓦片.Exists())
                {
                    战场外部.ShowTips(需要目标提示);
                    return;
                }
                skill.技能效果(当前选中瓦片!);
                ui.释放技能();
                break;
        }
    }

    protected override void LateUpdate()
    {
        // A release without the end-of-drag event: the whole clean-up, no cast.
        if (Pointer.wasReleasedThisFrame && _拖拽已开始) 结束拖拽(false);
    }

    // Camera motions run on real time, so a pause that begins during a drag leaves nothing half-way.
    private void 相机缩放(Camera cam, float to)
    {
        _镜头?.Kill();
        _镜头 = Tweener.To(() => cam.orthographicSize, v => cam.orthographicSize = v, to, 操作区域.镜头补间秒数, cam).SetUpdate(true);
    }
}
