namespace ToyEscape.Content.Scenes;

/// <summary>What a step of the toy lobby's route asks for.</summary>
public enum Map1StepKind { Walk, Tap, ClockLockTable, ClockHandsTable, BlockTable, Face }
