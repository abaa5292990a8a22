using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// A background layer that follows a fraction of the camera's height and repeats endlessly: its
/// reference height jumps by whole sprite heights when the camera has travelled past it.
/// </summary>
public sealed class Parallax : Behaviour
{
    private float lenght;
    private float startPos;
    private Transform? cam;
    public float parallaxEffect;

    public override void OnStarted()
    {
        cam = FindWithTag("MainCamera")?.Transform;
        startPos = Transform.Position.Y;
        lenght = GetComponent<SpriteRenderer>()?.Bounds.Size.Y ?? 0f;
    }

    // After the camera's own after-frame step (the backdrop is built after the camera), so a
    // layer that moves with the camera stays exactly still on screen.
    public override void OnAfterFrame()
    {
        if (cam is null) return;
        var c = cam.Position.Y;
        var travelled = c * (1 - parallaxEffect);
        var offset = c * parallaxEffect;
        var p = Transform.Position;
        // A camera at rest leaves the layer where it is: setting it anyway would mark its strips moved.
        var y = startPos + offset;
        if (y != p.Y) Transform.Position = new Vector3(p.X, y, p.Z);
        if (travelled > startPos + lenght) startPos += lenght;
        else if (travelled < startPos - lenght) startPos -= lenght;
    }
}
