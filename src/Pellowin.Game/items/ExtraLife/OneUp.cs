using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>An extra life popped out of a box.</summary>
public sealed class OneUp : PoppedLife
{
    public Template? flowOneUp;

    protected override int Lives => 1;

    protected override Template? Flow => flowOneUp;

    protected override string CatchCall => nameof(EnableCollider);

    public void EnableCollider() => LetCatch();
}
