namespace Gorehouse.Game;

/// <summary>Told that a reaction component of type <typeparamref name="T"/> acted on a zone (none for a stand-alone zone).</summary>
public delegate void ComponentListener<T>(AreaBody area, T component);
