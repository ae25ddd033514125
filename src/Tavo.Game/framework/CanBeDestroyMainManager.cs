using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The per-scene host of the scene-scoped managers (PoolManager, BuffManager). The newest host wins:
/// a new one destroys the previous host's whole object.
/// </summary>
public sealed class CanBeDestroyMainManager : Component
{
    public static CanBeDestroyMainManager? Instance { get; private set; }

    internal static void 清除实例() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
            GameObject.Destroy(Instance!.gameObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
