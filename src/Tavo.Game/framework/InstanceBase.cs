using Tavo.Engine;
using Tavo.Platform;

namespace Tavo.Framework;

/// <summary>
/// Base of the global managers (ConfigManager, DataManager, SoundManager), which live on the main
/// object for the whole run. <see cref="Instance"/> finds the live component or adds one to the
/// main object, whose creation step runs <see cref="Initialize"/>.
/// </summary>
public abstract class InstanceBase<T> : Component where T : InstanceBase<T>, new()
{
    protected static T? _instance;

    static InstanceBase() => GameRuntime.注册重置(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance.Exists()) return _instance!;
            var found = GameObject.FindObjectOfType<T>();
            if (!found.Exists())
            {
                var main = MainManager.Instance;
                if (!main.Exists())
                    throw new InvalidOperationException($"{typeof(T).Name}.Instance was asked for before the main object exists.");
                found = main!.gameObject.AddComponent<T>();
            }
            _instance = found;
            return found!;
        }
    }

    /// <summary>The live instance if there is one; never creates one.</summary>
    public static T? 现有实例 => _instance.Exists() ? _instance : null;

    protected override void Awake() => Initialize();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected abstract void Initialize();
}
