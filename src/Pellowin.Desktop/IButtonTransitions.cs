namespace Pellowin.Desktop;

/// <summary>A source that sees every press and release of the pointer's button, however quick.</summary>
public interface IButtonTransitions
{
    /// <summary>Adds what happened since the last call, in order: true a press, false a release.</summary>
    void Drain(List<bool> pressed);
}
