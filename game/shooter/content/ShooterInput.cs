namespace Gemstride.Game.Shooter;

/// <summary>Brings the shooter's controls (<see cref="ShooterControls.Bindings"/>) for its scene's life and gives the ones before back when the scene goes.</summary>
public sealed class ShooterInput : ScriptComponent
{
    InputBindings? _previous;

    protected override void OnCreate()
    {
        _previous = Input.Bindings;
        Input.Bindings = ShooterControls.Bindings;
    }

    protected override void OnDestroying()
    {
        if (_previous != null && Input.Bindings == ShooterControls.Bindings) Input.Bindings = _previous;
    }
}
