using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Filters or reorders the hits of one pellet's ray before the shot's fixed rules run.</summary>
public delegate RaycastHit2D[] RaycastSortMethod(RaycastHit2D[] rayHits);
