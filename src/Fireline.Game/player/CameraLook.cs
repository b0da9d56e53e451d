using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Player;

/// <summary>An orbit look from the "Mouse X" and "Mouse Y" axes: a pivot takes yaw and pitch, the main camera keeps looking at a point.</summary>
public sealed class CameraLook : Behaviour
{
    public float sensitivity;
    public float mouseX;
    public float mouseY;
    public float min;
    public float max;
    public Node? cameraCenter;
    public Node? camLookAt;

    protected override void Update()
    {
        var input = Runtime.Input;
        mouseX += input.GetAxis("Mouse X") * sensitivity;
        mouseY -= input.GetAxis("Mouse Y") * sensitivity;
        mouseY = min <= max ? Math.Clamp(mouseY, min, max) : mouseY;
        if (camLookAt != null) Runtime.Rendering.ActiveCamera?.Node.LookAt(camLookAt.Position);
        if (cameraCenter != null) cameraCenter.Rotation = Rotations.Euler(mouseY, mouseX, 0f);
        Node.Rotation = Rotations.Euler(0f, mouseX, 0f);
    }
}
