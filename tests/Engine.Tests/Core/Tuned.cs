namespace Gemstride.Engine.Tests.Core;

/// <summary>A behaviour holding settings records every way a behaviour can, and an outside object that copies share.</summary>
public sealed class Tuned : ScriptComponent
{
    public Tuning tuning = new();
    public Curve curve;
    public List<Tuning> stages = new();
    public Curve[] curves = Array.Empty<Curve>();
    public RandomSource? dice;
}
