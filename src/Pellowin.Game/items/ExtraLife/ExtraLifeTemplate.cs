/*
 * Builds the two catchable extra lives and the effect each leaves behind. A question box
 * instantiates OneUp or TwoUp; PoppedLife then launches it, makes it catchable after a delay and,
 * on a catch, spawns the effect template assigned here, which UpFlow moves upward and removes.
 */
using Pellowin.Engine;
using static Pellowin.Game.TemplateKit;

namespace Pellowin.Game;

/// <summary>The one and two extra lives a question box may pop, and the rising "+1" / "+2" a caught one leaves.</summary>
public sealed class ExtraLifeTemplate : ITemplateProvider
{
    public const string OneUpLook = "item/oneup";
    public const string TwoUpLook = "item/twoup";
    public const string CaughtSound = "lifeUp";

    /// <summary>
    /// The rising effects are not listed here; a pickup reaches its own through flowOneUp or
    /// flowTwoUp.
    /// </summary>
    public IEnumerable<Template> Templates() => [OneUp, TwoUp];

    public static readonly Template UpFlowOne = UpFlowTemplate("UpFlow", OneUpLook);

    public static readonly Template UpFlowTwo = UpFlowTemplate("UpFlowTwo", TwoUpLook);

    private static Template UpFlowTemplate(string name, string art) => new(name, () =>
    {
        var flow = Thing(name, GameLayers.Debris);
        flow.Sprite(null, sortingOrder: 6);
        flow.AddComponent<Animator>().AddState("rise", Art.Clip(art), entry: true);
        // The sound sits on the effect because a catch removes the pickup itself; UpFlow plays it
        // on start.
        flow.Sound(CaughtSound);
        flow.AddComponent<UpFlow>();
        return flow;
    });

    public static readonly Template OneUp = new("OneUp", () =>
    {
        var life = ExtraLife("OneUp", OneUpLook);
        life.AddComponent<OneUp>().flowOneUp = UpFlowOne;
        return life;
    });

    public static readonly Template TwoUp = new("TwoUp", () =>
    {
        var life = ExtraLife("TwoUp", TwoUpLook);
        life.AddComponent<TwoUp>().flowTwoUp = UpFlowTwo;
        return life;
    });

    /// <summary>An extra life falls with gravity; its trigger is off until it has cleared the box.</summary>
    private static SceneObject ExtraLife(string name, string art)
    {
        var life = Thing(name, GameLayers.Item, GameTags.ITEM);
        life.Sprite(null, sortingOrder: 4);
        life.AddComponent<Animator>().AddState("idle", Art.Clip(art), entry: true);
        life.Body(BodyType.Dynamic, freezeRotation: true);
        // PoppedLife looks this collider up and enables it 0.75 seconds after start; left off, the
        // life could not be caught.
        life.Circle(0.4f, trigger: true).Enabled = false;
        return life;
    }
}
