namespace Gemstride.Game.Shooter;

/// <summary>Plays its sound each time its object is activated (a jingle when a stage or a ship appears).</summary>
public sealed class IntroSound : ScriptComponent
{
    public AudioProperties audioProperties = new();

    protected override void OnEnabled() => audioProperties.Play();
}
