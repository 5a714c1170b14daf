namespace Gorehouse.Game;

/// <summary>
/// Marks a string constant or static field that is a save-file key or key prefix, so the content check
/// can prove that no key holds the name/value separator or a line end (either would corrupt the file).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SaveKeyAttribute : Attribute
{
}
