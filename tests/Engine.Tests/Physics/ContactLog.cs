namespace Gemstride.Engine.Tests.Physics;

/// <summary>
/// Writes every contact and trigger event its object hears as "kind:other object's name", and into a journal
/// shared between objects as "own name kind:other's name".
/// </summary>
public sealed class ContactLog : ScriptComponent
{
    public readonly List<string> entries = new();
    public List<string>? journal;
    public Action<Contact>? onEntered;

    public int Count(string kind) => entries.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    void Write(string entry)
    {
        entries.Add(entry);
        journal?.Add($"{Object.Name} {entry}");
    }

    protected internal override void OnContactBegan(Contact contact) => Write($"began:{contact.OtherName}:{contact.OtherTag}");
    protected internal override void OnContactEnded(Contact contact) => Write($"ended:{contact.OtherName}:{contact.OtherTag}");
    protected internal override void OnTriggerEntered(Contact contact) { Write($"entered:{contact.OtherName}"); onEntered?.Invoke(contact); }
    protected internal override void OnTriggerStaying(Contact contact) => Write($"staying:{contact.OtherName}");
    protected internal override void OnTriggerExited(Contact contact) => Write($"exited:{contact.OtherName}");
}
