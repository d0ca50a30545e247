using System.Numerics;
using ToyEscape.Game.Items;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>One thing to do, in route order: walk to Stand, then tap Item (Tap/Face) or play the named table.</summary>
public sealed record Map1Step(Map1StepKind Kind, Items? Item, Vector3 Stand, string What);
