namespace Gemstride.Engine.Tests.Core;

/// <summary>A behaviour that only counts its enable and disable calls, so that it allocates nothing itself.</summary>
public sealed class EnableCounter : ScriptComponent
{
    public int enables;
    public int disables;

    protected internal override void OnEnabled() => enables++;
    protected internal override void OnDisabled() => disables++;
}
