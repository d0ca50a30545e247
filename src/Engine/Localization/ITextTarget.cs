namespace ToyEscape.Engine.Localization;

/// <summary>Anything that shows a line of text: a UI text widget, a world-space label.</summary>
public interface ITextTarget
{
    string Text { set; }
}
