namespace Gemstride.Engine.Tests.Tiled;

/// <summary>Templates by name, and overrides of plain int, float and string fields, as the content loader gives them.</summary>
public sealed class FakeTemplates : ITemplateSource
{
    public readonly Dictionary<string, ObjectTemplate> templates = new();

    public ObjectTemplate? FindTemplate(string name) => templates.GetValueOrDefault(name);

    public void ApplyOverride(SceneObject target, string field, string value, string where)
    {
        foreach (var component in target.Components)
        {
            var info = component.GetType().GetField(field);
            if (info == null) continue;
            info.SetValue(component, Convert.ChangeType(value, info.FieldType, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        throw new ContentException($"{where}: no field '{field}'");
    }
}
