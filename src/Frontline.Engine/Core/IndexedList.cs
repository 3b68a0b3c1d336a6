namespace Frontline.Engine;

/// <summary>An item that knows its place in the one <see cref="IndexedList"/> holding it (−1 when in none).</summary>
internal interface IIndexedItem
{
    int ListIndex { get; set; }
}

/// <summary>Adding and removing in constant time: a removed item's place is taken by the last item.</summary>
internal static class IndexedList
{
    /// <summary>Appends <paramref name="item"/>; false (and nothing changes) when it is already in a list.</summary>
    public static bool Add<T>(List<T> list, T item)
        where T : class, IIndexedItem
    {
        if (item.ListIndex >= 0)
        {
            return false;
        }

        item.ListIndex = list.Count;
        list.Add(item);
        return true;
    }

    /// <summary>Takes <paramref name="item"/> out of <paramref name="list"/>; false when it is in none.</summary>
    public static bool Remove<T>(List<T> list, T item)
        where T : class, IIndexedItem
    {
        var index = item.ListIndex;
        if (index < 0)
        {
            return false;
        }

        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        item.ListIndex = -1;
        return true;
    }
}
