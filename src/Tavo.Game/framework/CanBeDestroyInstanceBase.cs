using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Base of the scene-scoped managers (PoolManager, BuffManager). <see cref="Instance"/> finds the live
/// component or adds one to the scene's host <see cref="CanBeDestroyMainManager"/>; without a host
/// it is null, and callers must expect that.
/// </summary>
public abstract class CanBeDestroyInstanceBase<T> : Component where T : CanBeDestroyInstanceBase<T>, new()
{
    protected static T? _instance;

    static CanBeDestroyInstanceBase() => GameRuntime.注册重置(() => _instance = null);

    public static T? Instance
    {
        get
        {
            if (_instance.Exists()) return _instance;
            var found = GameObject.FindObjectOfType<T>();
            if (!found.Exists())
            {
                var host = CanBeDestroyMainManager.Instance;
                if (!host.Exists())
                {
                    _instance = null;
                    return null;
                }
                found = host!.gameObject.AddComponent<T>();
            }
            _instance = found;
            return found;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
