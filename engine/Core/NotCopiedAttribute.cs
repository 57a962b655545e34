namespace Gemstride.Engine;

/// <summary>
/// Marks a field of an engine component that ties a live component to its world (the simulation's body, shapes and
/// joints, and the caches of them). A copy of the object builds its own, so the copier leaves such a field at the
/// copy's own starting value: two copies never share a simulation object, nor a cache that hands one to the other.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute
{
}
