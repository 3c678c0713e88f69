namespace Isoville.Engine.UI.Events;

/// <summary>Sends one event to the handlers on an object, or to the first object up the tree that has one.</summary>
internal static class EventDispatch
{
    /// <summary>Calls every enabled handler of that kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (!target) return false;
        bool handled = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !Receives(c)) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        return handled;
    }

    /// <summary>The object itself or its nearest parent that has an enabled handler of that kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (!root) return null;
        for (var t = root.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T && Receives(list[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends to the nearest handler from the object up; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        Execute(handler, data, call);
        return handler;
    }

    static bool Receives(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
