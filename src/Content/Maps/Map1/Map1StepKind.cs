using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;
namespace ToyEscape.Content.Maps.Map1;

/// <summary>What a step of the toy lobby's route asks for.</summary>
public enum Map1StepKind { Walk, Tap, ClockLockTable, ClockHandsTable, BlockTable, Face }
