namespace Gorehouse.Game;

/// <summary>Whether a shot's sort aims at the living or at a dead body on the ray.</summary>
public enum BulletHitMode { Alive = 0, Dead = 1, Default = 2 }
