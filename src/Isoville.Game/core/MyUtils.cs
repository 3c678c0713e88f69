namespace Isoville.Game.Core;

public static class MyUtils
{
    /// <summary>Grows the array by one, puts the item last, stores the new array in the caller's variable and returns it.</summary>
    public static T[] Add<T>(ref T[] array, T item)
    {
        Array.Resize(ref array, (array?.Length ?? 0) + 1);
        array[^1] = item;
        return array;
    }
}
