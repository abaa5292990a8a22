using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Content;

/// <summary>The level-end button: a one-tile pad that presses down with a burst of confetti.</summary>
public sealed class EndTemplates : ITemplateProvider
{
    /// <summary>
    /// Exactly the half-tile press window either side of the middle: a player landing anywhere on
    /// the pad presses it, and one touching its side is just outside the window. A wider pad would
    /// let a player stand on its rim with nothing happening, since only the first touch counts.
    /// </summary>
    public static readonly Vector2 PadSize = new(2 * Game.EndPressed.HalfWidth, 0.45f);

    public IEnumerable<Template> Templates() => [EndPressed];

    private static IArt Art => GameContent.Art;

    public static readonly Template EndPressed = new("EndPressed", () =>
    {
        var o = new SceneObject("EndPressed", GameTags.Untagged, GameLayers.Default);
        o.AddComponent(new SpriteRenderer { Image = Art.Image(BlockArt.EndIdle), SortingOrder = 2 });
        var pad = o.AddComponent<BoxCollider>();
        pad.Size = PadSize;
        // The pad's top is the object's height: a level places the button's centre on the floor plus half a tile.
        pad.Offset = new Vector2(0, -PadSize.Y / 2);
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(BlockArt.EndIdle), entry: true)
            .AddState("pressed", Art.Clip(BlockArt.EndPressed))
            .OnTrigger(Game.EndPressed.PressedTrigger, "pressed", "idle");

        var confetti = new SceneObject("Confetti", GameTags.Untagged, GameLayers.Debris);
        confetti.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var burst = confetti.AddComponent<ParticleEffect>();
        burst.Burst = 30;
        burst.Lifetime = 1.2f;
        burst.Speed = 5f;
        burst.Direction = 90f;
        burst.Spread = 80f;
        burst.Gravity = new Vector2(0, -6f);
        burst.StartSize = 0.14f;
        burst.Color = Color.FromHex("#ffd23f");
        burst.SortingOrder = 12;
        o.AddChild(confetti);
        o.AddComponent<EndPressed>().particle = burst;
        return o;
    });
}
