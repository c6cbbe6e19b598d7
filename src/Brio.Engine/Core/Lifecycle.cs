/*
 * Turns changes of state into callbacks: adding a component, refreshing the active or enabled
 * state, and destroying all end in the private Awaken, Enable, Disable and FinishComponent steps.
 * Two flags on the components, Awoken and EnableSignalled, record which callbacks have been sent,
 * so that nested calls made by user code see the current state. Each callback's exception goes to
 * the runtime's Report; it is swallowed if that answers true, and otherwise, or with no runtime,
 * it leaves through the caller.
 */
namespace Brio.Engine;

/// <summary>
/// The lifecycle rules in one place: what runs when a component is added, an object changes its active state,
/// a behaviour is enabled or disabled, and when something is destroyed.
/// Creation and enable steps run at once, inside the call that caused them; start steps and the per-frame lists
/// wait for the frame's start step (see <see cref="EngineRuntime"/>).
/// </summary>
internal static class Lifecycle
{
    public static void AddComponent(GameObject go, Component component)
    {
        if (go.IsDestroyed)
        {
            throw new InvalidOperationException($"{go.Name} is destroyed");
        }
        component.Attach(go);
        go.ComponentList.Add(component);
        component.OnAttachedInternal();
        // On an inactive object the component is only attached; RefreshActive awakens and enables
        // it when the object first becomes active.
        if (go.ActiveInHierarchy)
        {
            component.OnLiveChangedInternal(true);
            Awaken(component);
            if (component is Behaviour { Enabled: true } b)
            {
                Enable(b);
            }
        }
    }

