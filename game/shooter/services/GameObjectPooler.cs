namespace Gemstride.Game.Shooter;

/// <summary>Pooled copies of a template for a behaviour to embed.</summary>
public sealed class GameObjectPooler
{
    /// <summary>The name marker of pooled copies: whoever retires such an object deactivates it instead of destroying it.</summary>
    public const string marker = "(Pooled Game Object)";
}
