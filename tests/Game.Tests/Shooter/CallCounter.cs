namespace Gemstride.Game.Tests.Shooter;

/// <summary>Counts the create and enable calls its object gets.</summary>
public sealed class CallCounter : ScriptComponent
{
    public int creates;
    public int enables;

    protected override void OnCreate() => creates++;
    protected override void OnEnabled() => enables++;
}
