namespace Pellowin.Game;

/// <summary>A walker that its ledge and wall feelers turn around (<see cref="LedgeFeeler{TWalker}"/>, <see cref="WallFeeler{TWalker}"/>).</summary>
public interface ILedgeWalker
{
    /// <summary>Inside its activation band and walking: only then does the ledge feeler keep its deadline or turn it.</summary>
    bool IsPatrolling { get; }

    /// <summary>The walker's own turn (<c>FlipFace</c>, <c>FaceFlip</c>).</summary>
    void TurnAround();
}
