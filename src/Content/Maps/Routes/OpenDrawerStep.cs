using System.Numerics;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Walk to <see cref="Stand"/> and open a drawer or compartment, so what lies in it can be taken.</summary>
public sealed record OpenDrawerStep(CompartmentDoor Drawer, Vector3 Stand, string What) : RouteStep(What);
