namespace Gorehouse.Engine;

/// <summary>Hears when an advertising provider has finished starting up.</summary>
public interface IAdInitializationListener
{
    void OnInitializationFinished();
}
