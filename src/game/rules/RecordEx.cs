using Google.Protobuf.Collections;

namespace Valdris;

/// <summary>Conversions between the records' positions and the engine's, and list operations on records.</summary>
public static class RecordEx
{
    /// <summary>An absent cell reads as (0, 0).</summary>
    public static Cell ToCell(this Int2? cell) => new(cell?.X ?? 0, cell?.Y ?? 0);

    public static Int2 ToInt2(this Cell cell) => new() { X = cell.X, Y = cell.Y };

    /// <summary>An absent point reads as the origin.</summary>
    public static Vector2 ToVector2(this Float2? point) => new(point?.X ?? 0, point?.Y ?? 0);

    /// <summary>The point at sea level in the scene.</summary>
    public static Vector3 ToWorld(this Float2? point) => new(point?.X ?? 0, 0, point?.Y ?? 0);

    public static Float2 ToFloat2(this Vector2 point) => new() { X = point.X, Y = point.Y };

    /// <summary>The point of the sea plane under a point of the scene.</summary>
    public static Float2 ToFloat2(this Vector3 point) => new() { X = point.X, Y = point.Z };

    public static void RemoveAll<T>(this RepeatedField<T> list, Func<T, bool> match)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (match(list[i]))
                list.RemoveAt(i);
        }
    }

    /// <summary>Removes the first match and returns it.</summary>
    public static T? TakeFirst<T>(this RepeatedField<T> list, Func<T, bool> match)
        where T : class
    {
        var item = list.FirstOrDefault(match);
        if (item is not null)
            list.Remove(item);
        return item;
    }
}
