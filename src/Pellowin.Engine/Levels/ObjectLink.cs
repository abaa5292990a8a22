namespace Pellowin.Engine;

/// <summary>
/// A property of Tiled's type object: the id of another object of the same map. Tiled writes 0
/// for a link the editor left empty, which leaves the member unset.
/// </summary>
internal sealed record ObjectLink(int TargetId)
{
    public bool IsEmpty => TargetId == 0;
}
