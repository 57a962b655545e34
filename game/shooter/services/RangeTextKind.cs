namespace Gemstride.Game.Shooter;

/// <summary>What an emitter setting written as text may hold.</summary>
public enum RangeTextKind
{
    /// <summary>Empty, a decimal number, or "min,max" drawn with both ends included.</summary>
    Decimal,
    /// <summary>Empty, a whole number, or "min,max" drawn from min up to but not including max.</summary>
    Whole,
    /// <summary>Exactly one decimal number; empty is an error.</summary>
    Number,
}
