using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// A flag tagged "CHECKPOINT", two tiles tall and centred on its object: taken once for 25
/// fruits, then it stands raised. The player comes back at its centre.
/// </summary>
public sealed class CheckpointTemplate : ITemplateProvider
{
    public const string Down = "checkpoint/idle";
    public const string Up = "checkpoint/out";
    public const string Waving = "checkpoint/waving";
    public const string RaisedSound = "checkpoint";

    public IEnumerable<Template> Templates() => [Checkpoint];

    public static readonly Template Checkpoint = new("Checkpoint", () =>
    {
        var flag = Thing("Checkpoint", GameLayers.PlayerZone, GameTags.CHECKPOINT);
        flag.Sprite(null, sortingOrder: 2);
        flag.AddComponent<Animator>()
            .AddState("down", Art.Clip(Down), entry: true)
            .AddState("up", Art.Clip(Up))
            .AddState("waving", Art.Clip(Waving))
            .OnTrigger(CheckPoint.FlagTrigger, "up", "down")
            .AfterClip("up", "waving");
        flag.Trigger(new Vector2(1f, 2f));
        flag.Sound(RaisedSound);
        return flag;
    });
}
