namespace ToyEscape.Engine.Input;

/// <summary>Hears, once a frame at the input poll, what was written into the input since the last frame.</summary>
public interface IInputRecorder
{
    void Record(InputFrame frame);
}