    /// <summary>Recomputes whether the object is active in the hierarchy and runs the steps a change causes, down the tree.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Reads the parent's stored flag instead of walking up the tree, so a parent must be
        // refreshed before its children.
        var desired = go.ActiveSelf && !go.IsTemplate && !go.IsDestroyed && go.Scene is not null
            && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Stopping here also skips the children, because an unchanged flag gives them nothing new
        // to react to.
        if (desired == go.ActiveInHierarchy)
        {
            return;
        }
        // Stored before any callback runs: a component added from a callback sees the new state,
        // and the children refreshed below read it.
        go.ActiveInHierarchy = desired;
        var components = go.ComponentList;
        // The count is fixed first because AddComponent itself awakens and enables whatever
        // callbacks add; the second bound in the loops covers a list that shrinks meanwhile.
        var count = components.Count;
        if (desired)
        {
            for (var i = 0; i < count && i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed)
                {
                    continue;
                }
                if (!c.Awoken)
                {
                    Awaken(c);
                }
                // Awake can deactivate its own object, and the nested refresh has then already run
                // the disable steps and visited the children, so going on would enable components
                // of an inactive object.
                if (!go.ActiveInHierarchy)
                {
                    return;
                }
                c.OnActivatedInternal();
                c.OnLiveChangedInternal(true);
                // EnableSignalled may already be set here, since Awake can change Enabled and
                // reach Enable through RefreshEnabled.
                if (c is Behaviour { Enabled: true, EnableSignalled: false } b)
                {
                    Enable(b);
                }
            }
        }
        else
        {
            for (var i = 0; i < count && i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour { EnableSignalled: true } b)
                {
                    Disable(b);
                }
                c.OnDeactivatedInternal();
                c.OnLiveChangedInternal(false);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i].GameObject);
        }
    }

    /// <summary>
    /// Sends a callback only if Enabled and EnableSignalled disagree. Before awakening, or while
    /// the object is inactive, nothing is sent; RefreshActive reads Enabled when the object next
    /// becomes active.
    /// </summary>
    public static void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled && !b.EnableSignalled)
        {
            Enable(b);
        }
        else if (!b.Enabled && b.EnableSignalled)
        {
            Disable(b);
        }
    }

    /// <summary>
    /// Sets only the scene reference, down the whole tree, and null for templates whatever scene is
    /// passed. Active flags stay as they were until RefreshActive runs, which treats an object
    /// without a scene as inactive.
    /// </summary>
    public static void MoveToScene(GameObject go, Scene? scene, bool template)
    {
        go.Scene = template ? null : scene;
        foreach (var child in go.Transform.ChildList)
        {
            MoveToScene(child.GameObject, scene, template);
        }
    }

    /// <summary>Destroys an object and its hierarchy now: disable steps, then destroy steps, then it tests missing.</summary>
    public static void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        if (go.ActiveInHierarchy)
        {
            // Clearing the object's own flag makes the refresh compute false, so OnDisable runs
            // through the whole active tree before the first OnDestroy.
            go.SetActiveSelfSilently(false);
            RefreshActive(go);
        }
        DestroyHierarchy(go);
        var t = go.Transform;
        // Only the top of the tree is unlinked here, after the callbacks, so they still find the
        // object under its parent or scene.
        if (t.Parent is not null)
        {
            t.Parent.ChildList.Remove(t);
        }
        else
        {
            go.Scene?.RemoveRoot(go);
        }
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || !c.IsAttached)
        {
            return;
        }
        if (c is Transform)
        {
            Log.Warning($"{c.Name}: a transform cannot be destroyed on its own; destroy its object");
            return;
        }
        if (c is Behaviour { EnableSignalled: true } b)
        {
            Disable(b);
        }
        FinishComponent(c);
        c.GameObject.ComponentList.Remove(c);
    }

    /// <summary>
    /// Works depth first: an object's components, then its children, and only then its own
    /// IsDestroyed flag. Finished components stay in the list, marked by their flag.
    /// </summary>
    private static void DestroyHierarchy(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyHierarchy(children[i].GameObject);
        }
        go.IsDestroyed = true;
        if (!go.IsTemplate)
        {
            EngineRuntime.Current?.Objects.Unregister(go);
        }
    }

    private static void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // A component that was never awakened gets no OnDestroy, but the internal steps below
        // still run for it.
        if (c.Awoken && c is GameBehaviour gb)
        {
            var rt = EngineRuntime.Current;
            try
            {
                gb.InvokeOnDestroy();
            }
            catch (Exception e) when (rt is not null && rt.Report(e, gb, "OnDestroy"))
            {
            }
        }
        c.OnDestroyedInternal();
        c.OnLiveChangedInternal(false);
        c.IsDestroyed = true;
    }

    private static void Awaken(Component c)
    {
        // Set before the callback, so an Awake that throws is not repeated, and a change to
        // Enabled inside it passes the check in RefreshEnabled.
        c.Awoken = true;
        if (c is GameBehaviour gb)
        {
            var rt = EngineRuntime.Current;
            try
            {
                gb.InvokeAwake();
            }
            catch (Exception e) when (rt is not null && rt.Report(e, gb, "Awake"))
            {
            }
        }
    }

    private static void Enable(Behaviour b)
    {
        // Set first, so that an OnEnable which disables its own component makes RefreshEnabled see
        // a signalled behaviour and send the matching OnDisable.
        b.EnableSignalled = true;
        if (b is not GameBehaviour gb)
        {
            return;
        }
        EngineRuntime.Current?.Behaviours.Schedule(gb);
        var rt = EngineRuntime.Current;
        try
        {
            gb.InvokeOnEnable();
        }
        catch (Exception e) when (rt is not null && rt.Report(e, gb, "OnEnable"))
        {
        }
    }

    private static void Disable(Behaviour b)
    {
        b.EnableSignalled = false;
        if (b is not GameBehaviour gb)
        {
            return;
        }
        var rt = EngineRuntime.Current;
        try
        {
            gb.InvokeOnDisable();
        }
        catch (Exception e) when (rt is not null && rt.Report(e, gb, "OnDisable"))
        {
        }
    }
}
