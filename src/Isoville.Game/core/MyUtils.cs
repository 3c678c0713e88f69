using Isoville.Engine.UI.Events;

namespace Isoville.Game.Core;

public static class MyUtils
{
    static readonly List<RaycastResult> hits = new();

    /// <summary>Grows the array by one, puts the item last, stores the new array in the caller's variable and returns it.</summary>
    public static T[] Add<T>(ref T[] array, T item)
    {
        Array.Resize(ref array, (array?.Length ?? 0) + 1);
        array[^1] = item;
        return array;
    }

    /// <summary>Whether a UI ray cast at the pointer hits any UI element.</summary>
    public static bool IsPointerOverUIObject()
    {
        var events = EventSystem.current;
        hits.Clear();
        events.RaycastAll(new PointerEventData(events) { position = Isoville.Engine.Input.mousePosition }, hits);
        return hits.Count > 0;
    }
}
