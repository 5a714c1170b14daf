using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Filters or reorders the hits of one pellet's ray before the shot's fixed rules run; may work in place.</summary>
public delegate List<RaycastHit2D> RaycastSortMethod(List<RaycastHit2D> rayHits);
