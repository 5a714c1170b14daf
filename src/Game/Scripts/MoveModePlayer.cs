namespace Gorehouse.Game;

/// <summary>Free walking turns the player to the walking direction; aiming keeps his facing and steps backwards.</summary>
public enum MoveModePlayer
{
    FREE = 0,
    AIM = 1,
}
