/*
 * Turns the first gamepad's state into feed input once a frame. Update adds the returned
 * left-stick movement to the keyboard's and clamps the sum, while the right stick drags a virtual
 * finger and sets the look axes. It runs after the keyboard and mouse, so pad use in the same
 * frame decides the device unless a touch follows.
 */
using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Game.Match;
using Raylib_cs;

namespace Fireline.Desktop.Input;

internal sealed partial class DesktopInput
{
    private const int Pad = 0;
    private const float DeadZone = 0.18f;
    private const float PadLookPixelsPerSecond = 900f;

    /// <summary>Reads the first gamepad: returns its movement, drives the pad's look finger and its buttons.</summary>
    private Vector2 Gamepad(InputFeed feed, float dt, int width, int height)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            // A pad unplugged in mid-look would otherwise leave its finger down.
            padLook.Lift(feed);
            return Vector2.Zero;
        }
        var move = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var look = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        if (move != Vector2.Zero || look != Vector2.Zero || Raylib.GetGamepadButtonPressed() != 0) device = InputDevice.Gamepad;
        if (look != Vector2.Zero)
        {
            look *= settings?.GamepadLookSensitivity ?? 1f;
            if (settings?.InvertY == true) look.Y = -look.Y;
            // Y flips because the feed counts up from the bottom; full tilt at sensitivity 1 and
            // 60 fps moves 15 pixels.
            padLook.Drag(feed, new Vector2(look.X, -look.Y) * (PadLookPixelsPerSecond * dt), width, height);
            feed.SetAxis("Mouse X", look.X);
            feed.SetAxis("Mouse Y", -look.Y);
        }
        else padLook.Lift(feed);

        // Maps the axis from -1..1 to 0..1, so firing starts past half travel.
        float trigger = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        if (trigger > 0.5f) feed.SetButton("Fire", true);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceLeft)) feed.SetButton("Reload", true);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceUp)) feed.SetButton("Swap", true);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)) feed.SetButton("Back", true);
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)) feed.SetButton(WatchHud.CycleButton, true);
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight))
        {
            feed.SetButton("Pause", true);
            Release();
        }
        return new Vector2(move.X, -move.Y);
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), Raylib.GetGamepadAxisMovement(Pad, y));
        float length = v.Length();
        if (length < DeadZone) return Vector2.Zero;
        // Rescales so movement starts from zero at the dead zone's edge: length 0.59 gives 0.5,
        // and 1 or more gives 1.
        return v / length * MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
    }
}
