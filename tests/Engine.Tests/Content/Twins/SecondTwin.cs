namespace Gemstride.Engine.Tests.Content.Second;

/// <summary>Shares its simple name with another component, so naming it in content is ambiguous.</summary>
public sealed class Twin : Component { }
