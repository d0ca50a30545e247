namespace ToyEscape.Engine.Core;

/// <summary>A service of the host that takes part in the frame at fixed points (see <see cref="FramePhase"/>).</summary>
public interface IHostModule
{
    void OnFramePhase(FramePhase phase);
}
