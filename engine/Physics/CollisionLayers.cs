namespace Gemstride.Engine;

/// <summary>Which of the 32 layers collide with which (symmetric; all pairs collide by default). Trigger areas obey it too.</summary>
public sealed class CollisionLayers
{
    readonly uint[] _masks = new uint[32];

    /// <summary>Creates a matrix in which every layer collides with every layer.</summary>
    public CollisionLayers() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Counts changes, so the physics space knows when to re-filter.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> (0–31) meet.</summary>
    public void SetCollides(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide) { _masks[a] |= 1u << b; _masks[b] |= 1u << a; }
        else { _masks[a] &= ~(1u << b); _masks[b] &= ~(1u << a); }
        Version++;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> (0–31) meet.</summary>
    public bool Collides(int a, int b) => (MaskOf(a) & (1u << b)) != 0;

    /// <summary>The bit mask of layers that layer <paramref name="layer"/> meets.</summary>
    public uint MaskOf(int layer) { Check(layer); return _masks[layer]; }

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0–31");
    }
}
