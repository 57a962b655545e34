namespace Gemstride.Game.Platformer;

/// <summary>
/// Keeps colliders on <see cref="layer"/> from meeting those on each of <see cref="apartFrom"/>, trigger areas
/// included, for the rest of the game. A level's content uses it so that shots fly through coins, gems, pickups,
/// checkpoints, water and camera areas and burst only on what can stop them.
/// </summary>
public sealed class LayersApart : ScriptComponent
{
    const int LayerCount = 32;

    public int layer;
    public List<int> apartFrom = new();

    protected override void OnCreate()
    {
        var layers = PhysicsSpace.Of(World).Layers;
        foreach (var other in apartFrom)
        {
            if (IsLayer(layer) && IsLayer(other)) layers.SetCollides(layer, other, false);
            else World.Console.Error($"'{Object.Name}': layers are 0–{LayerCount - 1}, so {layer} and {other} cannot be kept apart");
        }
    }

    static bool IsLayer(int value) => value is >= 0 and < LayerCount;
}
