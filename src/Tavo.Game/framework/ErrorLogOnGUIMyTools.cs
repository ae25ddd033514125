using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// An on-screen console: it opens by itself when a log message of one of the chosen kinds (<see cref="Types"/>)
/// arrives and lists those messages with their stack traces, in red, in a movable window with "Clear" and "Close".
/// Messages of other kinds are neither shown nor kept.
/// </summary>
public sealed class ErrorLogOnGUIMyTools : Component
{
    /// <summary>Most entries kept; the oldest go first.</summary>
    public const int 最多条目 = 200;

    public readonly List<string> m_logEntries = new();
    public bool m_IsVisible;
    public Rect m_WindowRect = new(0, 0, Screen.width, Screen.height);
    public Vector2 m_scrollPositionText = Vector2.Zero;
    /// <summary>The kinds of message that open the console (set with the scene; none by default).</summary>
    public List<LogLevel> Types = new();

    private readonly object _lock = new();
    private readonly List<string> _来自其他线程 = new();
    /// <summary>Messages waiting in <see cref="_来自其他线程"/>, read without the lock so an idle frame costs nothing.</summary>
    private int _待取数;
    private bool _已订阅;

    protected override void Start()
    {
        Log.MessageLogged += 收到日志;
        _已订阅 = true;
        ImmediateGui.Register(this, 绘制);
    }

    protected override void OnDestroy()
    {
        if (_已订阅) Log.MessageLogged -= 收到日志;
        _已订阅 = false;
        ImmediateGui.Unregister(this);
    }

    private void 收到日志(LogLevel level, string message, string stackTrace)
    {
        if (!Types.Contains(level)) return;
        string entry = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}", message, stackTrace);
        if (!MainThread.IsMainThread)
        {
            // Messages from worker threads are taken in on the next frame, on the main thread.
            lock (_lock)
            {
                _来自其他线程.Add(entry);
                Volatile.Write(ref _待取数, _来自其他线程.Count);
            }
            return;
        }
        添加(entry);
    }

    private void 添加(string entry)
    {
        m_IsVisible = true;
        m_logEntries.Add(entry);
        if (m_logEntries.Count > 最多条目) m_logEntries.RemoveAt(0);
    }

    protected override void Update()
    {
        if (Volatile.Read(ref _待取数) == 0) return;
        lock (_lock)
        {
            foreach (var e in _来自其他线程) 添加(e);
            _来自其他线程.Clear();
            _待取数 = 0;
        }
    }

    /// <summary>Empties the list ("Clear").</summary>
    public void 清空() => m_logEntries.Clear();

    /// <summary>Hides the console ("Close").</summary>
    public void 关闭() => m_IsVisible = false;

    private void 绘制()
    {
        if (!m_IsVisible) return;
        m_WindowRect = ImmediateGui.Window(0, m_WindowRect, 窗口内容, "Console");
    }

    private void 窗口内容(int id)
    {
        ImmediateGui.BeginHorizontal();
        if (ImmediateGui.Button("Clear", 200, 100)) 清空();
        if (ImmediateGui.Button("Close", 200, 100)) 关闭();
        ImmediateGui.EndHorizontal();
        m_scrollPositionText = ImmediateGui.BeginScrollView(m_scrollPositionText);
        foreach (var entry in m_logEntries.ToArray())
        {
            var before = ImmediateGui.contentColor;
            ImmediateGui.contentColor = Color.red;
            ImmediateGui.TextArea(entry);
            ImmediateGui.contentColor = before;
        }
        ImmediateGui.EndScrollView();
    }
}
