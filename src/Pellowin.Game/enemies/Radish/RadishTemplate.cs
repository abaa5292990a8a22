using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The radish, solid; it charges the player who comes level with it and splits in two when stomped.</summary>
public sealed class RadishTemplate : ITemplateProvider
{
    public const string Look = "enemy/radish";

    public IEnumerable<Template> Templates() => [Radish, Half0, Half1];

    public static readonly Template Half0 = EnemyKit.Remains("RadishHalf0", Look + "/half0");

    public static readonly Template Half1 = EnemyKit.Remains("RadishHalf1", Look + "/half1");

    public static readonly Template Radish = new("Radish", () =>
    {
        var o = EnemyKit.Runner("Radish", Look, Game.Radish.StompRule, new Vector2(0.7f, 0.8f), nameof(Game.Radish.groundDetection), halfWidth: 0.35f);
        var radish = o.AddComponent<Radish>();
        radish.speed = 2.5f;
        radish.death0 = Half0;
        radish.death1 = Half1;
        return o;
    });
}
