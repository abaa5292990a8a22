using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>
/// Fading ground: a strip of grassy ground, as wide as the level's rectangle, solid along its top
/// edge; it crumbles when landed on, then fades out and lets the player through.
/// </summary>
public sealed class TerrainHideTemplate : ITemplateProvider
{
    public const string Look = "trap/terrainhide";
    public const string Idle = "idle";

    public IEnumerable<Template> Templates() => [TerrainHide];

    public static readonly Template TerrainHide = new("TerrainHide", () =>
    {
        var ground = Thing("TerrainHide", GameLayers.Default);
        var sprite = ground.Sprite($"{Look}/idle", sortingOrder: 2);
        sprite.Tiled = true;
        sprite.Size = Vector2.One;
        ground.Animated(Look, Idle, Game.TerrainHide.Crumble).OnTrigger(Game.TerrainHide.Crumble, Game.TerrainHide.Crumble);
        ground.AddComponent<EdgeCollider>().Points = Top(1f);
        ground.AddComponent<Game.TerrainHide>();
        return ground;
    });

    /// <summary>The solid edge along the top of a strip that many tiles wide.</summary>
    public static Vector2[] Top(float width) => [new(-width / 2f, 0.5f), new(width / 2f, 0.5f)];
}
