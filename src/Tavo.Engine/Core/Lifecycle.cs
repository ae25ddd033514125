/*
 * Moves components through their states and runs their callbacks. Wake gives Awake once and then
 * calls Enable, which registers the component in the per-frame lists and queues its Start; Disable
 * takes it out again. ActivateTree and DeactivateTree apply this to an object and its descendants.
 * RunPendingStarts must run before RunList reaches a new component, because RunList passes over
 * those not yet started. State flags change before the matching callback runs, so callbacks may
 * re-enter these methods.
 */
namespace Tavo.Engine;

/// <summary>Runs the component callbacks in the order documented in Component.cs.</summary>
internal static class Lifecycle
{
    internal static readonly CallbackList Updates = new(CallbackList.Kind.Update);
    internal static readonly CallbackList LateUpdates = new(CallbackList.Kind.Late);
    internal static readonly CallbackList FixedUpdates = new(CallbackList.Kind.Fixed);
    private static readonly List<Component> s_pendingStart = new();

    internal enum Callback { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, OnApplicationQuit }

    /// <summary>Calls one lifecycle method under the component's scene context; an exception is logged with the object's name.</summary>
    internal static void Call(Component c, Callback which)
    {
        // Calls nest, for example when an Update adds a component and its Awake runs inside;
        // restoring the previous scene keeps the outer callback's context intact.
        var prev = EngineContext.currentScene;
        EngineContext.currentScene = c._go._scene;
        try
        {
            switch (which)
            {
                case Callback.Awake: c.CallAwake(); break;
                case Callback.OnEnable: c.CallOnEnable(); break;
                case Callback.Start: c.CallStart(); break;
                case Callback.Update: c.CallUpdate(); break;
                case Callback.LateUpdate: c.CallLateUpdate(); break;
                case Callback.FixedUpdate: c.CallFixedUpdate(); break;
                case Callback.OnDisable: c.CallOnDisable(); break;
                case Callback.OnDestroy: c.CallOnDestroy(); break;
                case Callback.OnApplicationQuit: c.CallOnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c._go.name} ({c.GetType().Name}.{which})");
        }
        finally
        {
            EngineContext.currentScene = prev;
        }
    }

    /// <summary>A component attached to an object that is active in the hierarchy comes alive.</summary>
    internal static void Wake(Component c)
    {
        if (!c._awoken)
        {
            // Set first, so an Awake that toggles activity or enabled cannot trigger a second
            // Awake.
            c._awoken = true;
            Call(c, Callback.Awake);
        }
        // Checked again because Awake may have disabled the component, deactivated its object or
        // already enabled it through the setter.
        if (c.enabled && !c._destroyed && !c._enableCalled && c._go.activeInHierarchy) Enable(c);
    }

    internal static void Enable(Component c)
    {
        if (c._enableCalled || c._destroyed) return;
        c._enableCalled = true;
        var info = c._info;
        if (info.HasUpdate) Updates.Add(c);
        if (info.HasLateUpdate) LateUpdates.Add(c);
        if (info.HasFixedUpdate) FixedUpdates.Add(c);
        // The queued flag prevents a second entry when a component is switched off and on before
        // its Start.
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            s_pendingStart.Add(c);
        }
        Call(c, Callback.OnEnable);
    }

    internal static void Disable(Component c)
    {
        if (!c._enableCalled) return;
        c._enableCalled = false;
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
        Call(c, Callback.OnDisable);
    }

    /// <summary>The object became active in the hierarchy: wake its components, then its children.</summary>
    internal static void ActivateTree(GameObject go)
    {
        if (go._destroyed || !go._activeSelf || go._activeInHierarchy) return;
        var p = go.transform.parent;
        // Under an inactive parent only activeSelf has changed; the parent's own activation will
        // come back to this object.
        if (p is not null && !p._go._activeInHierarchy) return;
        go._activeInHierarchy = true;
        var comps = go._components;
        // Count is read afresh because callbacks may add components. Attach has already woken
        // those, so Wake does nothing more for them.
        for (int i = 0; i < comps.Count; i++)
        {
            // A callback may have deactivated the object; DeactivateTree has then done its work,
            // and going on would wake components of an inactive object.
            if (!go._activeInHierarchy) return;
            var c = comps[i];
            if (c is Transform || c._destroyed) continue;
            Wake(c);
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!go._activeInHierarchy) return;
            ActivateTree(children[i]._go);
        }
    }

    /// <summary>The object stopped being active in the hierarchy: disable its components, then its children.</summary>
    internal static void DeactivateTree(GameObject go)
    {
        if (!go._activeInHierarchy) return;
        // Cleared before the callbacks, so OnDisable sees activeInHierarchy as false.
        go._activeInHierarchy = false;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            Disable(c);
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i]._go);
    }

    /// <summary>Runs Start for every component that is enabled and has not started yet (including ones queued meanwhile).</summary>
    internal static void RunPendingStarts()
    {
        for (int i = 0; i < s_pendingStart.Count; i++)
        {
            var c = s_pendingStart[i];
            // Cleared even when Start is skipped below, so that a later Enable can queue the
            // component again.
            c._startQueued = false;
            if (c._started || c._destroyed || !c._enableCalled) continue;
            // Set before the call, so a Start that throws is logged once and not repeated.
            c._started = true;
            Call(c, Callback.Start);
        }
        s_pendingStart.Clear();
    }

    internal static void RunList(CallbackList list, Callback which)
    {
        // The count is fixed up front, so components added during the pass wait for the next one.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // A null is a slot vacated during the pass. If A removes B from A, B, C, slot 1 is
            // empty, C still runs from slot 2, and Compact then moves it to slot 1.
            if (c is null || !c._started) continue;
            Call(c, which);
        }
        list.Compact();
    }

    internal static void Reset()
    {
        // Clear also sets the components' slots back to -1, without which a later Add would take
        // them for registered. OnDisable is not called.
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        s_pendingStart.Clear();
    }
}
