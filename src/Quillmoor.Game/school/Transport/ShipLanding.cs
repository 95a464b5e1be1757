namespace Quillmoor.School;

/// <summary>One student the ad ship put ashore: the wave (from 1), the landing point's name, and the game time in seconds.</summary>
public sealed record ShipLanding(int Wave, string Point, double Time);
