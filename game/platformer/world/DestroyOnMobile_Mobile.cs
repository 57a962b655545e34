namespace Gemstride.Game.Platformer;

/// <summary>A marker with no behaviour: an object carries it only to be told apart; nothing in the game acts on it.</summary>
public sealed class DestroyOnMobile_Mobile : ScriptComponent
{
}
