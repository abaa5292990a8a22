/*
 * Supplies the chicken and the remains it leaves when stomped, handing the second to the first as
 * its death template.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The chicken, solid; it charges the player who comes level with it.</summary>
public sealed class ChickenTemplate : ITemplateProvider
{
    public const string Look = "enemy/chicken";

    public IEnumerable<Template> Templates() => [Chicken, Remains];

    public static readonly Template Remains = EnemyKit.Remains("ChickenDie", Look + "/hit");

    public static readonly Template Chicken = new("Chicken", () =>
    {
        // The probe child takes the field's name because Chicken.OnCreated looks it up by that
        // name.
        var o = EnemyKit.Runner("Chicken", Look, Game.Chicken.StompRule, new Vector2(0.7f, 0.8f), nameof(Game.Chicken.groundDetection), halfWidth: 0.35f);
        o.AddComponent<Chicken>().death = Remains;
        return o;
    });
}
