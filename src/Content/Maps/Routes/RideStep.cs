using System.Numerics;
using ToyEscape.Game.Items;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// Walk from <see cref="Stand"/> onto <see cref="Slide"/>'s landing and ride it down. What waits at its foot says how
/// the ride ends: <see cref="Foot"/> turns the view and gives it back, or is a trap that ends in the lose screen; the
/// end-game slide has none and ends the map.
/// </summary>
public sealed record RideStep(Slide Slide, Vector3 Stand, string What, BoxRotationCamera? Foot) : RouteStep(What)
{
    public bool EndsInLoss => Foot is { m_rotationCam: RotationCam.CamEndOngTruot1Map1 };
}
