using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>Two extra lives popped out of a box; otherwise like <see cref="OneUp"/>.</summary>
public sealed class TwoUp : PoppedLife
{
    public Template? flowTwoUp;

    protected override int Lives => 2;

    protected override Template? Flow => flowTwoUp;

    protected override string CatchCall => nameof(EnabledCollider);

    public void EnabledCollider() => LetCatch();
}
