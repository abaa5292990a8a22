using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>A block rising and sinking about where it was placed while the camera is near; the player stands on it.</summary>
public sealed class VerticalWaveBlock : Behaviour
{
    public float speed = 1f;
    public float distance = 4f;
    private float posY;
    private float speedTemp;
    public bool firstDown;
    internal bool isActivate;
    public float lengthCam = 16f;
    private Transform? cam;

    public override void OnStarted()
    {
        posY = Transform.Position.Y;
        speedTemp = speed;
        if (firstDown) speed = -speed;
        cam = TrapCamera.Find(this);
    }

    public override void OnFrame()
    {
        if (isActivate) Move();
        TrapCamera.Follow(this, cam, ref isActivate, lengthCam, lengthCam);
    }

    private void Move()
    {
        var y = Transform.Position.Y;
        if (y > posY + distance) speed = -speedTemp;
        else if (y < posY - distance) speed = speedTemp;
        Transform.Position += new Vector3(0, speed * DeltaTime, 0);
    }
}
