using System.Numerics;

namespace Gemstride.Engine;

/// <summary>
/// A blueprint of a <see cref="SceneObject"/> tree that instantiation copies, components, children and field values
/// included. References between objects of the tree point at the matching parts of each copy. Most templates are
/// stored ones with a detached prototype; a hidden template is an object of the scene itself (see <see cref="OfSceneObject"/>).
/// </summary>
public sealed class ObjectTemplate : IAsset
{
    /// <summary>Wraps a detached prototype tree.</summary>
    public ObjectTemplate(string name, SceneObject prototype)
        : this(name, prototype, isSceneObject: false)
    {
        if (prototype.World != null) throw new ArgumentException("a template's prototype must be detached", nameof(prototype));
    }

    ObjectTemplate(string name, SceneObject prototype, bool isSceneObject)
    {
        Name = name;
        Prototype = prototype;
        IsSceneObject = isSceneObject;
    }

    /// <summary>
    /// A hidden template: an object of the scene (or one about to join it) that serves as a template. The object is
    /// made inactive and kept so: it gets no calls of its own, is found only by finds that include inactive objects,
    /// and its copies come out inactive until their taker activates them.
    /// </summary>
    public static ObjectTemplate OfSceneObject(SceneObject obj)
    {
        obj.SetActive(false);
        return new ObjectTemplate(obj.Name, obj, isSceneObject: true);
    }

    /// <summary>True for a hidden template (an object of the scene), false for a stored template.</summary>
    public bool IsSceneObject { get; }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>The tree copied on instantiation (detached, or the scene's object for a hidden template); edit it only while building the template.</summary>
    public SceneObject Prototype { get; }

    /// <summary>The prototype's own local position.</summary>
    public Vec3 Position => Prototype.LocalPosition;

    /// <summary>The prototype's own local rotation.</summary>
    public Quaternion Rotation => Prototype.LocalRotation;
}
