namespace Gemstride.Engine.Tests.Content.First;

/// <summary>Shares its simple name with another component, so naming it in content is ambiguous.</summary>
public sealed class Twin : Component { }
