/*
 * Create builds a root with this component, gives it the sprite children and records each child's
 * transform and velocity in _movers. After each frame the root moves to the camera's height and
 * the children move in its local space, so the bounce limits follow the view vertically.
 */
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Desktop;

/// <summary>
/// A developer load for measuring the drawing: many sprites drifting and bouncing inside the
/// camera's view, kept across scene loads. It uses its own generator so that it never changes the
/// game's random draws.
/// </summary>
public sealed class StressSprites : Behaviour
{
    private static readonly string[] Pictures = ["player/idle", "player/run", "player/jump", "tiles/ground/top"];

    private readonly List<(Transform Sprite, Vector2 Velocity)> _movers = new();
    /// <summary>
    /// The fixed seed repeats the same layout and velocities for a given count, which keeps
    /// measurements comparable.
    /// </summary>
    private readonly System.Random _random = new(7);

    public static SceneObject Create(int count)
    {
        var root = new SceneObject("StressSprites");
        var stress = root.AddComponent<StressSprites>();
        for (var i = 0; i < count; i++)
        {
            var child = new SceneObject($"stress{i}");
            var sprite = child.AddComponent<SpriteRenderer>();
            sprite.Image = GameContent.Art.Image(Pictures[i % Pictures.Length]);
            sprite.SortingOrder = 50;
            root.AddChild(child);
            child.Transform.LocalPosition = new Vector3(stress.Next(-4.5f, 4.5f), stress.Next(-8f, 8f), 0);
            // A half turn about the vertical axis makes SpritePose report every second sprite as
            // mirrored.
            if (i % 2 == 1) child.Transform.Rotate(Vector3.UnitY, 180);
            stress._movers.Add((child.Transform, new Vector2(stress.Next(-2f, 2f), stress.Next(-2f, 2f))));
        }
        return root;
    }

    public override void OnAfterFrame()
    {
        if (Runtime.FindObjectOfType<Camera>() is { } camera)
            Transform.Position = new Vector3(0, camera.Transform.Position.Y, 0);
        var dt = DeltaTime;
        for (var i = 0; i < _movers.Count; i++)
        {
            var (sprite, velocity) = _movers[i];
            var p = sprite.LocalPosition + new Vector3(velocity * dt, 0);
            if (MathF.Abs(p.X) > 4.5f) velocity.X = -velocity.X;
            if (MathF.Abs(p.Y) > 8f) velocity.Y = -velocity.Y;
            sprite.LocalPosition = p;
            // The tuple was copied out, so without this write a reversed velocity would be lost.
            _movers[i] = (sprite, velocity);
        }
    }

    /// <summary>
    /// Maps a draw from [0, 1) onto the range: 0.75 between -2 and 2 gives 1.
    /// </summary>
    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
