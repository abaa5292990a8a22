/*
 * Builds the pig and its remains, and gives the pig the remains it spawns when stomped.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The pig, solid; it wanders while the camera is near.</summary>
public sealed class PigTemplate : ITemplateProvider
{
    public const string Look = "enemy/pig";

    public IEnumerable<Template> Templates() => [Pig, Remains];

    public static readonly Template Remains = EnemyKit.Remains("PigDie", Look + "/hit");

    public static readonly Template Pig = new("Pig", () =>
    {
        // Pig.OnCreated finds its edge probe's child by this same nameof, so renaming the field
        // keeps both matched.
        var o = EnemyKit.Runner("Pig", Look, Game.Pig.StompRule, new Vector2(0.85f, 0.75f), nameof(Game.Pig.groundDetection));
        o.AddComponent<Pig>().death = Remains;
        return o;
    });
}
