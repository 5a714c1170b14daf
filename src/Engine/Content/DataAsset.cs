namespace Gorehouse.Engine;

/// <summary>
/// Base of designer data that is not a scene object (ammunition types, effect tables, zone hooks): a
/// document content/PATH.json of the form { "type": "TypeName", field: value, ... } whose fields bind
/// like a component's. One instance per path for the whole process, shared by every user.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>The content path the asset was loaded from; null for one made in code.</summary>
    public string contentPath { get; internal set; }

    /// <summary>Called once after the document's fields are bound.</summary>
    protected internal virtual void OnLoaded() { }
}
