using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;

namespace Gemstride.Engine;

/// <summary>
/// A collider: a shape on the nearest <see cref="PhysicsBody"/> of its object or an ancestor (static when there
/// is none). Its object's layer picks its row of the <see cref="CollisionLayers"/>. The authored fields may be
/// changed at run time; the change applies before the next physics step. A collider reshaped (resized, scaled,
/// mirrored) keeps the contacts that still touch; turning it into a trigger or back ends them. Disabling it ends
/// its contacts and trigger overlaps.
/// </summary>
public abstract class Hitbox : Component, IDebugShape
{
    /// <summary>Shift of the shape from the object's origin, in the object's local units (default 0, 0).</summary>
    public Vec2 offset;

    /// <summary>A trigger area reports enter, stay and exit and never pushes (default false).</summary>
    public bool isTrigger;

    /// <summary>Shared friction and bounciness (null: friction 0.4, no bounce).</summary>
    public SurfaceMaterial? material;

    /// <summary>Mass per square world unit, giving the body its mass (default 1).</summary>
    public float density = 1f;

    /// <summary>Shapes below this size in world units are not built: a collider scaled to about nothing would hand the simulation degenerate shapes.</summary>
    internal const float MinimumShapeSize = 0.01f;

    // A collider that switches between a few shapes (an enemy turning round, a pulsing one) reuses the fixtures
    // built for each; the cache is dropped whole when it fills.
    const int ShapeCacheSize = 8;
    [NotCopied] readonly Dictionary<int, List<Fixture>> _shapeCache = new();

    /// <summary>The fixtures of the current shape, on <see cref="SimBody"/>.</summary>
    [field: NotCopied] internal List<Fixture> Fixtures { get; private set; } = new();

    /// <summary>The body component carrying the shape; null for a static collider with its own hidden body.</summary>
    [field: NotCopied] internal PhysicsBody? Owner { get; set; }

    /// <summary>The simulation body the fixtures live on (the owner's, or the collider's own static one).</summary>
    [field: NotCopied] internal Body? SimBody { get; set; }

    internal bool IsAttached => SimBody != null;
    [field: NotCopied] internal bool Pending { get; set; }
    internal int AppliedSignature { get; set; }
    internal bool AppliedTrigger { get; set; }
    internal bool PoseRefused { get; set; }
    internal int AppliedLayer { get; set; }
    internal SurfaceMaterial? AppliedMaterial { get; set; }
    internal int AppliedMaterialVersion { get; set; }
    internal int SyncedWorldVersion { get; set; }

    /// <summary>A stable id for pairing (attachment order).</summary>
    internal int Key => Sequence;

    /// <summary>The body component this collider moves with, or null for a static collider.</summary>
    public PhysicsBody? AttachedBody => Owner;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => PhysicsSpace.Of(World).AddHitbox(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Object.World?.GetSystem<PhysicsSpace>()?.RemoveHitbox(this);

    /// <summary>The values that decide the shapes; a change rebuilds them.</summary>
    internal int Signature => HashCode.Combine(offset, isTrigger, density, ShapeSignature(), Object.LossyScale,
        Owner is { } owner && owner.Object != Object ? (Object.LocalPosition, Object.LocalRotation) : default);

    /// <inheritdoc/>
    public abstract void AppendOutline(List<Vec2> points);

    /// <summary>A point of the shape (the object's local units, relative to the offset) in the world.</summary>
    private protected Vec2 ToWorld(Vec2 local) => Vec2.Transform(offset + local, Object.WorldMatrix);

    /// <summary>A hash of the subtype's shape fields.</summary>
    private protected abstract int ShapeSignature();

    /// <summary>Adds the shapes, mapped into the body's frame (<paramref name="scratch"/> is a list to reuse).</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Vec2> scratch, List<Shape> shapes);

    /// <summary>
    /// Sets the current fixtures (already off the body) aside under the signature they were built for, and takes
    /// those kept for <paramref name="signature"/>; false when there are none and the shapes must be built.
    /// </summary>
    internal bool SwapShapes(int signature)
    {
        var found = _shapeCache.Remove(signature, out var kept);
        if (Fixtures.Count > 0)
        {
            if (_shapeCache.Count >= ShapeCacheSize) _shapeCache.Clear();
            _shapeCache[AppliedSignature] = Fixtures;
            Fixtures = kept ?? new List<Fixture>();
        }
        else if (kept != null) Fixtures = kept;
        return found;
    }

    /// <summary>Drops the fixtures, current and kept, once the collider leaves its simulation body.</summary>
    internal void ForgetShapes()
    {
        Fixtures.Clear();
        _shapeCache.Clear();
    }

    private protected static int HashOf(List<Vec2> points)
    {
        var hash = new HashCode();
        foreach (var p in points) hash.Add(p);
        return hash.ToHashCode();
    }

    /// <summary>A convex polygon as one shape, anything else split into convex pieces; nothing when it is too small.</summary>
    private protected void AddPolygon(List<Vec2> bodyPoints, List<Shape> shapes)
    {
        if (!IsBuildable(bodyPoints, needsArea: true)) return;
        var vertices = new Vertices(bodyPoints.Count);
        foreach (var p in bodyPoints) vertices.Add(p.ToAether());
        if (vertices.GetSignedArea() < 0) vertices.Reverse();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            shapes.Add(new PolygonShape(piece, density));
    }

    /// <summary>Whether the points are finite and span at least <see cref="MinimumShapeSize"/> (each way, and in area, when <paramref name="needsArea"/>).</summary>
    private protected static bool IsBuildable(List<Vec2> points, bool needsArea)
    {
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        var doubleArea = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            min = Vec2.Min(min, p);
            max = Vec2.Max(max, p);
            var next = points[(i + 1) % points.Count];
            doubleArea += p.X * next.Y - next.X * p.Y;
        }
        var extent = max - min;
        if (!needsArea) return MathF.Max(extent.X, extent.Y) >= MinimumShapeSize;
        return MathF.Min(extent.X, extent.Y) >= MinimumShapeSize && MathF.Abs(doubleArea) / 2 >= MinimumShapeSize * MinimumShapeSize;
    }
}
