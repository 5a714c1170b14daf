namespace Gorehouse.Game;

/// <summary>Told once for every zombie or ragdoll a kick hits.</summary>
public delegate void PlayerStrikeListener();
