using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// A teleport zone, met by the player's wall sensor (as wide and high as the level's rectangle), and
/// the exit point a zone may link to as <c>exit</c> (any object of the level will do).
/// </summary>
public sealed class TeleportoTemplate : ITemplateProvider
{
    public const string Shimmer = "trap/teleporto";
    public const string ExitMark = "trap/teleporto/exit";
    public static readonly Vector2 DefaultSize = new(1f, 2f);

    public IEnumerable<Template> Templates() => [Teleporto, TeleportExit];

    private static IArt Art => GameContent.Art;

    public static readonly Template Teleporto = new("Teleporto", () =>
    {
        var o = new SceneObject("Teleporto", GameTags.TELEPORT, GameLayers.Teleport);
        o.AddComponent(new SpriteRenderer { Tiled = true, Size = DefaultSize, SortingOrder = 4 });
        o.AddComponent<Animator>().AddState("shimmer", Art.Clip(Shimmer), entry: true);
        o.AddComponent(new BoxCollider { Size = DefaultSize, IsTrigger = true });
        o.AddComponent<Teleporto>();
        return o;
    });

    public static readonly Template TeleportExit = new("TeleportExit", () =>
    {
        var o = new SceneObject("TeleportExit", GameTags.Untagged, GameLayers.Debris);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(ExitMark), SortingOrder = 3 });
        return o;
    });
}
