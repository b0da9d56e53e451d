using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Game.Player;

public sealed partial class AutoPlayer
{
    private bool fingerDown;
    private Vector2 finger;

    // Places a drag may start from: right of the look line, clear of the usual button corners.
    private static readonly Vector2[] FingerStarts = [new(0.62f, 0.55f), new(0.55f, 0.7f), new(0.7f, 0.4f), new(0.5f, 0.3f), new(0.8f, 0.75f)];

    /// <summary>Drags the look finger toward the angles that put the crosshair on <paramref name="aim"/>; true when it is there.</summary>
    private bool Look(InputFeed feed, Vector3 eyePosition, Vector3 aim)
    {
        var d = aim - eyePosition;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float wantYaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        float wantPitch = -MathF.Atan2(d.Y, flat) * Rotations.Rad2Deg;
        float yawError = Mathx.DeltaAngle(Rotations.ToEuler(body!.Rotation).Y, wantYaw);
        float pitchError = wantPitch - Signed(Rotations.ToEuler(eye?.LocalRotation ?? Quaternion.Identity).X);

        // About a head's width as an angle: inside it the crosshair ray meets the head, or the shoulders just below.
        float tolerance = Math.Clamp(MathF.Atan2(0.18f, MathF.Max(d.Length(), 0.1f)) * Rotations.Rad2Deg, 0.4f, 6f);
        bool aimed = MathF.Abs(yawError) < tolerance && MathF.Abs(pitchError) < tolerance;
        if (look == null) return aimed;

        int width = Runtime.Input.ScreenWidth, height = Runtime.Input.ScreenHeight;
        if (!fingerDown)
        {
            PressFinger(feed, width, height);
            return aimed;
        }
        float sensitivity = look.mouseSensitivity;
        if (!(sensitivity > 0f)) return aimed;
        var step = new Vector2(yawError / (360f * sensitivity) * width, -pitchError / (90f * sensitivity) * height);
        float limit = maxLookStep * width / 1280f;
        if (step.LengthSquared() > limit * limit) step = Vector2.Normalize(step) * limit;
        if (step.LengthSquared() < 1e-4f) return aimed;
        var next = finger + step;
        if (next.X <= (MouseLook.LookAreaStart + 0.03f) * width || next.X >= width - 8f || next.Y <= 8f || next.Y >= height - 8f)
        {
            // The drag ran into an edge: lift, and start a fresh drag from the middle next frame.
            LiftFinger(feed);
            return aimed;
        }
        finger = next;
        feed.SetPointer(lookFinger, finger);
        return aimed;
    }

    private void PressFinger(InputFeed feed, int width, int height)
    {
        finger = new Vector2(FingerStarts[0].X * width, FingerStarts[0].Y * height);
        foreach (var start in FingerStarts)
        {
            var point = new Vector2(start.X * width, start.Y * height);
            if (Runtime.UI.TryHitTest(point, out _)) continue;
            finger = point;
            break;
        }
        feed.SetPointer(lookFinger, finger);
        fingerDown = true;
    }

    private void LiftFinger(InputFeed feed)
    {
        if (!fingerDown) return;
        feed.ReleasePointer(lookFinger);
        fingerDown = false;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
