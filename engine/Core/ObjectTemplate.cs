using System.Numerics;

namespace Gemstride.Engine;

/// <summary>
/// A stored blueprint of a <see cref="SceneObject"/> tree: a detached prototype that instantiation copies,
/// components, children and field values included. References between objects of the tree point at the
/// matching parts of each copy.
/// </summary>
public sealed class ObjectTemplate : IAsset
{
    /// <summary>Wraps a detached prototype tree.</summary>
    public ObjectTemplate(string name, SceneObject prototype)
    {
        if (prototype.World != null) throw new ArgumentException("a template's prototype must be detached", nameof(prototype));
        Name = name;
        Prototype = prototype;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>The detached tree copied on instantiation; edit it only while building the template.</summary>
    public SceneObject Prototype { get; }

    /// <summary>The prototype's own local position.</summary>
    public Vec3 Position => Prototype.LocalPosition;

    /// <summary>The prototype's own local rotation.</summary>
    public Quaternion Rotation => Prototype.LocalRotation;
}
