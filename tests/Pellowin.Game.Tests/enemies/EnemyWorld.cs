using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Game.Tests.Player;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>
/// A running game with the level's player and camera, both held still where a test puts them
/// (the controller and the camera's follow are off), for enemies placed from their real
/// templates. The player's body is kinematic: it moves only when a test moves it.
/// </summary>
internal sealed class EnemyWorld : IDisposable
{
    private readonly PlayerFixture _f = new();

    public EnemyWorld()
    {
        _f.Landed();
        _f.Player.Enabled = false;
        _f.Camera.Enabled = false;
        PlayerAt(new Vector3(0, 0, 0));
        CameraAt(0);
    }

    public Runtime Runtime => _f.Runtime;

    public SceneObject Player => _f.PlayerObject;

    public PhysicsBody PlayerBody => _f.Body;

    public List<string> Sounds => _f.Sounds;

    public int Lives => DataHelper.lives;

    public void PlayerAt(Vector3 at) => _f.PlayerObject.Transform.Position = at;

    public void CameraAt(float y)
    {
        var p = _f.CameraObject.Transform.Position;
        _f.CameraObject.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public SceneObject Place(Template template, Vector3 at, bool mirrored = false)
        => Runtime.Instantiate(template, at, mirrored ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity);

    /// <summary>A static block of level ground (untagged) with its centre and size.</summary>
    public SceneObject Ground(Vector3 at, Vector2 size)
    {
        var o = new SceneObject("ground", GameTags.Untagged);
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size });
        return Runtime.AddRoot(o);
    }

    /// <summary>Live copies of a template, in scene order.</summary>
    public List<SceneObject> Copies(string template)
        => Runtime.Objects.Where(o => o.TemplateName == template && !o.IsRemoved && o.ActiveInHierarchy).ToList();

    public void Step(int frames = 1) => _f.Step(frames);

    public void Run(double seconds) => Step((int)Math.Round(seconds * GameTime.FramesPerSecond));

    /// <summary>Steps until the condition holds; the frames it took, or -1 after the limit.</summary>
    public int StepUntil(Func<bool> condition, double limitSeconds)
    {
        for (var i = 1; i <= limitSeconds * GameTime.FramesPerSecond; i++)
        {
            Step();
            if (condition()) return i;
        }
        return -1;
    }

    public void Dispose() => _f.Dispose();
}
