namespace Gemstride.Engine;

/// <summary>What a rewarded video offers when watched to the end: an amount of a kind of reward.</summary>
public sealed record AdReward(double Amount, string Type);
