namespace Gemstride.Game.Ui;

/// <summary>Lists lent for a moment and given back emptied, shared by the whole program, so that steady work allocates none.</summary>
public static class ListPool_Mobile<T>
{
    static readonly ObjectPool_Mobile<List<T>> s_ListPool = new(null, static list => list.Clear());

    /// <summary>An empty list, kept from an earlier release when there is one.</summary>
    public static List<T> Get() => s_ListPool.Get();

    /// <summary>Gives a list back emptied; null is ignored.</summary>
    public static void Release(List<T>? toRelease)
    {
        if (toRelease != null) s_ListPool.Release(toRelease);
    }
}
