namespace Gemstride.Engine;

/// <summary>What a level map needs from the content loader to place objects: templates by name and field overrides.</summary>
public interface ITemplateSource
{
    /// <summary>The template of this name (content/templates/NAME.json), or null if there is none.</summary>
    ObjectTemplate? FindTemplate(string name);

    /// <summary>
    /// Sets a field of a component on <paramref name="target"/> from a text value, converted by the field's type.
    /// <paramref name="field"/> is "Component.field" or a plain "field" (the first component that has it);
    /// a path prefix "Child/Grandchild/" reaches a descendant, and "Child/position", "Child/rotation" or "Child/scale"
    /// places that descendant anew (its local placement). Throws <see cref="ContentException"/> naming <paramref name="where"/>.
    /// </summary>
    void ApplyOverride(SceneObject target, string field, string value, string where);
}
