namespace Pellowin.Engine;

/// <summary>Where a frame's input comes from: the window, a scripted file, or a test.</summary>
public interface IInputSource
{
    /// <summary>Frame step 1: fill in what happened since the previous frame.</summary>
    void Sample(InputState input, long frame);
}
