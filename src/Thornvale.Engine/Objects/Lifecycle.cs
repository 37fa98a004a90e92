namespace Thornvale.Engine;

/// <summary>Carries out the component lifecycle: awake and enable on activation, starts, updates, destroys.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> components = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly UpdateKinds kinds = new();
    private readonly List<Component> pendingStarts = [];
    private readonly List<object> destroyQueue = [];
    private readonly Stack<List<GameObject>> objectLists = new();
    private readonly List<List<GameObject>> holds = [];
    private bool needsCompaction;

    /// <summary>
    /// Moves on whenever a component comes, goes, is enabled or disabled, or an object changes parent, so what is
    /// resolved up an object's chain (fades, clips) is kept until one of those happens.
    /// </summary>
    public long StructureVersion { get; set; }

    /// <summary>Moves on whenever a group's fade changes: fades animate, and the rest resolved up a chain stays.</summary>
    public long FadeVersion { get; set; }

    /// <summary>Not 0 while a frame draws: interface rectangles worked out in this pass are kept to its end.</summary>
    public long LayoutPass { get; private set; }

    private long layoutPasses;

    public void BeginLayoutPass() => LayoutPass = ++layoutPasses;

    public void EndLayoutPass() => LayoutPass = 0;

    /// <summary>A component was just attached: it goes live at once when its object is live.</summary>
    public void Added(Component component)
    {
        components.Add(component);
        var (fixedStep, normal, late) = kinds.Of(component.GetType());
        if (fixedStep)
        {
            fixedUpdates.Add(component);
        }

        if (normal)
        {
            updates.Add(component);
        }

        if (late)
        {
            lateUpdates.Add(component);
        }

        StructureVersion++;
        var obj = component.GameObject;
        if (!obj.IsLive)
        {
            return;
        }

        component.RunAwake();
        if (obj.IsLive && component.Enabled && !component.IsActiveAndEnabled && !component.IsDestroyed)
        {
            Enable(component);
        }
    }

    /// <summary>Opens a template build: objects created until <see cref="EndHold"/> stay dormant.</summary>
    public List<GameObject> BeginHold()
    {
        var held = RentList();
        holds.Add(held);
        return held;
    }

    /// <summary>True (and remembered) when a template build is open.</summary>
    public bool HoldIfBuilding(GameObject obj)
    {
        if (holds.Count == 0)
        {
            return false;
        }

        holds[^1].Add(obj);
        return true;
    }

    /// <summary>
    /// Releases what a template build created: the first object (the root) goes live first, children after it.
    /// A build that failed leaves nothing half-made behind: its objects are destroyed before they ever woke.
    /// </summary>
    public void EndHold(List<GameObject> held, bool built)
    {
        holds.Remove(held);
        try
        {
            if (!built)
            {
                foreach (var obj in held)
                {
                    DestroyNow(obj);
                }

                return;
            }

            foreach (var obj in held)
            {
                obj.IsBuilding = false;
            }

            foreach (var obj in held)
            {
                if (!obj.IsDestroyed)
                {
                    Refresh(obj);
                }
            }
        }
        finally
        {
            ReturnList(held);
        }
    }

    public void Enable(Component component)
    {
        StructureVersion++;
        component.RunEnable();
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            pendingStarts.Add(component);
        }
    }

    public void Disable(Component component)
    {
        StructureVersion++;
        component.RunDisable();
    }

    /// <summary>Brings the live state of an object and its children up to date, calling the hooks that follow.</summary>
    public void Refresh(GameObject obj)
    {
        var live = obj.ComputeLive();
        if (live != obj.IsLive)
        {
            obj.IsLive = live;
            if (live)
            {
                GoLive(obj);
            }
            else
            {
                GoDormant(obj);
            }
        }

        var childList = obj.Transform.ChildList;
        if (childList.Count == 0)
        {
            return;
        }

        // Hooks may re-parent children, so walk a copy.
        var snapshot = RentList();
        foreach (var child in childList)
        {
            snapshot.Add(child.GameObject);
        }

        try
        {
            foreach (var child in snapshot)
            {
                if (ReferenceEquals(child.Transform.Parent?.GameObject, obj))
                {
                    Refresh(child);
                }
            }
        }
        finally
        {
            ReturnList(snapshot);
        }
    }

    public void RunPendingStarts()
    {
        var done = 0;
        try
        {
            // Starts may enable more components; they start in this same pass.
            while (done < pendingStarts.Count)
            {
                var component = pendingStarts[done++];
                component.IsStartQueued = false;
                if (!component.IsDestroyed && !component.IsStarted && component.IsActiveAndEnabled)
                {
                    component.RunStart();
                }
            }
        }
        finally
        {
            pendingStarts.RemoveRange(0, done);
        }
    }

    public void RunUpdates(UpdateKind kind)
    {
        // Only the components whose type overrides this pass's hook are in its list, in the order they were added.
        var list = kind switch
        {
            UpdateKind.Fixed => fixedUpdates,
            UpdateKind.Normal => updates,
            _ => lateUpdates,
        };

        // Components added meanwhile are appended and not started yet, so indexing stays valid.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsStarted && component.IsActiveAndEnabled && !component.IsDestroyed)
            {
                component.RunUpdate(kind);
            }
        }
    }

    public void Broadcast(Broadcast message)
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwakened && !component.IsDestroyed)
            {
                component.RunBroadcast(message);
            }
        }
    }

    public void QueueDestroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyQueued)
        {
            return;
        }

        obj.IsDestroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component.IsDestroyed || component.IsDestroyQueued)
        {
            return;
        }

        component.IsDestroyQueued = true;
        destroyQueue.Add(component);
    }

    public void RunQueuedDestroys()
    {
        var done = 0;
        try
        {
            // OnDestroy may queue more; they are carried out in this same pass.
            while (done < destroyQueue.Count)
            {
                var item = destroyQueue[done++];
                if (item is GameObject obj)
                {
                    DestroyNow(obj);
                }
                else
                {
                    DestroyNow((Component)item);
                }
            }
        }
        finally
        {
            destroyQueue.RemoveRange(0, done);
        }
    }

    /// <summary>Destroys an object and its children now: OnDisable on the live ones, then OnDestroy.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        var tree = RentList();
        try
        {
            Collect(obj, tree);
            foreach (var node in tree)
            {
                node.IsDestroying = true;
            }

            foreach (var node in tree)
            {
                if (node.IsLive)
                {
                    node.IsLive = false;
                    GoDormant(node);
                }
            }

            foreach (var node in tree)
            {
                var list = node.ComponentList;
                for (var i = 0; i < list.Count; i++)
                {
                    EndComponent(list[i]);
                }
            }

            StructureVersion++;
            obj.Transform.DetachForDestroy();
            foreach (var node in tree)
            {
                node.IsDestroyed = true;
            }
        }
        finally
        {
            ReturnList(tree);
        }
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        StructureVersion++;
        if (component.IsActiveAndEnabled)
        {
            component.RunDisable();
        }

        EndComponent(component);
        component.GameObject.ComponentList.Remove(component);
    }

    /// <summary>Drops destroyed components from the update list; only between frame steps.</summary>
    public void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        components.RemoveAll(static c => c.IsDestroyed);
        fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        updates.RemoveAll(static c => c.IsDestroyed);
        lateUpdates.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Collect(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
        {
            Collect(child.GameObject, into);
        }
    }

    private void GoLive(GameObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count && obj.IsLive; i++)
        {
            var component = list[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsAwakened)
            {
                component.RunAwake();
            }

            if (obj.IsLive && component.Enabled && !component.IsActiveAndEnabled && !component.IsDestroyed)
            {
                Enable(component);
            }
        }
    }

    private void GoDormant(GameObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count && !obj.IsLive; i++)
        {
            var component = list[i];
            if (component.IsActiveAndEnabled)
            {
                StructureVersion++;
                component.RunDisable();
            }

            StopWork(component);
        }
    }

    private void EndComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        StopWork(component);
        StructureVersion++;
        needsCompaction = true;
        component.RunDestroy();
    }

    private static void StopWork(Component component)
    {
        var runtime = EngineRuntime.Current;
        runtime.Routines.StopAll(component);
        runtime.Routines.CancelAll(component);
    }

    private List<GameObject> RentList() => objectLists.Count > 0 ? objectLists.Pop() : [];

    private void ReturnList(List<GameObject> list)
    {
        list.Clear();
        objectLists.Push(list);
    }
}
