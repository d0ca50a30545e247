using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// A screen or popup whose controls keyboard and gamepad focus walks. The scope enabled last, and still active, is the
/// one in front: focus never leaves it for a control behind it.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Where focus lands first when nothing in the scope has it; the top-left control when unset.</summary>
    public IFocusable? FirstFocus { get; set; }

    protected internal override void OnEnable() => UiFocus.Of(Host).Enter(this);

    protected internal override void OnDisable() => UiFocus.Of(Host).Leave(this);
}
