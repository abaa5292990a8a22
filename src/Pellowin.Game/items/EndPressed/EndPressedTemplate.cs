using System.Numerics;
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The level-end button: a one-tile pad that presses down with a burst of confetti.</summary>
public sealed class EndPressedTemplate : ITemplateProvider
{
    public const string Idle = "end/idle";
    public const string Pressed = "end/pressed";

    /// <summary>
    /// Exactly the half-tile press window either side of the middle: a player landing anywhere on
    /// the pad presses it, and one touching its side is just outside the window. A wider pad would
    /// let a player stand on its rim with nothing happening, since only the first touch counts.
    /// </summary>
    public static readonly Vector2 PadSize = new(2 * Game.EndPressed.HalfWidth, 0.45f);

    public IEnumerable<Template> Templates() => [EndPressed];

    public static readonly Template EndPressed = new("EndPressed", () =>
    {
        var o = Thing("EndPressed", GameLayers.Default);
        o.Sprite(Idle, sortingOrder: 2);
        // The pad's top is the object's height: a level places the button's centre on the floor plus half a tile.
        o.Box(PadSize, new Vector2(0, -PadSize.Y / 2));
        o.AddComponent<Animator>()
            .AddState("idle", Art.Clip(Idle), entry: true)
            .AddState("pressed", Art.Clip(Pressed))
            .OnTrigger(Game.EndPressed.PressedTrigger, "pressed", "idle");

        var confetti = Thing(Game.EndPressed.ConfettiChild, GameLayers.Debris);
        confetti.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        confetti.Particles(ParticlePreset.Confetti);
        o.AddChild(confetti);
        o.AddComponent<EndPressed>();
        return o;
    });
}
