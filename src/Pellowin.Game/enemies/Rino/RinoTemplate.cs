using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The rino, a tile and a half long and solid; it wanders while the camera is near.</summary>
public sealed class RinoTemplate : ITemplateProvider
{
    public const string Look = "enemy/rino";

    public IEnumerable<Template> Templates() => [Rino, Remains];

    public static readonly Template Remains = EnemyKit.Remains("RinoDie", Look + "/hit");

    public static readonly Template Rino = new("Rino", () =>
    {
        var o = EnemyKit.Runner("Rino", Look, Game.Rino.StompRule, new Vector2(1.3f, 0.8f), nameof(Game.Rino.wallDetction), halfWidth: 0.65f);
        var rino = o.AddComponent<Rino>();
        rino.speed = 3f;
        rino.death = Remains;
        return o;
    });
}
