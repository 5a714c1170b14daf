namespace Gorehouse.Game;

/// <summary>The body pose a zone reaction asks for; each value but <see cref="Any"/> names a body test of the zombie.</summary>
public enum BodyMoveState
{
    Any = 0,
    IsMove = 1,
    IsRunning = 2,
    IsStand = 3,
    IsVertical = 4,
    IsSitting = 5,
    IsLieDown = 6,
    IsBackLieDown = 7,
    IsDogMove = 8,
}
