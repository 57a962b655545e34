namespace Gemstride.Game.Ui;

/// <summary>
/// A stack of reusable objects: <see cref="Get"/> hands out a released one or makes a new one, <see cref="Release"/>
/// takes one back. An object already in the pool is refused, so no two owners are ever handed the same one.
/// </summary>
public sealed class ObjectPool_Mobile<T> where T : class, new()
{
    const string AlreadyReleased = "Internal error. Trying to destroy object that is already released to pool.";

    readonly Stack<T> m_Stack = new();
    // What the stack holds, by identity, so a second release is caught wherever the object sits.
    readonly HashSet<T> m_InStack = new(ReferenceEqualityComparer.Instance);
    readonly Action<T>? m_ActionOnGet;
    readonly Action<T>? m_ActionOnRelease;

    /// <summary>A pool calling <paramref name="actionOnGet"/> on every object handed out and <paramref name="actionOnRelease"/> on every one taken back.</summary>
    public ObjectPool_Mobile(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Objects ever made by the pool.</summary>
    public int countAll { get; private set; }

    /// <summary>Objects handed out and not yet back.</summary>
    public int countActive => countAll - countInactive;

    /// <summary>Objects waiting in the pool.</summary>
    public int countInactive => m_Stack.Count;

    /// <summary>The last object released, or a new one when the pool is empty.</summary>
    public T Get()
    {
        T element;
        if (m_Stack.Count > 0)
        {
            element = m_Stack.Pop();
            m_InStack.Remove(element);
        }
        else
        {
            element = new T();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an object back; one already in the pool is refused with an error on the console.</summary>
    public void Release(T element)
    {
        if (m_InStack.Contains(element))
        {
            World.Running?.Console.Error(AlreadyReleased);
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        m_InStack.Add(element);
    }
}
