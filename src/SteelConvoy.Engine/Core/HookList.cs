namespace SteelConvoy.Engine;

/// The behaviours one pass of the frame calls, in the order they joined the scene, kept up to date as
/// they start, are enabled, disabled and destroyed, so that a pass walks live behaviours only. A pass
/// may change the list as it goes, with the same outcome as asking every behaviour in turn whether it
/// is live: one that joins ahead of the pass's position is called in this pass, one behind it is not.
internal sealed class HookList<T> where T : Behaviour
{
    readonly List<T> items = new();
    readonly Hook hook;
    readonly int bit;
    int cursor = -1;

    public HookList(Hook hook)
    {
        this.hook = hook;
        bit = 1 << (int)hook;
    }

    public IReadOnlyList<T> Items => items;

    /// Room for this many members, made while the scene is built rather than mid-battle.
    public void Reserve(int count)
    {
        if (items.Capacity < count) items.Capacity = Math.Max(count, items.Capacity * 2);
    }

    public void Set(T b, bool member)
    {
        bool listed = (b.listedIn & bit) != 0;
        if (member == listed) return;
        if (member)
        {
            b.listedIn |= bit;
            int i = IndexOf(b.order);
            items.Insert(i, b);
            if (i <= cursor) cursor++;
        }
        else
        {
            b.listedIn &= ~bit;
            int i = IndexOf(b.order);
            items.RemoveAt(i);
            if (i <= cursor) cursor--;
        }
    }

    /// Calls the list's hook on every member, in order.
    public void Run()
    {
        try
        {
            for (cursor = 0; cursor < items.Count; cursor++)
            {
                var b = items[cursor];
                switch (hook)
                {
                    case Hook.Start: b.CallStart(); break;
                    case Hook.FixedUpdate: b.CallFixedUpdate(); break;
                    case Hook.Update: b.CallUpdate(); break;
                    case Hook.LateUpdate: b.CallLateUpdate(); break;
                }
            }
        }
        finally { cursor = -1; }
    }

    /// The first position whose member joined the scene at or after order.
    int IndexOf(long order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
