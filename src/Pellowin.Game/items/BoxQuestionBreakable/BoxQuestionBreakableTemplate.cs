/*
 * Builds the question box on the shared block from QuestionBoxTemplate, then adds its animator and
 * hit behaviour. Its shards and break sound are borrowed from BreakableTemplate, which lists the
 * piece templates itself, so only the box is returned here.
 */
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The breakable question box: food on its first hits, then it shatters like a breakable block.</summary>
public sealed class BoxQuestionBreakableTemplate : ITemplateProvider
{
    public const string Idle = "box/breakable/idle";
    public const string Hit = "box/breakable/hit";

    public IEnumerable<Template> Templates() => [BoxQuestionBreakable];

    public static readonly Template BoxQuestionBreakable = new("BoxQuestionBreakable", () =>
    {
        var o = QuestionBoxTemplate.Block("BoxQuestionBreakable", Idle, BreakableTemplate.BreakSound);
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(Idle), entry: true)
            .AddState("hit", Art.Clip(Hit))
            .OnTrigger(Game.BoxQuestionBreakable.HitTrigger, "hit")
            .AfterClip("hit", "idle");
        var box = o.AddComponent<BoxQuestionBreakable>();
        box.foods = PopsTemplate.Foods;
        box.piecesBreak = BreakableTemplate.Pieces;
        return o;
    });
}
