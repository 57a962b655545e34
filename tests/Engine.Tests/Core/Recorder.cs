namespace Gemstride.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : ScriptComponent
{
    // A delegate, so that copies made from a template keep writing into the same journal.
    public Action<string> journal = _ => { };
    public string label = "";
    public Action<Recorder>? onFrame;
    public Action<Recorder>? onFixed;
    public Action<Recorder>? onFirstFrame;
    public Action<Recorder>? onCreate;
    public Action<Recorder>? onTriggerEntered;

    void Write(string what) => journal($"{label}:{what}");

    protected internal override void OnCreate() { Write("create"); onCreate?.Invoke(this); }
    protected internal override void OnEnabled() => Write("enable");
    protected internal override void OnDisabled() => Write("disable");
    protected internal override void OnFirstFrame() { Write("first"); onFirstFrame?.Invoke(this); }
    protected internal override void OnFrame() { Write("frame"); onFrame?.Invoke(this); }
    protected internal override void OnAfterFrame() => Write("after");
    protected internal override void OnFixedStep() { Write("fixed"); onFixed?.Invoke(this); }
    protected internal override void OnTriggerEntered(Contact contact) { Write("entered"); onTriggerEntered?.Invoke(this); }
    protected internal override void OnDestroying() => Write("destroy");
}
