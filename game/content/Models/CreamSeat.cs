namespace Doughworks.Game;

/// <summary>Where the cream sits on a cake pose: the ring of dollops (radius, height) and the top of the centre.</summary>
internal readonly record struct CreamSeat(float RingRadius, float RingHeight, float CenterHeight);
