namespace Gemstride.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger event its object hears as "kind:other object's name".</summary>
public sealed class ContactLog : ScriptComponent
{
    public readonly List<string> entries = new();
    public Action<Contact>? onEntered;

    public int Count(string kind) => entries.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnContactBegan(Contact contact) => entries.Add($"began:{contact.OtherName}:{contact.OtherTag}");
    protected internal override void OnContactEnded(Contact contact) => entries.Add($"ended:{contact.OtherName}:{contact.OtherTag}");
    protected internal override void OnTriggerEntered(Contact contact) { entries.Add($"entered:{contact.OtherName}"); onEntered?.Invoke(contact); }
    protected internal override void OnTriggerStaying(Contact contact) => entries.Add($"staying:{contact.OtherName}");
    protected internal override void OnTriggerExited(Contact contact) => entries.Add($"exited:{contact.OtherName}");
}
