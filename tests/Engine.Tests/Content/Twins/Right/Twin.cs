using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests.Twins.Right;

/// <summary>Shares its name with another test component, so a document that names it is ambiguous.</summary>
public sealed class Twin : Component { }
