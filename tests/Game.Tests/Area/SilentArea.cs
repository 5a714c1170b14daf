namespace Gorehouse.Game.Tests.Area;

/// <summary>A reaction component that leaves both activation hooks to the base.</summary>
public class SilentArea : ComponentAreaBase<SilentArea>
{
}
