namespace Gorehouse.Engine;

/// <summary>The mark of every interface the UI delivers notices through.</summary>
public interface IEventSystemHandler
{
}
